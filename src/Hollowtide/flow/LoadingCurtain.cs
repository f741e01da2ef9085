using System.Numerics;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Flow;

/// <summary>
/// Draws the loading transition's two clips: the curtain fades in while its stage rises into place, and fades out
/// while the stage drifts up. It follows the transition's animator, shows its canvas only while a clip plays or
/// the curtain is down, and swaps a fresh tip in each time the curtain falls.
/// </summary>
public sealed class LoadingCurtain : Component
{
    const float RiseDistance = 90f, DriftDistance = 40f, DotSeconds = 0.3f;

    static readonly string[] dots = ["LOADING", "LOADING.", "LOADING..", "LOADING..."];

    public Animator? animator;
    public SceneObject? canvas;
    public CanvasGroup? group;
    public UIRect? stage;
    public UIText? loadingText;
    public UIText? tipText;
    public string[] tips = [];

    protected override void Awake()
    {
        if (animator != null) animator.OnStateEnter += OnStateEnter;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.OnStateEnter -= OnStateEnter;
    }

    void OnStateEnter(AnimatorState state)
    {
        canvas?.SetActive(state.Name != LoadingTransitionFX.HiddenState);
        if (state.Name == LoadingTransitionFX.InState && tipText != null && tips.Length > 0)
            tipText.Text = tips[Engine.Random.Next(tips.Length)];
    }

    protected override void Update()
    {
        if (animator == null || canvas == null || !canvas.ActiveSelf) return;
        float t = Math.Clamp(animator.NormalizedTime, 0f, 1f);
        string state = animator.CurrentStateName;
        float alpha = 1f, offset = 0f;
        if (state == LoadingTransitionFX.InState)
        {
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            alpha = eased;
            offset = -RiseDistance * (1f - eased);
        }
        else if (state == LoadingTransitionFX.OutState)
        {
            alpha = 1f - t * t;
            offset = DriftDistance * t;
        }
        if (group != null) group.Alpha = alpha;
        if (stage != null) stage.AnchoredPosition = new Vector2(0f, offset);
        if (loadingText != null) loadingText.Text = dots[(int)(Time.UnscaledTime / DotSeconds) % dots.Length];
    }
}
