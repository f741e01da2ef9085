using Hollowtide.World;

namespace Hollowtide.Characters;

/// <summary>The world's sorting layers by name; a renderer's layer is the number.</summary>
public static class SortingLayers
{
    /// <summary>The layer of a name; an unknown name sorts with the level's objects.</summary>
    public static int IndexOf(string name) => name switch
    {
        "Floor" => LevelSorting.Floor,
        "FloorDecor" => LevelSorting.FloorDecor,
        "Walls" => LevelSorting.Walls,
        "WallDecor" => LevelSorting.WallDecor,
        "Overhead" => LevelSorting.Overhead,
        _ => LevelSorting.Objects,
    };
}
