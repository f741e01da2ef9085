namespace Hollowtide.World;

/// <summary>
/// Sorting layers of a night level, back to front. Characters, monsters, collectibles and furniture share
/// <see cref="Objects"/> and sort by their y there, so whoever stands lower covers whoever stands higher.
/// </summary>
public static class LevelSorting
{
    public const int Floor = -40;
    public const int FloorDecor = -30;
    public const int Walls = -20;
    public const int WallDecor = -19;
    public const int Objects = 0;
    /// <summary>Over everything in the world: name labels, speech bubbles, arrows.</summary>
    public const int Overhead = 20;
}
