/*
 * Gathers keys and events through chained calls until Build packs them into an Animation. Rotate,
 * Translate, Scale and SlotColor unpack their keys into parallel arrays and hand them to Add,
 * which checks the times and refuses a second timeline with the same property id. Attachment keeps
 * a separate list with its own duplicate check, and events go in unsorted. Bone and slot names are
 * turned into indices through the rig during each call, so the timelines carry only indices. Bad
 * keys raise an ArgumentException that names the animation and the rig.
 */
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// Keys one animation of a <see cref="SkeletonBuilder"/>. Keys of a property come in time order; rotation (degrees) and
/// translation keys are offsets from the setup pose, scale keys multiply it, colour keys are absolute. The duration is
/// the last key or event unless <see cref="Duration"/> sets it longer.
/// </summary>
public sealed class AnimationBuilder
{
    readonly SkeletonBuilder rig;
    readonly string name;
    readonly List<KeyframeTimeline> timelines = new();
    readonly List<AttachmentTimeline> attachmentTimelines = new();
    readonly HashSet<int> attachmentSlots = new();
    readonly List<RigEvent> events = new();
    /// <summary>
    /// Only a lower bound on the length; Build raises it to the latest key or event.
    /// </summary>
    float duration;

    internal AnimationBuilder(SkeletonBuilder rig, string name)
    {
        this.rig = rig;
        this.name = name;
    }

    public AnimationBuilder Rotate(string bone, params ReadOnlySpan<Key> keys)
    {
        var (times, values, curves) = Arrays(keys.Length, 1);
        for (int i = 0; i < keys.Length; i++) { times[i] = keys[i].Time; values[i] = keys[i].Value; curves[i] = keys[i].Curve; }
        return Add(TimelineProperty.Rotate, rig.FindBone(bone).Index, bone, times, values, curves);
    }

    public AnimationBuilder Translate(string bone, params ReadOnlySpan<Key2> keys) => AddPairs(TimelineProperty.Translate, bone, keys);

    public AnimationBuilder Scale(string bone, params ReadOnlySpan<Key2> keys) => AddPairs(TimelineProperty.Scale, bone, keys);

    public AnimationBuilder SlotColor(string slot, params ReadOnlySpan<ColorKey> keys)
    {
        var (times, values, curves) = Arrays(keys.Length, 4);
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, c, curve) = keys[i];
            times[i] = time;
            curves[i] = curve;
            // Four floats per key, so key 2 fills values[8] to values[11].
            values[i * 4] = c.R; values[i * 4 + 1] = c.G; values[i * 4 + 2] = c.B; values[i * 4 + 3] = c.A;
        }
        return Add(TimelineProperty.Color, rig.FindSlot(slot).Index, slot, times, values, curves);
    }

    public AnimationBuilder Attachment(string slot, params ReadOnlySpan<AttachmentKey> keys)
    {
        int index = rig.FindSlot(slot).Index;
        // HashSet.Add returns false for a slot already present, which limits each slot to one
        // attachment timeline per animation.
        if (!attachmentSlots.Add(index)) throw Fault($"keys the attachment of slot '{slot}' twice");
        var times = new float[keys.Length];
        var names = new string?[keys.Length];
        for (int i = 0; i < keys.Length; i++) { times[i] = keys[i].Time; names[i] = keys[i].Name; }
        CheckTimes(times, slot);
        attachmentTimelines.Add(new AttachmentTimeline(index, times, names));
        return this;
    }

    public AnimationBuilder Event(float time, string eventName)
    {
        if (time < 0f) throw Fault($"has event '{eventName}' at negative time {time}");
        events.Add(new RigEvent(eventName, time));
        return this;
    }

    /// <summary>Makes the animation at least this long, to hold its last pose or leave room after its last event.</summary>
    public AnimationBuilder Duration(float seconds)
    {
        // Max means a call can only lengthen: 2 followed by 1 stays 2, and a negative value
        // changes nothing.
        duration = Math.Max(duration, seconds);
        return this;
    }

    internal Animation Build()
    {
        // With a minimum of 1, a last key at 1.5 and an event at 2, the result is 2. With nothing
        // keyed it can stay 0, which AnimationState plays as a single pass even when looping.
        float end = duration;
        foreach (var t in timelines) end = Math.Max(end, t.LastTime);
        foreach (var t in attachmentTimelines) end = Math.Max(end, t.LastTime);
        foreach (var e in events) end = Math.Max(end, e.Time);
        // stable, so events at one time fire in the order written
        var ordered = events.OrderBy(e => e.Time).ToArray();
        // The events must be sorted here because AnimationState.CollectEvents stops at the first
        // one past its span, so a later entry with an earlier time would be missed.
        return new Animation(name, end, timelines.ToArray(), attachmentTimelines.ToArray(), ordered);
    }

    AnimationBuilder AddPairs(TimelineProperty property, string bone, ReadOnlySpan<Key2> keys)
    {
        var (times, values, curves) = Arrays(keys.Length, 2);
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i * 2] = keys[i].X;
            values[i * 2 + 1] = keys[i].Y;
            curves[i] = keys[i].Curve;
        }
        return Add(property, rig.FindBone(bone).Index, bone, times, values, curves);
    }

    AnimationBuilder Add(TimelineProperty property, int target, string targetName, float[] times, float[] values, Curve[] curves)
    {
        CheckTimes(times, targetName);
        var timeline = new KeyframeTimeline(property, target, times, values, curves);
        // The timeline is built first because this compares its PropertyId, the id a crossfade
        // also uses to find what both animations key.
        if (timelines.Exists(t => t.PropertyId == timeline.PropertyId))
            throw Fault($"keys {property.ToString().ToLowerInvariant()} of '{targetName}' twice");
        timelines.Add(timeline);
        return this;
    }

    /// <summary>
    /// The stride is the number of floats per key: 3 keys at stride 2 give 3 times, 6 values and 3
    /// curves.
    /// </summary>
    static (float[] times, float[] values, Curve[] curves) Arrays(int keys, int stride) =>
        (new float[keys], new float[keys * stride], new Curve[keys]);

    void CheckTimes(float[] times, string target)
    {
        // Must come first, since the next check reads times[0].
        if (times.Length == 0) throw Fault($"has no keys for '{target}'");
        if (times[0] < 0f) throw Fault($"keys '{target}' at negative time {times[0]}");
        // Equal neighbours pass, so 0.5 then 0.5 is accepted while 0.5 then 0.4 throws.
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw Fault($"keys '{target}' out of time order ({times[i - 1]} then {times[i]})");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw stays visible at each call site.
    /// </summary>
    ArgumentException Fault(string what) => new($"animation '{name}' of rig '{rig.Name}' {what}");
}
