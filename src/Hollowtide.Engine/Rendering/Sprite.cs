using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>A region of a texture with a pivot; <see cref="PixelsPerUnit"/> gives its natural world size.</summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public RectI Source { get; }
    /// <summary>0–1 within the region, (0.5, 0.5) the centre; y grows upwards.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero when not sliced.</summary>
    public Vector4 Border { get; }

    public Sprite(string name, Texture texture, RectI source, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(texture.Name, texture, new RectI(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);

    public Vector2 Size => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);
    public bool IsSliced => Border != Vector4.Zero;
}

public readonly record struct RectI(int X, int Y, int Width, int Height);
