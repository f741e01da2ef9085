using System.Numerics;
using Hollowtide.Art.Level;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;

namespace Hollowtide.Night.Level;

/// <summary>
/// A level standing in the world: the pieces the level controller wires up (doors, cabinets, points, camera
/// bounds, walkable grid) and the dressing. The layout's centre sits on the parent's origin, so grid point
/// (x, y) of the night's 2-unit walk lies at (x·2 − width/2, y·2 − depth/2).
/// </summary>
public sealed class LevelBuild
{
    public required LevelLayout Layout { get; init; }
    public required int Number { get; init; }
    public required LevelTheme Theme { get; init; }
    public required SceneObject Root { get; init; }
    public required LevelRooms Rooms { get; init; }
    public required GridGraph Grid { get; init; }
    public required CameraBounds CameraBounds { get; init; }

    /// <summary>Where the delivery point is created (the spawn point of the delivery point).</summary>
    public required SceneObject SpawnStartPoint { get; init; }
    /// <summary>Parents for the spawned characters and collectibles, and the point the bots use.</summary>
    public required SceneObject CharacterPoint { get; init; }
    public required SceneObject KeyPoint { get; init; }
    public required SceneObject TargetCharPoint { get; init; }

    public readonly List<SceneObject> Walls = new();
    public readonly List<LevelDoor> Doors = new();
    public readonly List<LevelCabinet> Cabinets = new();
    public readonly List<LevelLamp> Lamps = new();
    /// <summary>Every piece of dressing in layout units, in placement order.</summary>
    public readonly List<LevelDecoration> Decorations = new();

    /// <summary>A layout point (tile units from the map's bottom-left corner) in the world.</summary>
    public Vector2 ToWorld(Vector2 layoutPoint) => Root.Position + layoutPoint;

    public RectF ToWorld(RectF layoutRect) => layoutRect with { X = layoutRect.X + Root.Position.X, Y = layoutRect.Y + Root.Position.Y };

    public Vector2 Delivery => ToWorld(Layout.Delivery);
    public Vector2 StartRoomMin => ToWorld(Layout.StartRoom.Min);
    public Vector2 StartRoomMax => ToWorld(Layout.StartRoom.Max);

    public void BossSpawnPositions(List<Vector2> into)
    {
        into.Clear();
        foreach (var p in Layout.BossSpawns) into.Add(ToWorld(p));
    }

    /// <summary>Lights every lamp, candle and window of the building (they are dark dressing until then).</summary>
    public void LightLamps(float brightness = 1f)
    {
        foreach (var lamp in Lamps) lamp.SwitchOn(Theme.Lamp, brightness);
    }
}
