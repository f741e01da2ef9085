/*
 * Holds one modifier; SkillInfo.stats lists these, and CatalogLoader refuses null elements.
 */
namespace Hollowtide.State;

public sealed class StatsSkillInfo
{
    public float statsModifier;
}
