using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Showcase.Title;

/// <summary>
/// Keeps an object at a fraction of the view's half width (so the scene holds together in any window)
/// and lets it sway slowly around that spot.
/// </summary>
public sealed class FirstSceneDrift : Component
{
    /// <summary>−1 is the left edge of the view, 1 the right.</summary>
    public float AnchorX;
    public float BaseY;
    public Vector2 Amplitude;
    /// <summary>Radians per second on each axis.</summary>
    public Vector2 Frequency;
    public float Phase;

    protected override void Update()
    {
        float t = (float)Time.GameTime;
        SceneObject.LocalPosition = new Vector2(
            AnchorX * FirstSceneView.HalfWidth(Engine) + Amplitude.X * MathF.Sin(t * Frequency.X + Phase),
            BaseY + Amplitude.Y * MathF.Sin(t * Frequency.Y + Phase * 1.7f));
    }
}
