/*
 * Gives callers the same set of skin, animation and track calls for SkeletonAnimation and
 * SkeletonGraphic. The public methods take the Skeleton or State out of the component, and most
 * pass it to the private methods at the end, so a change there reaches both kinds. SetAnimation,
 * the time scale and the current-animation check work on track 0, while AddAnimation takes its
 * track from the caller. Setters skip quietly when there is no skeleton or entry to act on, but
 * IsCurrentAnimation and GetDurationOfAnimation throw.
 */
using Hollowtide.Engine.Rig;

namespace Hollowtide.Characters;

/// <summary>
/// Skeleton helpers for screens, popups, the waiting room and battle, each for a world skeleton and for a UI
/// skeleton graphic. Skin changes update the skeleton once with no elapsed time, so they show at once.
/// </summary>
public static class MixSkinManager
{
    // ---- world skeletons ----

    public static void SetSkinSkeleton(SkeletonAnimation ske, string nameSkin)
    {
        if (ske.Skeleton is not { } skeleton) return;
        Wear(skeleton, nameSkin, [nameSkin]);
        ske.Tick(0f);
    }

    /// <summary>
    /// The first name also becomes the name of the combined skin, so the list needs at least one
    /// entry; an empty list leaves the present skin on.
    /// </summary>
    public static void SetSkinMixSkeleton(SkeletonAnimation ske, string[] names)
    {
        if (ske.Skeleton is not { } skeleton || names.Length == 0) return;
        Wear(skeleton, names[0], names);
        ske.Tick(0f);
    }

    /// <summary>
    /// Reaches only what plays on track 0 now; an animation started later takes the time scale
    /// given in its own call.
    /// </summary>
    public static void SetTimeScaleCurrentAnim(SkeletonAnimation ske, float value) => SetTimeScaleCurrentAnim(ske.State, value);

    /// <summary>Clears the tracks and builds the skeleton again from the data, wearing the named skin.</summary>
    public static void SetSkeletonDataAsset(SkeletonAnimation ske, SkeletonData asset, string skinName) => ske.Initialize(asset, skinName);

    public static void SetAnimation(SkeletonAnimation ske, string name, bool loop, float timeScale, Action<TrackEntry>? callback = null) =>
        SetAnimation(ske.State, name, loop, timeScale, callback);

    public static void AddAnimation(SkeletonAnimation ske, string reference, bool loop, int track, float timeScale, Action<TrackEntry>? callback = null) =>
        AddAnimation(ske.State, reference, loop, track, timeScale, callback);

    /// <summary>
    /// Each call adds a subscription, so passing the same handler twice makes it run twice per
    /// event.
    /// </summary>
    public static void SetAnimationStateEvent(SkeletonAnimation ske, Action<TrackEntry, RigEvent> handler) => ske.State.Event += handler;

    public static void ClearAllTrack(SkeletonAnimation ske)
    {
        ske.State.ClearTracks();
        // Clearing the tracks stops the animations but leaves the bones and slots where they last
        // stood, so the pose is reset as well.
        ske.Skeleton?.SetToSetupPose();
    }

    public static void ClearTrack(SkeletonAnimation ske, int id) => ske.State.ClearTrack(id);

    public static void ClearTrackAdd(SkeletonAnimation ske) => ClearTrackAdd(ske.State);

    /// <summary>
    /// Also false while the state has no rig data, which makes this the check to run before
    /// GetDurationOfAnimation.
    /// </summary>
    public static bool HasAnimation(SkeletonAnimation ske, string name) => ske.State.Data?.HasAnimation(name) == true;

    public static bool IsCurrentAnimation(SkeletonAnimation ske, string name) => IsCurrentAnimation(ske.State, name);

    /// <summary>
    /// The length stored in the rig, with no time scale applied: a clip of 2 seconds played at time
    /// scale 2 is over in 1.
    /// </summary>
    public static float GetDurationOfAnimation(SkeletonAnimation ske, string name) => DurationOf(ske.State, name);

    // ---- UI skeleton graphics ----

    public static void SetSkinSkeletonGraphic(SkeletonGraphic ske, string nameSkin)
    {
        if (ske.Skeleton is not { } skeleton) return;
        Wear(skeleton, nameSkin, [nameSkin]);
        ske.Tick(0f);
    }

    public static void SetSkinMixSkeletonGraphic(SkeletonGraphic ske, string[] names)
    {
        if (ske.Skeleton is not { } skeleton || names.Length == 0) return;
        Wear(skeleton, names[0], names);
        ske.Tick(0f);
    }

    public static void SetTimeScaleCurrentAnim(SkeletonGraphic ske, float value) => SetTimeScaleCurrentAnim(ske.State, value);

    /// <summary>Builds the graphic's skeleton again from the data, wearing the named skin (the next draw shows it).</summary>
    public static void SetSkeletonDataAsset(SkeletonGraphic ske, SkeletonData asset, string skinName) => ske.Initialize(asset, skinName);

    public static void SetAnimation(SkeletonGraphic ske, string name, bool loop, float timeScale, Action<TrackEntry>? callback = null) =>
        SetAnimation(ske.State, name, loop, timeScale, callback);

    public static void AddAnimation(SkeletonGraphic ske, string reference, bool loop, int track, float timeScale, Action<TrackEntry>? callback = null) =>
        AddAnimation(ske.State, reference, loop, track, timeScale, callback);

    public static void SetAnimationStateEvent(SkeletonGraphic ske, Action<TrackEntry, RigEvent> handler) => ske.State.Event += handler;

    /// <summary>Unlike the world form, leaves the pose as it is.</summary>
    public static void ClearAllTrack(SkeletonGraphic ske) => ske.State.ClearTracks();

    public static void ClearTrack(SkeletonGraphic ske, int id) => ske.State.ClearTrack(id);

    public static void ClearTrackAdd(SkeletonGraphic ske) => ClearTrackAdd(ske.State);

    public static bool HasAnimation(SkeletonGraphic ske, string name) => ske.State.Data?.HasAnimation(name) == true;

    /// <summary>
    /// Throws straight after ClearAllTrack, because track 0 is then empty.
    /// </summary>
    public static bool IsCurrentAnimation(SkeletonGraphic ske, string name) => IsCurrentAnimation(ske.State, name);

    public static float GetDurationOfAnimation(SkeletonGraphic ske, string name) => DurationOf(ske.State, name);

    // ---- shared ----

    static void Wear(Skeleton skeleton, string mixName, ReadOnlySpan<string> names)
    {
        skeleton.SetSkins(mixName, names);
        // Has to follow the skin change, so that the slots take their setup attachments from the
        // new skin and not from the old one. The caller's Tick(0f) then lays the running
        // animations over that pose.
        skeleton.SetSlotsToSetupPose();
    }

    static void SetTimeScaleCurrentAnim(AnimationState state, float value)
    {
        if (state.GetCurrent(0) is { } entry) entry.TimeScale = value;
    }

    static void SetAnimation(AnimationState state, string name, bool loop, float timeScale, Action<TrackEntry>? callback)
    {
        // With no entry returned, the time scale and callback are dropped, so a caller waiting on
        // the callback is not called.
        if (state.SetAnimation(0, name, loop) is not { } entry) return;
        entry.TimeScale = timeScale;
        // The callback hangs on this one entry, not on the state, so animations started later on
        // the track do not call it.
        if (callback != null) entry.Complete += callback;
    }

    static void AddAnimation(AnimationState state, string reference, bool loop, int track, float timeScale, Action<TrackEntry>? callback)
    {
        // Follows the same rule as SetAnimation when no entry comes back. The track is the
        // caller's choice, and ClearTrackAdd removes the entry only if that track is above 0.
        if (state.AddAnimation(track, reference, loop, 0f) is not { } entry) return;
        entry.TimeScale = timeScale;
        if (callback != null) entry.Complete += callback;
    }

    static void ClearTrackAdd(AnimationState state)
    {
        // Runs from the highest track down to 1 and leaves the main animation on track 0 playing:
        // with a TrackCount of 3 it clears 2, then 1. A count of 0 or 1 clears nothing.
        for (int track = state.TrackCount - 1; track > 0; track--) state.ClearTrack(track);
    }

    /// <summary>Callers name only the animations they know: track 0 must be playing.</summary>
    static bool IsCurrentAnimation(AnimationState state, string name) =>
        (state.GetCurrent(0) ?? throw new InvalidOperationException("track 0 plays nothing")).Name == name;

    /// <summary>Callers name only the animations they know: the rig must have it.</summary>
    static float DurationOf(AnimationState state, string name) =>
        (state.Data?.FindAnimation(name) ?? throw new ArgumentException($"the rig has no animation '{name}'", nameof(name))).Duration;
}
