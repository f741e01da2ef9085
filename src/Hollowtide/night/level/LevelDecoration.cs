using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Level;

public enum DecorationPlace { Floor, Wall, Furniture }

public enum LampKind { None, Sconce, Candles, FloorLamp, Window }

/// <summary>
/// One piece of dressing, in layout units: where its picture goes, whether it blocks the way (furniture does),
/// and, for lamps and windows, where their light would shine from.
/// </summary>
public sealed record LevelDecoration(string Name, Sprite Sprite, DecorationPlace Place, RectF Area, LampKind Lamp, Vector2 LightAt)
{
    public bool Blocks => Place == DecorationPlace.Furniture;
}
