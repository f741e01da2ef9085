using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// One posed instance of a rig: bones, slots, the skin it wears, a colour over the whole of it, and its own scale
/// (a negative <see cref="ScaleX"/> mirrors it). <see cref="UpdateWorldTransform"/> derives every bone's world matrix
/// in one pass in bone order, parents first, without allocating.
/// A skeleton advanced by <see cref="AnimationState.Advance"/> owes its bone and colour pose until something asks for
/// it: the drawer, a read or write of a bone or slot colour, a change of scale, a change to the animation state. Most
/// rigs of a night are never drawn headless, and then that work is never done; whoever looks sees the pose as it would
/// have been made at the advance.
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
    float scaleX = 1f, scaleY = 1f;
    /// <summary>The state whose pose this skeleton has not taken yet.</summary>
    internal AnimationState? owedBy;
    /// <summary>Counts changes of any slot's attachment name, so a state can tell its own swaps still stand.</summary>
    internal int attachmentChanges;

    /// <summary>In the setup pose, wearing the named skin when the rig has it.</summary>
    public Skeleton(SkeletonData data, string? skinName = null)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        foreach (var b in data.Bones) bones[b.Index] = new Bone(b, b.Parent == null ? null : bones[b.Parent.Index], this);
        slots = new Slot[data.Slots.Count];
        foreach (var s in data.Slots) slots[s.Index] = new Slot(s, bones[s.Bone.Index], this);
        if (skinName != null) Skin = data.FindSkin(skinName);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public float ScaleX
    {
        get => scaleX;
        set
        {
            if (value == scaleX) return;
            Pose();
            scaleX = value;
        }
    }

    public float ScaleY
    {
        get => scaleY;
        set
        {
            if (value == scaleY) return;
            Pose();
            scaleY = value;
        }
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
        Pose();
        ResetBonesToSetup();
    }

    /// <summary>Setup colours and setup attachments (looked up in the current skin).</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots) slot.SetToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        Pose();
        DeriveWorld();
    }

    /// <summary>Takes the pose still owed, if any: what every reader and writer of the pose calls first.</summary>
    internal void Pose()
    {
        if (owedBy is { } state) state.Settle(this);
    }

    internal void ResetBonesToSetup()
    {
        foreach (var bone in bones) bone.ResetToSetup();
    }

    internal void ResetSlotColorsToSetup()
    {
        foreach (var slot in slots) slot.color = slot.Data.Color;
    }

    internal void DeriveWorld()
    {
        var root = Matrix3x2.CreateScale(scaleX, scaleY);
        foreach (var bone in bones)
        {
            if (bone.Parent == null) bone.UpdateWorldTransform(root);
            else bone.UpdateWorldTransform(bone.Parent.world);
        }
    }
}
