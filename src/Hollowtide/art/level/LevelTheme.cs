using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Level;

/// <summary>
/// The look of one building: the floors its rooms choose from, the starting room's and the doorways' floors,
/// the walls, the rug colours (main, border), the furniture it is furnished with and the colour of its lamps.
/// </summary>
public sealed record LevelTheme(
    string Name,
    FloorStyle[] RoomFloors,
    FloorStyle StartRoomFloor,
    FloorStyle DoorwayFloor,
    WallStyle Walls,
    (Color main, Color border)[] Rugs,
    PropKind[] Props,
    HangingKind[] Hangings,
    Color Lamp)
{
    /// <summary>Where this theme sits in <see cref="LevelThemes.All"/>; keys its baked art.</summary>
    public int Index { get; init; }
}
