namespace Hollowtide.Engine.Rig;

/// <summary>Attachment swaps of one slot; each key holds until the next. Before the first key the slot is left alone.</summary>
sealed class AttachmentTimeline(int slot, float[] times, string?[] names)
{
    public float LastTime => times[^1];
    public float FirstTime => times[0];
    /// <summary>One key: once applied it never asks for anything else.</summary>
    public bool Holds => times.Length == 1;

    public void Apply(Skeleton skeleton, float time)
    {
        if (time < times[0]) return;
        skeleton.slots[slot].SetAttachment(names[KeyframeTimeline.KeyAt(times, time)]);
    }
}
