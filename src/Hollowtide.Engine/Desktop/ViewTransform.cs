using System.Numerics;
using Hollowtide.Engine.Rendering;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Maps a drawing space with y up (world units or canvas units) onto window pixels with y down:
/// pixel = (x·Scale + Offset.X, Offset.Y − y·Scale).
/// </summary>
public readonly record struct ViewTransform(float Scale, Vector2 Offset)
{
    /// <summary>The world as the camera sees it: its position at the centre, viewport height = 2 × orthographic size.</summary>
    public static ViewTransform ForCamera(Vector2 cameraPosition, float orthographicSize, Vector2 viewport)
    {
        float ppu = viewport.Y / (2f * orthographicSize);
        return new ViewTransform(ppu, new Vector2(viewport.X / 2f - cameraPosition.X * ppu, viewport.Y / 2f + cameraPosition.Y * ppu));
    }

    /// <summary>Canvas units, origin bottom-left.</summary>
    public static ViewTransform ForCanvas(Vector2 viewport) => new(CanvasScaling.Scale(viewport), new Vector2(0, viewport.Y));

    public Vector2 ToPixel(Vector2 p) => new(p.X * Scale + Offset.X, Offset.Y - p.Y * Scale);

    /// <summary>The rectangle in pixels, top-left first.</summary>
    public RectF ToPixels(RectF r)
    {
        var a = ToPixel(new Vector2(r.XMin, r.YMax));
        return new RectF(a.X, a.Y, r.Width * Scale, r.Height * Scale);
    }

    public XnaMatrix ToMatrix() => new(
        Scale, 0, 0, 0,
        0, -Scale, 0, 0,
        0, 0, 1, 0,
        Offset.X, Offset.Y, 0, 1);
}
