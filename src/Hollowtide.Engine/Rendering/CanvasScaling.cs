using System.Numerics;

namespace Hollowtide.Engine.Rendering;

/// <summary>
/// Canvas units: a 1920×1080 reference scaled to fit the window, then widened or heightened to cover it,
/// so nothing is letterboxed and anchored nodes hug the real edges. Origin bottom-left, y up.
/// </summary>
public static class CanvasScaling
{
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>Canvas-unit → pixel factor for a window.</summary>
    public static float Scale(Vector2 viewport) => MathF.Min(viewport.X / Reference.X, viewport.Y / Reference.Y);

    public static Vector2 CanvasSize(Vector2 viewport) => viewport / Scale(viewport);

    /// <summary>Window pixels (y down) → canvas units (y up).</summary>
    public static Vector2 ToCanvas(Vector2 pixel, Vector2 viewport)
    {
        float s = Scale(viewport);
        return new Vector2(pixel.X / s, (viewport.Y - pixel.Y) / s);
    }
}
