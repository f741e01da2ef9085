namespace Hollowtide.Battle;

/// <summary>How a fighter fell: to a blade or hazard, or grabbed by a blue-form fighter.</summary>
public enum DeadType
{
    Knife = 0,
    BossBlue = 1,
}
