using Hollowtide.Engine.Rig;

namespace Hollowtide.Characters;

/// <summary>
/// Drives one world skeleton: track 0 by name with a memory of the last animation set, queued and overlay
/// tracks, time scales, colour and fades. Names the rig lacks are skipped silently.
/// </summary>
public sealed class CharacterAnimationController : Engine.Core.Component
{
    const string FadeRoutine = "FadeOpacity";
    const float FadeRate = 2f;
    const float FadeSnap = 0.05f;

    public SkeletonAnimation? characterSkeleton;
    public SkeletonRenderer? meshSkeleton;
    /// <summary>The animation last set through <see cref="SetAnimation"/> or <see cref="SetAnimationWithLoopCount"/>.</summary>
    public string currentAnimationState { get; private set; } = "";

    protected override void Awake()
    {
        characterSkeleton ??= GetComponent<SkeletonAnimation>();
        meshSkeleton ??= characterSkeleton?.Renderer;
    }

    bool HasSkeleton => characterSkeleton?.Skeleton != null;

    public void SetAnimationStateEvent(Action<TrackEntry, RigEvent> handler)
    {
        if (characterSkeleton != null) characterSkeleton.State.Event += handler;
    }

    public void ChangeCharacterSkeleton(SkeletonAnimation skeleton)
    {
        characterSkeleton = skeleton;
        meshSkeleton = skeleton.Renderer ?? skeleton.GetComponent<SkeletonRenderer>();
    }

    public void SetSkin(string[] names) => WaitSkeleton(() => MixSkinManager.SetSkinMixSkeleton(characterSkeleton!, names));

    public void ResetAnimationState() => currentAnimationState = "";

    public void SetOrderLayer(int order)
    {
        if (Renderer is { } r) r.SortingOrder = order;
    }

    public void SetSortingLayer(string layerName)
    {
        if (Renderer is { } r) r.SortingLayer = SortingLayers.IndexOf(layerName);
    }

    SkeletonRenderer? Renderer => meshSkeleton ??= characterSkeleton?.Renderer;

    /// <summary>The animation already current is left playing, and the new callback is not attached.</summary>
    public void SetAnimation(string name, bool loop, float timeScale = 1f, Action<TrackEntry>? callback = null)
    {
        if (name == currentAnimationState) return;
        SetAnimationWithLoopCount(name, loop, timeScale, callback);
    }

    /// <summary>Like <see cref="SetAnimation"/>, but restarts the animation even when it is current.</summary>
    public void SetAnimationWithLoopCount(string name, bool loop, float timeScale = 1f, Action<TrackEntry>? callback = null)
    {
        if (characterSkeleton != null) SkeletonController.PlayAnim(characterSkeleton, 0, name, loop, timeScale, callback);
        currentAnimationState = name;
    }

    public void AddAnimation(string reference, bool loop, int track, float timeScale = 1f, Action<TrackEntry>? callback = null)
    {
        if (characterSkeleton != null) MixSkinManager.AddAnimation(characterSkeleton, reference, loop, track, timeScale, callback);
    }

    public void SetScaleCurrentAnim(int track, float timeScale)
    {
        if (characterSkeleton?.State.GetCurrent(track) is { } entry) entry.TimeScale = timeScale;
    }

    public float GetTimeDurationAnimation(string name) => characterSkeleton?.State.Data?.FindAnimation(name)?.Duration ?? 0f;

    public bool HasAnimation(string name) => characterSkeleton?.State.Data?.HasAnimation(name) == true;

    public void SetTimeScaleMain(float value)
    {
        if (characterSkeleton != null) characterSkeleton.TimeScale = value;
    }

    public void SetTimeScaleCurrentAnim(float value) => SetScaleCurrentAnim(0, value);

    public void ClearTrack()
    {
        currentAnimationState = "";
        if (characterSkeleton != null) SkeletonController.ClearAllTrack(characterSkeleton);
    }

    public void ClearTrack(int id)
    {
        if (characterSkeleton == null) return;
        characterSkeleton.State.ClearTrack(id);
        characterSkeleton.Skeleton?.SetToSetupPose();
    }

    /// <summary>Clears every overlay track, highest first, each with a reset to the setup pose.</summary>
    public void ClearTrackAdd()
    {
        if (characterSkeleton == null) return;
        for (int track = characterSkeleton.State.TrackCount - 1; track > 0; track--) ClearTrack(track);
    }

    public void SetOpacity(float value)
    {
        if (characterSkeleton?.Skeleton is { } s) s.Alpha = value;
    }

    /// <summary>Eases the alpha toward <paramref name="value"/> each frame, snapping to it once within 0.05.</summary>
    public void SetFadeOpacity(float value)
    {
        StopRoutine(FadeRoutine);
        StartRoutine(FadeRoutine, Fade(value));
    }

    IEnumerator<object?> Fade(float target)
    {
        while (characterSkeleton?.Skeleton is { } s && s.Alpha != target)
        {
            float alpha = s.Alpha + (target - s.Alpha) * Math.Min(1f, FadeRate * Time.DeltaTime);
            s.Alpha = MathF.Abs(alpha - target) <= FadeSnap ? target : alpha;
            yield return null;
        }
    }

    public void WaitSkeleton(Action? callback)
    {
        if (HasSkeleton)
        {
            callback?.Invoke();
            return;
        }
        StartRoutine(WaitForSkeleton(callback));
    }

    IEnumerator<object?> WaitForSkeleton(Action? callback)
    {
        while (!HasSkeleton) yield return null;
        callback?.Invoke();
    }

    // Our rigs have no physics bones; kept so callers of every mode can ask.
    public void ApplyRagdoll() { }
    public void ForceForRagdoll(System.Numerics.Vector2 force) { }
}
