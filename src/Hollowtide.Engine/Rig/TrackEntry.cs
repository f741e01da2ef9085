namespace Hollowtide.Engine.Rig;

/// <summary>
/// One animation set or queued on a track. <see cref="Complete"/> fires once, when the first pass ends (a one-shot's end,
/// a looping entry's first loop); a looping entry also raises <see cref="LoopComplete"/> at the end of every pass, the
/// first included, so callers can count loops. An entry that is replaced or cleared raises nothing more, so a callback
/// never outlives the call that attached it.
/// Entries are recycled so that changing animations allocates nothing: once an entry is off its track (replaced,
/// cleared, handed over, faded out) it keeps its values for the rest of that frame, handlers included, and may come back
/// as a fresh entry from its state's next <see cref="AnimationState.Update"/> on, with no handler of its old life.
/// Hold one no longer than it plays.
/// </summary>
public sealed class TrackEntry
{
    AnimationState owner = null!;
    bool loop;
    float mixDuration;
    internal double trackTime;
    /// <summary>The track time at which <see cref="Next"/> takes over.</summary>
    internal double nextStart;
    internal bool interrupted;
    /// <summary>Passes ended as of the last update; <see cref="CompletedLoops"/> follows as they are announced.</summary>
    internal int passesEnded;

    public Animation Animation { get; private set; } = null!;
    public string Name => Animation.Name;
    public int TrackIndex { get; private set; }
    /// <summary>Speed of this entry on top of the skeleton's; 0 holds it.</summary>
    public float TimeScale;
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

    internal TrackEntry() { }

    /// <summary>Starts a new life: every value as a new entry has it, and no handler of the last one.</summary>
    internal void Begin(AnimationState owner, int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        this.owner = owner;
        TrackIndex = trackIndex;
        Animation = animation;
        this.loop = loop;
        this.mixDuration = mixDuration;
        TimeScale = 1f;
        trackTime = 0;
        nextStart = 0;
        interrupted = false;
        passesEnded = 0;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        Delay = 0f;
        CompletedLoops = 0;
        Complete = null;
        LoopComplete = null;
    }

    public bool Loop
    {
        get => loop;
        set
        {
            owner.BeforeChange();
            loop = value;
        }
    }

    /// <summary>Seconds to crossfade from the entry it replaced; starts as <see cref="AnimationState.DefaultMix"/>.</summary>
    public float MixDuration
    {
        get => mixDuration;
        set
        {
            owner.BeforeChange();
            mixDuration = value;
        }
    }

    /// <summary>Seconds of this entry's own time since it started.</summary>
    public float TrackTime
    {
        get => (float)trackTime;
        set
        {
            owner.BeforeChange();
            trackTime = Math.Max(0f, value);
        }
    }

    /// <summary>Where in the animation the entry is: wrapped when looping, held at the end when not.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (duration <= 0f) return 0f;
            return (float)(loop ? trackTime % duration : Math.Min(trackTime, duration));
        }
    }

    public bool IsComplete => CompletedLoops > 0;

    /// <summary>The track time the current pass ends at: the end for a one-shot (or now, once past it), the next loop boundary when looping.</summary>
    internal double EndOfPass()
    {
        double duration = Animation.Duration;
        if (duration <= 0) return trackTime;
        if (!loop) return Math.Max(duration, trackTime);
        return (Math.Floor(trackTime / duration) + 1) * duration;
    }

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseLoopComplete() => LoopComplete?.Invoke(this);

    public override string ToString() => $"{Name} on track {TrackIndex}";
}
