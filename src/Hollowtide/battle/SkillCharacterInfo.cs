using Hollowtide.State;

namespace Hollowtide.Battle;

/// <summary>One skill's timing on a fighter template: cooldown and active seconds.</summary>
public sealed class SkillCharacterInfo
{
    public SkillNameType skillType;
    public float timeCountdownSkill;
    public float timeSkillEnd;
}
