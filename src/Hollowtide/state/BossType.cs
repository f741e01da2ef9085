namespace Hollowtide.State;

/// <summary>The five monsters, by colour.</summary>
public enum BossType
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
}
