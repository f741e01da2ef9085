using Hollowtide.Flow;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>Lets a renderer's opacity waver like candlelight: a few unrelated sines, so it never looks periodic.</summary>
public sealed class FirstSceneFlicker : Component
{
    public float Base = 0.85f;
    public float Depth = 0.15f;
    public float Speed = 1f;
    public float Phase;
    Renderer? target;

    protected override void Awake() => target = GetComponent<Renderer>();

    protected override void Update()
    {
        if (target == null) return;
        float t = (float)Time.GameTime * Speed + Phase;
        float n = 0.5f * MathF.Sin(t * 2.3f) + 0.3f * MathF.Sin(t * 5.7f + 1.3f) + 0.2f * MathF.Sin(t * 13.1f + 0.7f);
        target.Color = target.Color with { A = Math.Clamp(Base + Depth * n, 0f, 1f) };
    }
}
