using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// A slot's live state: its colour and the attachment it shows, kept by name and resolved through the skeleton's skins.
/// The colour is part of the pose the skeleton may still owe; the attachment is always current.
/// </summary>
public sealed class Slot
{
    readonly Skeleton skeleton;
    internal Color color;

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string? AttachmentName { get; private set; }
    /// <summary>Null when the slot is empty or no skin has the named attachment.</summary>
    public RegionAttachment? Attachment { get; private set; }

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
        color = data.Color;
    }

    public Color Color
    {
        get
        {
            skeleton.Pose();
            return color;
        }
        set
        {
            skeleton.Pose();
            color = value;
        }
    }

    /// <summary>Shows the named attachment of the skeleton's skin (or the default skin); null empties the slot.</summary>
    public void SetAttachment(string? name)
    {
        // animations set their key every frame; only a change costs a lookup
        if (name == AttachmentName) return;
        Show(name);
        Resolve();
    }

    public void SetToSetupPose()
    {
        skeleton.Pose();
        color = Data.Color;
        if (Data.AttachmentName != AttachmentName) Show(Data.AttachmentName);
        Resolve();
    }

    void Show(string? name)
    {
        AttachmentName = name;
        skeleton.attachmentChanges++;
    }

    internal void Resolve() => Attachment = AttachmentName == null ? null : skeleton.GetAttachment(Data.Index, AttachmentName);
}
