using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Layout;

/// <summary>
/// A level read from a layout file: the tile map (walls, floor, doors, cabinets) and the named points the
/// night needs. World units: one tile is one unit, the map's bottom-left corner is (0, 0), tile centres at .5.
/// </summary>
public sealed class LevelLayout
{
    public string Name = "";
    public int Width, Height;
    /// <summary>Row 0 is the bottom row.</summary>
    public Tile[,] Tiles = new Tile[0, 0];
    public float ViewRadius = 0.8f;

    public RectF StartRoom;
    public Vector2 Delivery;
    public Vector2 TargetChar;
    public RectF CameraBounds;
    public readonly List<Vector2> BossSpawns = new();
    public readonly List<Vector2> GreenPatrol = new();
    public Vector2 OrangeStart;
    public readonly List<List<Vector2>> OrangeRoutes = new();
    public readonly List<Vector2> PurplePools = new();
    public readonly List<Vector2> RedRoute = new();
    /// <summary>Each door is a run of door tiles: its rectangle and where it slides when it opens.</summary>
    public readonly List<(RectF rect, Vector2 openOffset)> Doors = new();
    public readonly List<RectF> Walls = new();
    public readonly List<Vector2> Cabinets = new();

    public Tile At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? Tile.Outside : Tiles[x, y];

    /// <summary>Floor a character can stand on; doors count as open.</summary>
    public bool IsWalkable(int x, int y) => At(x, y) is Tile.Floor or Tile.Door;

    public bool IsWalkable(Vector2 p) => IsWalkable((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));

    public Vector2 Size => new(Width, Height);
}

public enum Tile { Outside, Floor, Wall, Door, Cabinet }
