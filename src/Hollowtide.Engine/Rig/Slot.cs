using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>A slot's live state: its colour and the attachment it shows, kept by name and resolved through the skeleton's skins.</summary>
public sealed class Slot
{
    readonly Skeleton skeleton;

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Color Color;
    public string? AttachmentName { get; private set; }
    /// <summary>Null when the slot is empty or no skin has the named attachment.</summary>
    public RegionAttachment? Attachment { get; private set; }

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
        Color = data.Color;
    }

    /// <summary>Shows the named attachment of the skeleton's skin (or the default skin); null empties the slot.</summary>
    public void SetAttachment(string? name)
    {
        // animations set their key every frame; only a change costs a lookup
        if (name == AttachmentName) return;
        AttachmentName = name;
        Resolve();
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        AttachmentName = Data.AttachmentName;
        Resolve();
    }

    internal void Resolve() => Attachment = AttachmentName == null ? null : skeleton.GetAttachment(Data.Index, AttachmentName);
}
