namespace Hollowtide.State;

/// <summary>A skill or booster as the shops show it.</summary>
public sealed class SkillInfo
{
    public string skillNameString = "";
    public int id;
    public SkillNameType skillName;
    /// <summary>Icon names, resolved against the icon art.</summary>
    public string icon = "";
    public string iconOff = "";
    public string detail = "";
    public string skillInfoText = "";
    public int levelMax = 1;
    public List<StatsSkillInfo> stats = [];
}
