using System.Numerics;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>
/// Plays a popup's open and close animation ("OpenPopup", "ClosePopup") and tells the popup when each has ended.
/// Each clip raises its start event on its first frame and its end event on its last; between them the click
/// blocker swallows input. Opening: shown → alpha 0 → animator enabled → next frame alpha 1 and "OpenPopup" →
/// end event; closing likewise with "ClosePopup". Hiding the popup clears both; regaining focus mid-animation
/// resumes it where it stood. The clips pop the main rectangle in with an overshoot and drop it out, on real time.
/// </summary>
public sealed class PopupAnimatorController : Component
{
    public const string OpenState = "OpenPopup", CloseState = "ClosePopup";
    public const float OpenSeconds = 0.42f, CloseSeconds = 0.24f;
    const string OpenRoutine = "Open", CloseRoutine = "Close", ResumeRoutine = "Resume";

    public Animator? animator;
    public CanvasGroup? canvasGroup;
    public SceneObject? blockClickObj;
    public UIRect? mainContentRect;
    /// <summary>The dimmed backdrop behind the popup, faded with the clips; optional.</summary>
    public UIGraphic? backdrop;
    public Action? eventEndAnimOpenPopup;
    public Action? eventEndAnimClosePopup;
    public bool isOpenAnimRuning;
    public bool isCloseAnimRuning;

    float backdropAlpha = 1f;
    ApplicationFocus? focus;
    Action<bool>? onFocus;
    Action<AnimatorHook>? onHook;
    WaitUntil? untilAnimatorEnabled;

    public void SetEventEndAnimOpenPopup(Action? action) => eventEndAnimOpenPopup = action;

    public void SetEventEndAnimClosePopup(Action? action) => eventEndAnimClosePopup = action;

    /// <summary>The state machine both clips live in: an idle default and the two one-shot states with their events.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Popup");
        controller.AddState("Idle");
        controller.AddState(OpenState, OpenState).Hook(nameof(StartEventAnimOpenPopup), 0f).Hook(nameof(EndEventAnimOpenPopup), 1f);
        controller.AddState(CloseState, CloseState).Hook(nameof(StartEventAnimClosePopup), 0f).Hook(nameof(EndEventAnimClosePopup), 1f);
        return controller;
    }

    public static float ClipLength(string clip) => clip == CloseState ? CloseSeconds : OpenSeconds;

    protected override void Awake()
    {
        onFocus = OnApplicationFocus;
        onHook = OnHook;
        untilAnimatorEnabled = new WaitUntil(() => animator == null || animator.IsActiveAndEnabled);
        if (backdrop != null) backdropAlpha = backdrop.Color.A;
        if (animator == null) return;
        animator.Controller ??= CreateController();
        animator.ClipLength ??= ClipLength;
        animator.UnscaledTime = true;
        animator.OnHook += onHook;
    }

    protected override void OnEnable()
    {
        isOpenAnimRuning = true;
        isCloseAnimRuning = false;
        focus = ApplicationFocus.Of(Engine);
        focus.FocusChanged += onFocus;
    }

    protected override void OnDisable()
    {
        isOpenAnimRuning = false;
        isCloseAnimRuning = false;
        if (focus != null) focus.FocusChanged -= onFocus;
        blockClickObj?.SetActive(false);
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
    }

    public void OpenAnimator()
    {
        StopRoutine(OpenRoutine);
        StartRoutine(OpenRoutine, Play(OpenState, opening: true));
    }

    /// <summary>
    /// A popup already put away (its scene left while an advertisement played over it) has nothing left to close:
    /// whatever the advertisement paid was given before this is asked.
    /// </summary>
    public void CloseAnimator()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(CloseRoutine);
        StartRoutine(CloseRoutine, Play(CloseState, opening: false));
    }

    IEnumerator<object?> Play(string state, bool opening)
    {
        if (opening)
        {
            isOpenAnimRuning = true;
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
        }
        else isCloseAnimRuning = true;
        if (animator != null) animator.Enabled = true;
        yield return untilAnimatorEnabled;
        if (opening && canvasGroup != null) canvasGroup.Alpha = 1f;
        if (animator != null) animator.Play(state, 0f);
        else if (opening) { StartEventAnimOpenPopup(); EndEventAnimOpenPopup(); }
        else { StartEventAnimClosePopup(); EndEventAnimClosePopup(); }
    }

    void OnHook(AnimatorHook hook)
    {
        switch (hook.Name)
        {
            case nameof(StartEventAnimOpenPopup): StartEventAnimOpenPopup(); break;
            case nameof(EndEventAnimOpenPopup): EndEventAnimOpenPopup(); break;
            case nameof(StartEventAnimClosePopup): StartEventAnimClosePopup(); break;
            case nameof(EndEventAnimClosePopup): EndEventAnimClosePopup(); break;
        }
    }

    // ---- animation events ----

    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    public void EndEventAnimOpenPopup()
    {
        Pose(OpenState, 1f);
        blockClickObj?.SetActive(false);
        if (animator != null) animator.Enabled = false;
        eventEndAnimOpenPopup?.Invoke();
        isOpenAnimRuning = false;
    }

    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    public void EndEventAnimClosePopup()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        blockClickObj?.SetActive(false);
        if (animator != null) animator.Enabled = false;
        eventEndAnimClosePopup?.Invoke();
        isCloseAnimRuning = false;
    }

    // ---- the clips ----

    protected override void LateUpdate()
    {
        if (animator is { IsActiveAndEnabled: true } a && (a.IsInState(OpenState) || a.IsInState(CloseState)))
            Pose(a.CurrentStateName, a.NormalizedTime);
    }

    void Pose(string state, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float scale, dim;
        if (state == OpenState)
        {
            scale = 0.55f + 0.45f * Easing.Evaluate(Ease.OutBack, t);
            dim = MathF.Min(1f, t * 2.5f);
        }
        else
        {
            scale = 1f - 0.25f * Easing.Evaluate(Ease.InBack, t);
            dim = 1f - t;
        }
        if (mainContentRect != null) mainContentRect.SceneObject.LocalScale = new Vector2(scale);
        if (backdrop != null) backdrop.Color = backdrop.Color.WithAlpha(backdropAlpha * dim);
        if (state == CloseState && canvasGroup != null) canvasGroup.Alpha = 1f - Easing.Evaluate(Ease.InQuad, t);
    }

    // ---- focus ----

    void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        if (isOpenAnimRuning) Resume(OpenRoutine, OpenState);
        else if (isCloseAnimRuning) Resume(CloseRoutine, CloseState);
    }

    void Resume(string routine, string state)
    {
        StopRoutine(routine);
        StopRoutine(ResumeRoutine);
        StartRoutine(ResumeRoutine, ResumeAtEndOfFrame(state));
    }

    IEnumerator<object?> ResumeAtEndOfFrame(string state)
    {
        yield return null;
        if (animator == null) yield break;
        float at = animator.IsInState(state) ? animator.NormalizedTime : 0f;
        animator.Enabled = true;
        animator.Play(state, at);
    }
}
