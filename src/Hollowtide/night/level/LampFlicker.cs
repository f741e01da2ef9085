using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;

namespace Hollowtide.Night.Level;

/// <summary>Lets a flame's light breathe: two slow waves and a quick one, out of step from lamp to lamp.</summary>
public sealed class LampFlicker : Component
{
    public Light2D? Light;
    public float Amount = 0.12f;
    float baseIntensity, phase;

    protected override void Start()
    {
        if (Light == null) return;
        baseIntensity = Light.Intensity;
        phase = (SceneObject.Position.X * 12.9898f + SceneObject.Position.Y * 78.233f) % 6.283f;
    }

    protected override void Update()
    {
        if (Light == null) return;
        float t = (float)Time.GameTime + phase;
        float wave = 0.5f * MathF.Sin(t * 2.3f) + 0.3f * MathF.Sin(t * 5.7f + 1.3f) + 0.2f * MathF.Sin(t * 17.1f);
        Light.Intensity = baseIntensity * (1 + Amount * wave);
    }
}
