namespace Hollowtide.Engine.Rig;

/// <summary>
/// One animation set or queued on a track. <see cref="Complete"/> fires once, when the first pass ends (a one-shot's end,
/// a looping entry's first loop); a looping entry also raises <see cref="LoopComplete"/> at the end of every pass, the
/// first included, so callers can count loops. An entry that is replaced or cleared raises nothing more, so a callback
/// never outlives the call that attached it.
/// </summary>
public sealed class TrackEntry
{
    internal double trackTime;
    /// <summary>The track time at which <see cref="Next"/> takes over.</summary>
    internal double nextStart;
    internal bool interrupted;
    /// <summary>Passes ended as of the last update; <see cref="CompletedLoops"/> follows as they are announced.</summary>
    internal int passesEnded;

    public Animation Animation { get; }
    public string Name => Animation.Name;
    public int TrackIndex { get; }
    public bool Loop;
    /// <summary>Speed of this entry on top of the skeleton's; 0 holds it.</summary>
    public float TimeScale = 1f;
    /// <summary>Seconds to crossfade from the entry it replaced; starts as <see cref="AnimationState.DefaultMix"/>.</summary>
    public float MixDuration;
    public float MixTime { get; internal set; }
    /// <summary>The replaced entry still fading out, if any.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>Seconds left before an entry queued on an empty track starts; it is not applied until then.</summary>
    public float Delay { get; internal set; }
    /// <summary>Passes completed, counted as their notices are raised.</summary>
    public int CompletedLoops { get; internal set; }

    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? LoopComplete;

    internal TrackEntry(int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>Seconds of this entry's own time since it started.</summary>
    public float TrackTime
    {
        get => (float)trackTime;
        set => trackTime = Math.Max(0f, value);
    }

    /// <summary>Where in the animation the entry is: wrapped when looping, held at the end when not.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (duration <= 0f) return 0f;
            return (float)(Loop ? trackTime % duration : Math.Min(trackTime, duration));
        }
    }

    public bool IsComplete => CompletedLoops > 0;

    /// <summary>The track time the current pass ends at: the end for a one-shot (or now, once past it), the next loop boundary when looping.</summary>
    internal double EndOfPass()
    {
        double duration = Animation.Duration;
        if (duration <= 0) return trackTime;
        if (!Loop) return Math.Max(duration, trackTime);
        return (Math.Floor(trackTime / duration) + 1) * duration;
    }

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseLoopComplete() => LoopComplete?.Invoke(this);

    public override string ToString() => $"{Name} on track {TrackIndex}";
}
