using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// One posed instance of a rig: bones, slots, the skin it wears, a colour over the whole of it, and its own scale
/// (a negative <see cref="ScaleX"/> mirrors it). <see cref="UpdateWorldTransform"/> derives every bone's world matrix
/// in one pass in bone order, parents first, without allocating.
/// </summary>
public sealed class Skeleton
{
    internal readonly Bone[] bones;
    internal readonly Slot[] slots;

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    /// <summary>In draw order.</summary>
    public IReadOnlyList<Slot> Slots => slots;
    /// <summary>Null wears only the data's default skin.</summary>
    public Skin? Skin { get; private set; }
    public Color Color = Color.White;
    public float ScaleX = 1f, ScaleY = 1f;

    /// <summary>In the setup pose, wearing the named skin when the rig has it.</summary>
    public Skeleton(SkeletonData data, string? skinName = null)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        foreach (var b in data.Bones) bones[b.Index] = new Bone(b, b.Parent == null ? null : bones[b.Parent.Index]);
        slots = new Slot[data.Slots.Count];
        foreach (var s in data.Slots) slots[s.Index] = new Slot(s, bones[s.Bone.Index], this);
        if (skinName != null) Skin = data.FindSkin(skinName);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX
    {
        get => ScaleX < 0f;
        set => ScaleX = value ? -MathF.Abs(ScaleX) : MathF.Abs(ScaleX);
    }

    public Bone? FindBone(string name) => Data.FindBone(name) is { } b ? bones[b.Index] : null;
    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } s ? slots[s.Index] : null;

    /// <summary>Wears the data's skin of that name; false, and no change, when the rig lacks it.</summary>
    public bool SetSkin(string name)
    {
        if (Data.FindSkin(name) is not { } skin) return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>Wears <paramref name="skin"/>; every slot shows at once its attachment of the same name from it.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var slot in slots) slot.Resolve();
    }

    /// <summary>Wears a new skin named <paramref name="mixName"/> made of the named skins in order (see <see cref="SkeletonData.MixSkins"/>).</summary>
    public Skin SetSkins(string mixName, params ReadOnlySpan<string> names)
    {
        var mix = Data.MixSkins(mixName, names);
        SetSkin(mix);
        return mix;
    }

    /// <summary>Shows the named attachment on the named slot; an unknown slot is ignored.</summary>
    public void SetAttachment(string slotName, string? attachmentName) => FindSlot(slotName)?.SetAttachment(attachmentName);

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones) bone.SetToSetupPose();
    }

    /// <summary>Setup colours and setup attachments (looked up in the current skin).</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots) slot.SetToSetupPose();
    }

    internal void SetSlotColorsToSetupPose()
    {
        foreach (var slot in slots) slot.Color = slot.Data.Color;
    }

    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        foreach (var bone in bones)
        {
            if (bone.Parent == null) bone.UpdateWorldTransform(root);
            else bone.UpdateWorldTransform(bone.Parent.world);
        }
    }
}
