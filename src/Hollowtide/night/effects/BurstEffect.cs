using System.Numerics;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night;

/// <summary>
/// Sparks thrown out from the object when it is shown, slowing, falling and fading; a light of its own glows
/// with them so they read in the dark. The pattern is fixed per effect (golden-angle spread), so it draws
/// nothing from the match's random source and allocates nothing per frame.
/// </summary>
public sealed class BurstEffect : Renderer
{
    const float GoldenAngle = 2.39996323f;

    public Sprite? spark;
    public int count = 16;
    public float speed = 3f;
    public float lifetime = 0.9f;
    public float sparkSize = 0.35f;
    public float gravity = -2f;
    public Color[] colours = [Color.White];
    /// <summary>Where the bursts go off, relative to the object; one burst per point.</summary>
    public Vector2[] centres = [Vector2.Zero];
    /// <summary>Seconds between the bursts of successive centres.</summary>
    public float stagger;
    public Light2D? glow;
    public float glowIntensity = 1f;

    float age;

    protected override void OnEnable()
    {
        base.OnEnable();
        age = 0f;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (glow == null) return;
        float last = lifetime + stagger * (centres.Length - 1);
        glow.Intensity = glowIntensity * MathF.Max(0f, 1f - age / last);
    }

    public override void Draw(IDrawBatch batch)
    {
        if (spark == null) return;
        var origin = SceneObject.Position;
        for (int c = 0; c < centres.Length; c++)
        {
            float t = age - c * stagger;
            if (t < 0f || t > lifetime) continue;
            float life = t / lifetime;
            // Eased travel: fast out, settling.
            float travel = speed * lifetime * (1f - (1f - life) * (1f - life)) * 0.5f;
            float fade = 1f - life * life;
            for (int i = 0; i < count; i++)
            {
                float angle = i * GoldenAngle + c;
                float reach = 0.55f + 0.45f * ((i * 7 + c * 3) % 5) / 4f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var at = origin + centres[c] + dir * travel * reach + new Vector2(0f, gravity * t * t * 0.5f);
                var colour = colours[(i + c) % colours.Length];
                float size = sparkSize * (1f - 0.5f * life);
                batch.DrawSprite(spark, Matrix3x2.CreateTranslation(at), new Vector2(size), (colour * Color) with { A = colour.A * fade });
            }
        }
    }
}
