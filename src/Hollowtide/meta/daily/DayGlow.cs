using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Meta.Daily;

/// <summary>Today's glow behind the claimable day: it breathes slowly, in real time, while it shows.</summary>
public sealed class DayGlow : Component
{
    const float Seconds = 1.6f, Swell = 0.08f;
    float t;

    protected override void OnEnable() => t = 0f;

    protected override void Update()
    {
        t = (t + Time.UnscaledDeltaTime) % Seconds;
        float s = 1f + Swell * MathF.Sin(t / Seconds * MathF.Tau);
        SceneObject.LocalScale = new Vector2(s);
    }
}
