using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night.Level;

/// <summary>A lamp, candle or window of the level: where its light shines from, and the light once switched on.</summary>
public sealed class LevelLamp(SceneObject lamp, LampKind kind)
{
    public SceneObject Lamp { get; } = lamp;
    public LampKind Kind { get; } = kind;
    public Light2D? Light { get; private set; }

    /// <summary>Adds the lamp's light (warm <paramref name="warm"/> for flames and bulbs, cold moonlight for windows), with a flicker for flames.</summary>
    public Light2D SwitchOn(Color warm, float brightness)
    {
        if (Light != null) return Light;
        var light = Lamp.AddComponent<Light2D>();
        var (color, intensity, inner, outer) = Kind switch
        {
            LampKind.Window => (new Color(0.55f, 0.68f, 1f), 0.45f, 0.3f, 6f),
            LampKind.Candles => (warm, 0.6f, 0.3f, 4f),
            LampKind.FloorLamp => (warm, 0.7f, 0.5f, 6f),
            _ => (warm, 0.75f, 0.5f, 6.5f),
        };
        light.Color = color;
        light.Intensity = intensity * brightness;
        light.InnerRadius = inner;
        light.OuterRadius = outer;
        light.ShadowIntensity = 1f;
        if (Kind != LampKind.Window) Lamp.AddComponent<LampFlicker>().Light = light;
        Light = light;
        return light;
    }
}
