namespace Hollowtide.Engine.Rig;

/// <summary>
/// Numbered tracks of animations for skeletons of one rig. <see cref="Update"/> advances time and collects events and
/// completions, then raises them once every track has moved, so handlers may set, queue or clear animations freely.
/// <see cref="Apply"/> poses a skeleton: bones and slot colours start each frame from the setup pose, then tracks apply
/// in ascending order, each overriding the lower ones for what it keys; what no playing animation keys shows its setup
/// value. Attachments are different: a swap stays until something else changes it (see <see cref="Skeleton.SetToSetupPose"/>).
/// Names the rig lacks are skipped silently: those calls return null and change nothing.
/// </summary>
public sealed class AnimationState
{
    enum NoticeKind { Event, Complete, LoopComplete }

    readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, RigEvent? Event = null, int Pass = 0);

    readonly List<TrackEntry?> tracks = new();
    readonly List<Notice> notices = new();
    bool raising;

    public SkeletonData? Data { get; private set; }
    /// <summary>The crossfade new entries start with, in seconds.</summary>
    public float DefaultMix;

    /// <summary>Every event of every playing entry, with the entry that raised it.</summary>
    public event Action<TrackEntry, RigEvent>? Event;

    public AnimationState(SkeletonData? data = null) => Data = data;

    /// <summary>One past the highest track ever used; tracks below it may be empty.</summary>
    public int TrackCount => tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Clears every track and takes animations from <paramref name="data"/> from now on.</summary>
    public void Reset(SkeletonData data)
    {
        ClearTracks();
        Data = data;
    }

    /// <summary>Plays the animation on the track at once, dropping what was playing and queued there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        Data?.FindAnimation(name) is { } animation ? SetAnimation(track, animation, loop) : null;

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var entry = new TrackEntry(track, animation, loop, DefaultMix);
        var current = GetCurrent(track);
        if (current != null)
        {
            Interrupt(current);
            current.Next = null;
            current.MixingFrom = null;
            // one that never started has nothing on screen to fade from
            if (current.Delay <= 0f) entry.MixingFrom = current;
        }
        Place(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation after the last entry of the track: it starts <paramref name="delay"/> seconds (of that
    /// entry's time) after that entry completes — a one-shot's end, or the end of a looping entry's current loop.
    /// On an empty track it starts after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) =>
        Data?.FindAnimation(name) is { } animation ? AddAnimation(track, animation, loop, delay) : null;

    public TrackEntry AddAnimation(int track, Animation animation, bool loop, float delay = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var entry = new TrackEntry(track, animation, loop, DefaultMix);
        delay = Math.Max(0f, delay);
        var last = GetCurrent(track);
        if (last == null)
        {
            entry.Delay = delay;
            Place(track, entry);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        last.Next = entry;
        last.nextStart = last.EndOfPass() + delay;
        return entry;
    }

    /// <summary>Empties the track; the pose it gave stays until the next <see cref="Apply"/>.</summary>
    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } current) return;
        Interrupt(current);
        tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    public void Update(float delta)
    {
        delta = Math.Max(0f, delta);
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is { } entry) UpdateTrack(i, entry, delta);
        RaiseNotices();
    }

    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotColorsToSetupPose();
        foreach (var entry in tracks)
        {
            if (entry == null || entry.Delay > 0f) continue;
            float alpha = 1f;
            if (entry.MixingFrom is { } from && entry.MixTime < entry.MixDuration)
            {
                alpha = entry.MixTime / entry.MixDuration;
                from.Animation.ApplyMixingOut(skeleton, from.AnimationTime, 1f - alpha, entry.Animation);
            }
            entry.Animation.Apply(skeleton, entry.AnimationTime, alpha);
        }
    }

    /// <summary>What a skeleton component does each frame: <see cref="Update"/>, <see cref="Apply"/>, then the bone matrices.</summary>
    public void Advance(Skeleton skeleton, float delta)
    {
        Update(delta);
        Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    void UpdateTrack(int track, TrackEntry entry, float delta)
    {
        if (entry.Delay > 0f)
        {
            entry.Delay -= delta;
            if (entry.Delay > 0f) return;
            delta = -entry.Delay;
            entry.Delay = 0f;
        }
        // hand over to queued entries, carrying the rest of the frame into each
        while (entry.Next is { } next)
        {
            double end = entry.trackTime + (double)delta * entry.TimeScale;
            if (end < entry.nextStart) break;
            CollectSpan(entry, entry.trackTime, entry.nextStart);
            delta = entry.TimeScale > 0f ? (float)((end - entry.nextStart) / entry.TimeScale) : delta;
            entry.trackTime = entry.nextStart;
            entry.Next = null;
            entry.MixingFrom = null;
            next.MixingFrom = entry;
            tracks[track] = next;
            entry = next;
        }
        double to = entry.trackTime + (double)delta * entry.TimeScale;
        CollectSpan(entry, entry.trackTime, to);
        entry.trackTime = to;
        if (entry.MixingFrom is { } from)
        {
            from.trackTime += (double)delta * from.TimeScale;
            entry.MixTime += delta;
            if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
        }
    }

    /// <summary>Collects the events and pass ends of the entry between two of its track times, every pass crossed included.</summary>
    void CollectSpan(TrackEntry entry, double from, double to)
    {
        float duration = entry.Animation.Duration;
        if (duration <= 0f || !entry.Loop)
        {
            if (entry.passesEnded > 0) return;
            if (to < duration) { CollectEvents(entry, (float)from, (float)to, false); return; }
            CollectEvents(entry, (float)from, duration, true);
            PassEnded(entry);
            return;
        }
        double firstPass = Math.Floor(from / duration), lastPass = Math.Floor(to / duration);
        if (firstPass == lastPass)
        {
            CollectEvents(entry, (float)(from - firstPass * duration), (float)(to - lastPass * duration), false);
            return;
        }
        CollectEvents(entry, (float)(from - firstPass * duration), duration, true);
        PassEnded(entry);
        for (double pass = firstPass + 1; pass < lastPass; pass++)
        {
            CollectEvents(entry, 0f, duration, true);
            PassEnded(entry);
        }
        CollectEvents(entry, 0f, (float)(to - lastPass * duration), false);
    }

    /// <summary>Events in [from, to), or [from, to] when the span ends a pass, so a key at the very end fires once.</summary>
    void CollectEvents(TrackEntry entry, float from, float to, bool closeEnd)
    {
        var events = entry.Animation.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from) continue;
            if (closeEnd ? e.Time > to : e.Time >= to) break;
            notices.Add(new Notice(NoticeKind.Event, entry, e));
        }
    }

    void PassEnded(TrackEntry entry)
    {
        int pass = ++entry.passesEnded;
        if (pass == 1) notices.Add(new Notice(NoticeKind.Complete, entry, Pass: pass));
        if (entry.Loop) notices.Add(new Notice(NoticeKind.LoopComplete, entry, Pass: pass));
    }

    void RaiseNotices()
    {
        // a handler may update this state again; its notices join this pass
        if (raising) return;
        raising = true;
        try
        {
            for (int i = 0; i < notices.Count; i++)
            {
                var notice = notices[i];
                if (notice.Entry.interrupted) continue;
                // handlers see the count as of their own pass, though a long frame may have ended several
                if (notice.Pass > 0) notice.Entry.CompletedLoops = notice.Pass;
                switch (notice.Kind)
                {
                    case NoticeKind.Event: Event?.Invoke(notice.Entry, notice.Event!); break;
                    case NoticeKind.Complete: notice.Entry.RaiseComplete(); break;
                    case NoticeKind.LoopComplete: notice.Entry.RaiseLoopComplete(); break;
                }
            }
        }
        finally
        {
            notices.Clear();
            raising = false;
        }
    }

    void Place(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        tracks[track] = entry;
    }

    static void Interrupt(TrackEntry entry)
    {
        for (var e = entry; e != null; e = e.Next) e.interrupted = true;
        if (entry.MixingFrom != null) entry.MixingFrom.interrupted = true;
    }
}
