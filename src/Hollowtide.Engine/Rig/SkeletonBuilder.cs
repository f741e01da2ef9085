using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.Rig;

/// <summary>
/// Authors a rig in code. Bones are declared parents first; slots draw in the order declared; attachments go into
/// skins by name (<see cref="SkeletonData.DefaultSkinName"/> for the base look). Authoring mistakes — an unknown
/// parent, bone or slot, a name used twice — throw at once, naming what is wrong.
/// <code>
/// new SkeletonBuilder("hero")
///     .Bone("root").Bone("hip", parent: "root", y: 0.5f)
///     .Slot("body", "hip", "body")
///     .Attachment("default", "body", "body", sprite)
///     .Animation("run", a => a.Rotate("hip", (0, 0), (0.15f, 30)).Event(0.15f, "footstep"))
///     .Build();
/// </code>
/// </summary>
public sealed class SkeletonBuilder
{
    readonly List<BoneData> bones = new();
    readonly List<SlotData> slots = new();
    readonly List<Skin> skins = [new Skin(SkeletonData.DefaultSkinName)];
    readonly List<Animation> animations = new();
    readonly Dictionary<string, BoneData> bonesByName = new();
    readonly Dictionary<string, SlotData> slotsByName = new();

    public string Name { get; }

    public SkeletonBuilder(string name = "rig") => Name = name;

    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        var parentData = parent == null ? null : FindBone(parent);
        var bone = new BoneData(bones.Count, name, parentData, x, y, rotation, scaleX, scaleY);
        if (!bonesByName.TryAdd(name, bone)) throw new ArgumentException($"rig '{Name}' already has a bone '{name}'");
        bones.Add(bone);
        return this;
    }

    public SkeletonBuilder Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        var slot = new SlotData(slots.Count, name, FindBone(bone), color ?? Color.White, attachment);
        if (!slotsByName.TryAdd(name, slot)) throw new ArgumentException($"rig '{Name}' already has a slot '{name}'");
        slots.Add(slot);
        return this;
    }

    /// <summary>Declares a skin, so it exists even when it only wears default attachments.</summary>
    public SkeletonBuilder Skin(string name)
    {
        GetOrAddSkin(name);
        return this;
    }

    /// <summary>A sprite for the slot under <paramref name="name"/> in the skin; size defaults to the sprite's own.</summary>
    public SkeletonBuilder Attachment(string skin, string slot, string name, Sprite sprite,
        float x = 0f, float y = 0f, float rotation = 0f, Vector2? size = null, Color? color = null)
    {
        GetOrAddSkin(skin).SetAttachment(FindSlot(slot).Index, name, new RegionAttachment(name, sprite, new Vector2(x, y), rotation, size, color));
        return this;
    }

    public SkeletonBuilder Animation(string name, Action<AnimationBuilder> build)
    {
        if (animations.Exists(a => a.Name == name)) throw new ArgumentException($"rig '{Name}' already has an animation '{name}'");
        var builder = new AnimationBuilder(this, name);
        build(builder);
        animations.Add(builder.Build());
        return this;
    }

    public SkeletonData Build() => new(Name, bones.ToArray(), slots.ToArray(), skins.ToArray(), animations.ToArray());

    internal BoneData FindBone(string name) =>
        bonesByName.GetValueOrDefault(name) ?? throw new ArgumentException($"rig '{Name}' has no bone '{name}'");

    internal SlotData FindSlot(string name) =>
        slotsByName.GetValueOrDefault(name) ?? throw new ArgumentException($"rig '{Name}' has no slot '{name}'");

    Skin GetOrAddSkin(string name)
    {
        var skin = skins.Find(s => s.Name == name);
        if (skin == null) skins.Add(skin = new Skin(name));
        return skin;
    }
}
