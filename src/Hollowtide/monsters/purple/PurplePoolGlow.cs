using System.Numerics;
using Hollowtide.Art.Monsters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Monsters;

/// <summary>
/// A pool's warning, drawn over the dark: an open pool burns with a bright rim, ripples run out across it and a soft
/// violet light spills on the floor round it; a shut one keeps only a faint rim, so players learn where pools lie
/// without mistaking one for a threat. It follows the lurker's animation, so it brightens as it rises and dims as it sinks.
/// </summary>
public sealed class PurplePoolGlow : Renderer
{
    /// <summary>How much of the rim a shut pool keeps.</summary>
    public const float ShutLevel = 0.18f;
    /// <summary>About as long as the lurker takes to rise or sink.</summary>
    public const float FadeSeconds = 0.6f;
    public const float LightIntensity = 1.6f;
    const float RipplePeriod = 1.8f, RippleStart = 0.3f, BreathPeriod = 2.4f;
    const int RippleCount = 2;
    static readonly Color LightColor = new(0.72f, 0.4f, 1f);

    public BossPurple? boss;
    public Light2D? light;
    public Sprite? halo, ripple;

    /// <summary>From <see cref="ShutLevel"/> (shut) to 1 (open).</summary>
    public float Level { get; private set; } = ShutLevel;

    /// <summary>How far open, 0 shut to 1 open: drives the ripples and the light.</summary>
    public float Openness => (Level - ShutLevel) / (1f - ShutLevel);

    public PurplePoolGlow()
    {
        Glows = true;
        SortByY = false;
    }

    /// <summary>Adds the glow and its light under a pool, sorted just above the pool's <paramref name="surface"/>.</summary>
    public static PurplePoolGlow Build(BossPurple boss, SpriteRenderer surface)
    {
        var obj = boss.Engine.CreateObject("Glow", boss.SceneObject);
        var glow = obj.AddComponent<PurplePoolGlow>();
        glow.SortingLayer = surface.SortingLayer;
        glow.SortingOrder = surface.SortingOrder + 1;
        glow.boss = boss;
        glow.halo = PurpleWaterArt.Halo;
        glow.ripple = PurpleWaterArt.Ripple;
        var light = obj.AddComponent<Light2D>();
        light.Color = LightColor;
        light.InnerRadius = 0.6f;
        light.OuterRadius = 3.2f;
        light.Intensity = 0f;
        light.Enabled = false;
        glow.light = light;
        return glow;
    }

    /// <summary>Risen, rising or grabbing; the closed idle, the sinking and a pool not yet switched count as shut.</summary>
    public bool PoolOpen
    {
        get
        {
            if (boss == null) return false;
            string anim = boss.animator.currentAnimationState;
            return anim.Length > 0 && anim != MonsterRig.Idle && anim != PurpleRig.Close;
        }
    }

    // A pool taken from the object pool again starts shut, whatever it was when it went back.
    protected override void OnEnable()
    {
        base.OnEnable();
        Level = ShutLevel;
    }

    protected override void Update()
    {
        float target = PoolOpen ? 1f : ShutLevel;
        float step = (1f - ShutLevel) * Time.DeltaTime / FadeSeconds;
        Level = Level < target ? MathF.Min(target, Level + step) : MathF.Max(target, Level - step);
        if (light == null) return;
        light.Intensity = LightIntensity * Openness;
        bool lit = light.Intensity > 0.01f;
        if (light.Enabled != lit) light.Enabled = lit;
    }

    public override void Draw(IDrawBatch batch)
    {
        if (halo == null || ripple == null) return;
        var world = SceneObject.WorldMatrix;
        float t = (float)Time.GameTime;
        float breath = 0.88f + 0.12f * MathF.Sin(t * MathF.Tau / BreathPeriod);
        batch.DrawSprite(halo, world, halo.Size, Color.WithAlpha(Color.A * Level * breath));
        float open = Openness;
        if (open <= 0f) return;
        for (int i = 0; i < RippleCount; i++)
        {
            float phase = (t / RipplePeriod + (float)i / RippleCount) % 1f;
            float scale = RippleStart + (1f - RippleStart) * phase;
            // in softly, out as it reaches the rim
            float alpha = open * MathF.Min(1f, phase * 5f) * (1f - phase);
            batch.DrawSprite(ripple, world, ripple.Size * scale, Color.WithAlpha(Color.A * alpha));
        }
    }
}
