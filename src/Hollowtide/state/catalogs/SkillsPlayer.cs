namespace Hollowtide.State;

/// <summary>What the speed and capacity boosters add.</summary>
public sealed class SkillsPlayer
{
    public float plusSpeedMove;
    public float plusBoxContainer;
}
