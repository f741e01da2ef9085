/*
 * Stores a level against a skill id in the save; fields missing from the JSON load as 0.
 */
namespace Hollowtide.State;

public sealed class SkillData
{
    public int id;
    public int level;
}
