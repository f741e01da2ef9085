/*
 * Builds, once and in memory, the skeleton data that the night fixture hands to its character
 * pools. Build lays down two bones and three slots, then adds one attachment per entry in Skins
 * and one animation per name in AnimationNames. Those names come from CharacterManager's own
 * constants and lists, so a name added to a list used here gets an animation without further work.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Tests.Characters;

/// <summary>
/// A stand-in night character rig: every animation the characters name, the skins they dress in, each skin
/// showing a sprite named after it so a test can read what a character wears.
/// </summary>
static class NightCharacterRig
{
    public const float ShortClip = 0.5f, LongClip = 1f;

    /// <summary>
    /// Must stay above Data: static initialisers run in textual order, and Build loops over this
    /// array.
    /// </summary>
    public static readonly string[] Skins =
        ["Char/B12", "Char/B3", "Char/A3", "Item/block", "Item/food", "Item/fuse", "Item/battery", "Flashlight/Flashlight"];

    public static readonly SkeletonData Data = Build();

    public static IEnumerable<string> AnimationNames =>
        new[] { CharacterManager.Idle, CharacterManager.IdleBox, CharacterManager.Runbox, CharacterManager.lose, CharacterManager.mix_boxLight }
            .Concat(CharacterManager.IdleCarry).Concat(CharacterManager.IdleCarry_items).Concat(CharacterManager.Run)
            .Concat(CharacterManager.RunCarry).Concat(CharacterManager.boxstate).Concat(CharacterManager.boxrevert)
            .Concat(CharacterManager.dead).Concat(CharacterManager.win).Concat(CharacterManager.mix_boxrun)
            .Concat(CharacterManager.mix_idleLight).Concat(CharacterManager.mix_boxrevertLight).Concat(CharacterManager.mix_runLight)
            .Distinct();

    /// <summary>
    /// Two pixels at 2 pixels per unit make a sprite one unit square.
    /// </summary>
    static Sprite Named(string name) => Sprite.Whole(new Texture(name, 2, 2), pixelsPerUnit: 2);

    static SkeletonData Build()
    {
        var b = new SkeletonBuilder("night-character")
            .Bone("root")
            .Bone("body", parent: "root", y: 0.5f)
            .Slot("body", "body", "body")
            .Slot("item", "body", "item")
            .Slot("light", "body", "light")
            .Attachment("default", "body", "body", Named("default"));
        foreach (var skin in Skins)
        {
            // The prefix picks the slot a skin fills: "Item/food" goes to "item", and a name with
            // neither prefix goes to "light".
            var slot = skin.StartsWith("Char/") ? "body" : skin.StartsWith("Item/") ? "item" : "light";
            b.Attachment(skin, slot, slot, Named(skin));
        }
        foreach (var name in AnimationNames)
        {
            // Names beginning with idle, die or dance last 1 s, the rest 0.5 s, so the events at
            // 0.25 s below fall inside either length.
            float length = name.StartsWith("idle") || name.StartsWith("die") || name.StartsWith("dance") ? LongClip : ShortClip;
            b.Animation(name, a =>
            {
                a.Rotate("body", (0, 0), (length, 5));
                if (name == "die_blue") a.Event(0.25f, "hit");
                if (name == "run") a.Event(0.25f, "footstep");
            });
        }
        return b.Build();
    }
}
