using Hollowtide.Engine.Rig;

namespace Hollowtide.Characters;

/// <summary>Skeleton helpers for the night characters' world skeletons.</summary>
public static class SkeletonController
{
    public const string MixSkinName = "mix";

    /// <summary>Wears a new skin "mix" of the named skins in list order, and shows its attachments from the setup pose.</summary>
    public static void MixSkin(SkeletonAnimation skeleton, params ReadOnlySpan<string> names)
    {
        if (skeleton.Skeleton is not { } ske) return;
        ske.SetSkins(MixSkinName, names);
        ske.SetSlotsToSetupPose();
    }

    /// <summary>Plays the animation on the track only when the rig has it; the callback fires once, when this entry completes.</summary>
    public static void PlayAnim(SkeletonAnimation skeleton, int track, string name, bool loop, float timeScale,
        Action<TrackEntry>? callback = null)
    {
        if (skeleton.State.Data?.HasAnimation(name) != true) return;
        var entry = skeleton.State.SetAnimation(track, name, loop)!;
        entry.TimeScale = timeScale;
        if (callback != null) entry.Complete += callback;
    }

    /// <summary>Empties the track; the pose stays as it was.</summary>
    public static void ClearTrack(SkeletonAnimation skeleton, int track) => skeleton.State.ClearTrack(track);

    public static void ClearAllTrack(SkeletonAnimation skeleton)
    {
        skeleton.State.ClearTracks();
        skeleton.Skeleton?.SetToSetupPose();
    }
}
