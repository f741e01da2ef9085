using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Desktop;

/// <summary>Where a drawn rectangle lands in window pixels, for skipping what the view does not show.</summary>
public static class ScreenBounds
{
    /// <summary>The pixel box (top-left first) around <paramref name="local"/> carried through the transform and the view.</summary>
    public static RectF Of(RectF local, in Matrix3x2 transform, ViewTransform view)
    {
        var a = view.ToPixel(Vector2.Transform(new Vector2(local.XMin, local.YMin), transform));
        var b = view.ToPixel(Vector2.Transform(new Vector2(local.XMax, local.YMin), transform));
        var c = view.ToPixel(Vector2.Transform(new Vector2(local.XMax, local.YMax), transform));
        var d = view.ToPixel(Vector2.Transform(new Vector2(local.XMin, local.YMax), transform));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
