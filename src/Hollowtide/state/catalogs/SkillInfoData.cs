/*
 * Finds skills by id or by name with a linear scan, giving null when none matches. CatalogLoader
 * detects duplicates by comparing the returned reference, so lookups must return the stored entry.
 */
namespace Hollowtide.State;

/// <summary>A list of skills. Lookups return the first match.</summary>
public sealed class SkillInfoData
{
    public SkillInfo[] listSkillInfo = [];

    public SkillInfo? GetSkillInfo(int id)
    {
        foreach (var skill in listSkillInfo)
            if (skill.id == id) return skill;
        return null;
    }

    public SkillInfo? GetSkillInfo(SkillNameType name)
    {
        foreach (var skill in listSkillInfo)
            if (skill.skillName == name) return skill;
        return null;
    }
}
