using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

// Keys for the animation builder. Each converts from a tuple, so rigs read as (time, value) lists;
// a key's curve shapes the way from it to the next key.

public readonly record struct Key(float Time, float Value, Curve Curve = default)
{
    public static implicit operator Key((float Time, float Value) k) => new(k.Time, k.Value);
    public static implicit operator Key((float Time, float Value, Curve Curve) k) => new(k.Time, k.Value, k.Curve);
}

public readonly record struct Key2(float Time, float X, float Y, Curve Curve = default)
{
    public static implicit operator Key2((float Time, float X, float Y) k) => new(k.Time, k.X, k.Y);
    public static implicit operator Key2((float Time, float X, float Y, Curve Curve) k) => new(k.Time, k.X, k.Y, k.Curve);
}

public readonly record struct ColorKey(float Time, Color Color, Curve Curve = default)
{
    public static implicit operator ColorKey((float Time, Color Color) k) => new(k.Time, k.Color);
    public static implicit operator ColorKey((float Time, Color Color, Curve Curve) k) => new(k.Time, k.Color, k.Curve);
}

/// <summary>Shows the named attachment on the slot from this time on; null shows nothing.</summary>
public readonly record struct AttachmentKey(float Time, string? Name)
{
    public static implicit operator AttachmentKey((float Time, string? Name) k) => new(k.Time, k.Name);
}
