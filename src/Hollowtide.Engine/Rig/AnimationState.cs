namespace Hollowtide.Engine.Rig;

/// <summary>
/// Numbered tracks of animations for skeletons of one rig. <see cref="Update"/> advances time and collects events and
/// completions, then raises them once every track has moved, so handlers may set, queue or clear animations freely.
/// <see cref="Apply"/> poses a skeleton: bones and slot colours start each frame from the setup pose, then tracks apply
/// in ascending order, each overriding the lower ones for what it keys; what no playing animation keys shows its setup
/// value. Attachments are different: a swap stays until something else changes it (see <see cref="Skeleton.SetToSetupPose"/>).
/// Names the rig lacks are skipped silently: those calls return null and change nothing.
/// Entries are pooled (see <see cref="TrackEntry"/>), so steady play allocates nothing.
/// </summary>
public sealed class AnimationState
{
    enum NoticeKind { Event, Complete, LoopComplete }

    readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, RigEvent? Event = null, int Pass = 0);

    // a state that is set often but never updated keeps no more than this many off-track entries
    const int RetiredLimit = 32;
    // Entries a rig is given when it takes its data: enough for a few tracks mixing, so a fresh rig's first moves
    // (the first crossfade, a second track) do not make entries in the middle of play.
    const int ReadyEntries = 6;

    // Sized for a few tracks from the start, as the ready entries are, so a fresh rig's first busy frame grows nothing.
    readonly List<TrackEntry?> tracks = new(4);
    readonly List<Notice> notices = new(8);
    // off their tracks this update: left as they were until the next, so handlers and callers still read them right
    readonly List<TrackEntry> retired = new(ReadyEntries);
    readonly Stack<TrackEntry> free = new();
    bool raising;
    /// <summary>The skeleton advanced by this state that has not taken its pose yet.</summary>
    Skeleton? owing;
    bool advancing;
    // Counts changes of which entries play and where they stand. While it, the skeleton and its attachment names stay
    // as at the last attachment pass, and that pass found nothing the entries could still ask for, a pass would only
    // repeat the last one.
    int tracksVersion;
    int attachedVersion = -1, attachedChanges;
    Skeleton? attachedTo;
    bool attachmentsHold;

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
        BeforeChange();
        ClearTracks();
        Data = data;
        for (int n = free.Count + retired.Count; n < ReadyEntries; n++) free.Push(new TrackEntry());
    }

    /// <summary>Plays the animation on the track at once, dropping what was playing and queued there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        Data?.FindAnimation(name) is { } animation ? SetAnimation(track, animation, loop) : null;

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        BeforeChange();
        var entry = NewEntry(track, animation, loop);
        var current = GetCurrent(track);
        if (current != null)
        {
            Interrupt(current);
            RetireQueue(current.Next);
            current.Next = null;
            if (current.MixingFrom != null) Retire(current.MixingFrom);
            current.MixingFrom = null;
            // one that never started has nothing on screen to fade from
            if (current.Delay <= 0f) entry.MixingFrom = current;
            else Retire(current);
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
        BeforeChange();
        var entry = NewEntry(track, animation, loop);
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
        BeforeChange();
        Interrupt(current);
        if (current.MixingFrom != null) Retire(current.MixingFrom);
        RetireQueue(current);
        tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    public void Update(float delta)
    {
        if (!advancing) BeforeChange();
        if (!raising) Recycle();
        delta = Math.Max(0f, delta);
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is { } entry) UpdateTrack(i, entry, delta);
        RaiseNotices();
    }

    public void Apply(Skeleton skeleton)
    {
        skeleton.Pose();
        PoseBones(skeleton);
        ApplyAttachments(skeleton);
    }

    /// <summary>
    /// What a skeleton component does each frame: <see cref="Update"/>, then the pose — attachments at once; bones,
    /// slot colours and bone matrices when first drawn or read, as the tracks stood right after this update.
    /// </summary>
    public void Advance(Skeleton skeleton, float delta)
    {
        // anything else owed is taken as it stands, before time moves; this skeleton's own pose is simply made anew
        if (owing != null && owing != skeleton) owing.Pose();
        if (skeleton.owedBy != this) skeleton.Pose();
        bool wasAdvancing = advancing;
        advancing = true;
        try
        {
            Update(delta);
        }
        finally
        {
            advancing = wasAdvancing;
        }
        RefreshAttachments(skeleton);
        skeleton.owedBy = this;
        owing = skeleton;
    }

    /// <summary>Gives the skeleton the pose it is owed: the tracks' bones and colours, then the bone matrices.</summary>
    internal void Settle(Skeleton skeleton)
    {
        skeleton.owedBy = null;
        if (owing == skeleton) owing = null;
        PoseBones(skeleton);
        skeleton.DeriveWorld();
    }

    /// <summary>
    /// Called before anything changes what the tracks pose, so an owed pose is the one of the advance. During the
    /// advance itself the pose is made afterwards anyway.
    /// </summary>
    internal void BeforeChange()
    {
        tracksVersion++;
        if (owing != null && !advancing) owing.Pose();
    }

    void PoseBones(Skeleton skeleton)
    {
        skeleton.ResetBonesToSetup();
        skeleton.ResetSlotColorsToSetup();
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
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

    /// <summary>The attachment keys of every playing entry; true when none of them can ask for anything new later.</summary>
    bool ApplyAttachments(Skeleton skeleton)
    {
        bool hold = true;
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry == null || entry.Delay > 0f) continue;
            float time = entry.AnimationTime;
            entry.Animation.ApplyAttachments(skeleton, time);
            hold &= time >= entry.Animation.AttachmentsHoldFrom;
        }
        return hold;
    }

    /// <summary><see cref="ApplyAttachments"/>, skipped when it could only repeat the last pass.</summary>
    void RefreshAttachments(Skeleton skeleton)
    {
        if (attachmentsHold && attachedTo == skeleton && attachedVersion == tracksVersion && attachedChanges == skeleton.attachmentChanges)
            return;
        attachmentsHold = ApplyAttachments(skeleton);
        attachedTo = skeleton;
        attachedVersion = tracksVersion;
        attachedChanges = skeleton.attachmentChanges;
    }

    TrackEntry NewEntry(int track, Animation animation, bool loop)
    {
        var entry = free.Count > 0 ? free.Pop() : new TrackEntry();
        entry.Begin(this, track, animation, loop, DefaultMix);
        return entry;
    }

    void Retire(TrackEntry entry)
    {
        if (retired.Count < RetiredLimit) retired.Add(entry);
    }

    /// <summary>Retires the entry and every one queued after it.</summary>
    void RetireQueue(TrackEntry? first)
    {
        for (var e = first; e != null; e = e.Next) Retire(e);
    }

    void Recycle()
    {
        for (int i = 0; i < retired.Count; i++) free.Push(retired[i]);
        retired.Clear();
    }

    void UpdateTrack(int track, TrackEntry entry, float delta)
    {
        if (entry.Delay > 0f)
        {
            entry.Delay -= delta;
            if (entry.Delay > 0f) return;
            delta = -entry.Delay;
            entry.Delay = 0f;
            tracksVersion++;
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
            if (entry.MixingFrom != null) Retire(entry.MixingFrom);
            entry.MixingFrom = null;
            next.MixingFrom = entry;
            tracks[track] = next;
            tracksVersion++;
            entry = next;
        }
        double to = entry.trackTime + (double)delta * entry.TimeScale;
        CollectSpan(entry, entry.trackTime, to);
        entry.trackTime = to;
        if (entry.MixingFrom is { } from)
        {
            from.trackTime += (double)delta * from.TimeScale;
            entry.MixTime += delta;
            if (entry.MixTime >= entry.MixDuration)
            {
                Retire(from);
                entry.MixingFrom = null;
            }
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
