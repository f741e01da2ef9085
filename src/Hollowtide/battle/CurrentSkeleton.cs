namespace Hollowtide.Battle;

/// <summary>Which body a fighter shows: the sword fighter or the small blue monster.</summary>
public enum CurrentSkeleton
{
    Normal = 0,
    Blue = 1,
}
