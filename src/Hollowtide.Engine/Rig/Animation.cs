namespace Hollowtide.Engine.Rig;

/// <summary>A named, timed set of keyed bone and slot changes and events. Built by <see cref="AnimationBuilder"/>.</summary>
public sealed class Animation
{
    readonly KeyframeTimeline[] timelines;
    readonly AttachmentTimeline[] attachmentTimelines;
    readonly RigEvent[] events;
    readonly HashSet<int> properties = new();

    public string Name { get; }
    public float Duration { get; }
    /// <summary>
    /// The animation time from which its attachment keys can ask for nothing new: the last first key when every
    /// attachment timeline has a single key, never when one has several.
    /// </summary>
    internal float AttachmentsHoldFrom { get; }
    /// <summary>In time order.</summary>
    public IReadOnlyList<RigEvent> Events => events;

    internal Animation(string name, float duration, KeyframeTimeline[] timelines, AttachmentTimeline[] attachmentTimelines, RigEvent[] events)
    {
        Name = name;
        Duration = duration;
        this.timelines = timelines;
        this.attachmentTimelines = attachmentTimelines;
        this.events = events;
        foreach (var timeline in timelines) properties.Add(timeline.PropertyId);
        foreach (var timeline in attachmentTimelines)
            AttachmentsHoldFrom = timeline.Holds ? Math.Max(AttachmentsHoldFrom, timeline.FirstTime) : float.PositiveInfinity;
    }

    /// <summary>Bones and slot colours; attachments are <see cref="ApplyAttachments"/>.</summary>
    internal void Apply(Skeleton skeleton, float time, float alpha)
    {
        foreach (var timeline in timelines) timeline.Apply(skeleton, time, alpha);
    }

    internal void ApplyAttachments(Skeleton skeleton, float time)
    {
        foreach (var timeline in attachmentTimelines) timeline.Apply(skeleton, time);
    }

    /// <summary>
    /// The outgoing side of a crossfade: what the incoming animation also keys is posed in full, for the incoming one to
    /// blend over; the rest fades out by <paramref name="alpha"/> towards what lies beneath. Attachments follow the incoming one alone.
    /// </summary>
    internal void ApplyMixingOut(Skeleton skeleton, float time, float alpha, Animation incoming)
    {
        foreach (var timeline in timelines)
            timeline.Apply(skeleton, time, incoming.properties.Contains(timeline.PropertyId) ? 1f : alpha);
    }
}
