/*
 * Drives a node's position, scale and opacity from one unscaled clock, so the motion ignores the
 * game's time scale.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Flow;

/// <summary>Fades and grows its node in over the first moments, then lets it bob gently: the splash's logo and ghost.</summary>
public sealed class SplashFloat : Component
{
    public float bob = 14f;
    public float period = 3.2f;
    public float phase;
    public float growSeconds = 0.7f;

    UIRect? rect;
    CanvasGroup? group;
    Vector2 home;
    float elapsed;

    protected override void Awake()
    {
        rect = GetComponent<UIRect>();
        group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        // The bob is added to this resting position each frame, so offsets do not accumulate.
        if (rect != null) home = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect == null) return;
        elapsed += Time.UnscaledDeltaTime;
        // Phase counts in whole periods: 0.3 starts the wave 30% in.
        float wave = MathF.Sin((elapsed / period + phase) * MathF.Tau);
        rect.AnchoredPosition = home + new Vector2(0f, bob * wave);
        float grow = growSeconds > 0f ? Math.Clamp(elapsed / growSeconds, 0f, 1f) : 1f;
        // The sine vanishes at both ends, so scale runs from 0.6 to 1; halfway it is 0.8 × 1.08 =
        // 0.864.
        float overshoot = 1f + 0.08f * MathF.Sin(grow * MathF.PI);
        SceneObject.LocalScale = new Vector2((0.6f + 0.4f * grow) * overshoot);
        if (group != null) group.Alpha = grow;
    }
}
