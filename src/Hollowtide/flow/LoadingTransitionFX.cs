using Hollowtide.Art.Cast;
using Hollowtide.Characters;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// The curtain every scene change runs behind: it plays in, a character in a random skin runs while the bar
/// fills, then it plays out. The animator's clips raise the end hooks, which hand control back to the loader.
/// Everything here runs on real time, so it keeps moving while the game is paused.
/// </summary>
public sealed class LoadingTransitionFX : SceneSingleton<LoadingTransitionFX>
{
    public const string InState = "LoadingTransitionIn";
    public const string OutState = "LoadingTransitionOut";
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    public const string EndInHook = nameof(EndLoadingInAnimEvent);
    public const string EndOutHook = nameof(EndLoadingOutAnimEvent);
    public const float InSeconds = 0.45f, OutSeconds = 0.4f;
    /// <summary>Fill amount per second of the bar's tween.</summary>
    public const float FillSpeed = 2f;

    public Animator? animator;
    public UIImage? fillProgressImage;
    public SkeletonGraphic? characterSkeleton;
    public Action? callBackEndAnimInEvent;
    public Action? callBackEndAnimOutEvent;

    Func<float>? readFill;
    Action<float>? writeFill;

    /// <summary>The curtain's states and the hooks at the ends of its two clips; one controller serves every run.</summary>
    public static readonly AnimatorController Controller = BuildController();

    static AnimatorController BuildController()
    {
        var controller = new AnimatorController("LoadingTransition");
        controller.AddState(HiddenState, loop: true);
        controller.AddState(InState, InState).Hook(EndInHook, 1f).ExitTo(ShownState);
        controller.AddState(ShownState, loop: true);
        controller.AddState(OutState, OutState).Hook(EndOutHook, 1f).ExitTo(HiddenState);
        controller.SetDefaultState(HiddenState);
        return controller;
    }

    /// <summary>Seconds of the two clips; the animator asks by clip name.</summary>
    public static float ClipLength(string clip) => clip == InState ? InSeconds : clip == OutState ? OutSeconds : 0f;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        readFill = () => fillProgressImage!.FillAmount;
        writeFill = v => fillProgressImage!.FillAmount = v;
        if (animator != null) animator.OnHook += OnHook;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.OnHook -= OnHook;
    }

    void OnHook(AnimatorHook hook)
    {
        if (hook.Name == EndInHook) EndLoadingInAnimEvent();
        else if (hook.Name == EndOutHook) EndLoadingOutAnimEvent();
    }

    /// <summary>Dresses the runner, empties the bar and plays the in-animation from its start; <paramref name="callBack"/> runs at its end.</summary>
    public void ActiveLoading(Action? callBack)
    {
        DressCharacter();
        callBackEndAnimInEvent = callBack;
        if (fillProgressImage != null)
        {
            Tween.Kill(fillProgressImage);
            fillProgressImage.FillAmount = 0f;
        }
        animator?.Play(InState);
    }

    public void DisableLoading(Action? callBack)
    {
        callBackEndAnimOutEvent = callBack;
        animator?.Play(OutState);
    }

    /// <summary>Eases the bar to <paramref name="percent"/> at two fills per second of real time.</summary>
    public void FillLoading(float percent)
    {
        if (fillProgressImage == null) return;
        Tween.Kill(fillProgressImage);
        Tween.To(readFill!, writeFill!, percent, FillSpeed)
            .SetSpeedBased()
            .SetUpdate(true)
            .SetEase(Ease.InOutQuad)
            .SetTarget(fillProgressImage);
    }

    public void EndLoadingInAnimEvent() => callBackEndAnimInEvent?.Invoke();

    public void EndLoadingOutAnimEvent() => callBackEndAnimOutEvent?.Invoke();

    void DressCharacter()
    {
        if (characterSkeleton == null) return;
        CastPreview.Dress(characterSkeleton);
        var skins = GameData.ListIdSkin;
        int id = skins[Engine.Random.Next(skins.Count)];
        MixSkinManager.SetSkinSkeletonGraphic(characterSkeleton, CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, id));
        var runs = CharacterState.Run;
        MixSkinManager.SetAnimation(characterSkeleton, runs[Engine.Random.Next(runs.Length)], true, 1f);
    }
}
