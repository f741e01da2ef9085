/*
 * Ties a skill to a level and a price, which starts non-null.
 */
namespace Hollowtide.State;

public sealed class SkillUnlockConfig
{
    public SkillNameType skillName;
    public int level;
    public PriceItemConfig priceItemConfig = new();
}
