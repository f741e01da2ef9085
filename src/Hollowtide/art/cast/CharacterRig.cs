using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;

namespace Hollowtide.Art.Cast;

/// <summary>
/// The night character ("Character"): body skins for every player and bot skin, the held-object skins to mix in, and
/// every animation the nights, the waiting room and the popups play. Track 0 animations set the whole look (held
/// objects, box, hat, face) at their start, since attachment swaps outlast the animation that made them; the
/// flashlight (track 1) and box-legs (track 2) animations key only their own limbs.
/// </summary>
public static class CharacterRig
{
    public const string Name = "Character";
    public const string ItemBlock = "Item/block", ItemFood = "Item/food", ItemFuse = "Item/fuse", ItemBattery = "Item/battery",
        FlashlightSkin = "Flashlight/Flashlight";

    /// <summary>The torch (track 1) and box-legs (track 2) animations: they key only their own limbs, over a body animation.</summary>
    public static readonly IReadOnlyList<string> LimbOnly =
        ["flashlight", "flashlight_item", "box_flashlight", "box_revert_flashlight", "box_revert_flashlight_item", "box_run_leg", "box_run_leg_item", "box_idle_leg"];

    static readonly string[] order =
        [BoxBack, ArmBack, LegBack, LegFront, BodyRig.Body, BodyRig.Head, BodyRig.Face, BodyRig.Hat, Held2, Held1, ArmFront, BoxFront, Peek, BodyRig.Flashlight];

    public static SkeletonData Build(BodyParts parts)
    {
        var b = BodyRig.Skeleton(Name).Slots(order).Faces(parts);
        var slots = new HashSet<string>(order);
        // without a skin (nights past the fourth wear the rig as it is) the character is the first player skin, hatless,
        // so that a skin with no hat never borrows one from here
        var first = parts.Of(CharacterLooks.Player[0].Skin);
        b.BodySkin(SkeletonData.DefaultSkinName, first, slots, withHat: false);
        foreach (var name in (ReadOnlySpan<string>)[BoxBack, BoxFront])
            b.Attachment(SkeletonData.DefaultSkinName, name, name, parts.Prop(name));
        b.Attachment(SkeletonData.DefaultSkinName, Peek, BoxMotions.PeekOpen, parts.Prop("peek"));
        b.Attachment(SkeletonData.DefaultSkinName, Peek, BoxMotions.PeekShut, parts.Prop("peek_blink"));
        foreach (var look in CharacterLooks.All) b.BodySkin(look.Skin, parts.Of(look.Skin), slots);

        foreach (var (skin, prop) in (ReadOnlySpan<(string, string)>)[(ItemBlock, "block"), (ItemFood, "food"), (ItemFuse, "fuse"), (ItemBattery, "battery")])
        {
            b.Attachment(skin, Held1, HeldName, parts.Prop(prop));
            b.Attachment(skin, Held2, HeldName, parts.Prop(prop));
        }
        // the torch points along the raised arm
        b.Attachment(FlashlightSkin, BodyRig.Flashlight, BodyRig.Flashlight, parts.Prop("flashlight"), rotation: -90f);

        Standing(b);
        Running(b);
        Boxes(b);
        Overlays(b);
        Endings(b);
        return b.Build();
    }

    static void Standing(SkeletonBuilder b)
    {
        foreach (var (name, hold) in (ReadOnlySpan<(string, Hold)>)[
            ("idle", Hold.None), ("idle_carry", Hold.Carry), ("idle_carry2", Hold.CarryHigh), ("idle_carry_2", Hold.CarryStack),
            ("idle_item", Hold.Item), ("idle_item_2", Hold.ItemStack)])
            b.Animation(name, a =>
            {
                BodyMotions.Idle(a, HoldPoses.Taken(hold));
                HoldPoses.Apply(a, hold, BodyMotions.IdlePeriod, 2f);
                Dress(a, hold, Blinking(BodyMotions.IdlePeriod));
            });
        b.Animation("walk", a =>
        {
            BodyMotions.Walk(a);
            Dress(a, Hold.None, (0f, FacePainter.Normal));
        });
        b.Animation("hit", a =>
        {
            BodyMotions.Flinch(a);
            Dress(a, Hold.None, (0f, FacePainter.Scared), (0.3f, FacePainter.Normal));
        });
        b.Animation("attack", a =>
        {
            BodyMotions.Punch(a);
            Dress(a, Hold.None, (0f, FacePainter.Angry));
        });
    }

    static void Running(SkeletonBuilder b)
    {
        foreach (var (name, style) in (ReadOnlySpan<(string, RunStyle)>)[("run", RunStyle.Plain), ("run2", RunStyle.Panic), ("run3", RunStyle.Dash), ("run4", RunStyle.Skip)])
            b.Animation(name, a =>
            {
                BodyMotions.Run(a, style);
                Dress(a, Hold.None, (0f, RunFace(style)));
            });
        foreach (var (name, hold) in (ReadOnlySpan<(string, Hold)>)[
            ("run_item", Hold.Item), ("run_item_2", Hold.ItemStack), ("run_carry", Hold.Carry), ("run_carry2", Hold.CarryHigh),
            ("run_carry_2", Hold.CarryStack), ("run_flashlight", Hold.Flash), ("run_flashlight_item", Hold.FlashItem),
            ("run_flashlight_item_2", Hold.FlashItemStack)])
            b.Animation(name, a =>
            {
                BodyMotions.Run(a, RunStyle.Plain, HoldPoses.Taken(hold));
                HoldPoses.Apply(a, hold, BodyMotions.RunPeriod, 6f);
                Dress(a, hold, (0f, HoldPoses.Count(hold) >= 2 ? FacePainter.Angry : FacePainter.Normal));
            });
    }

    static void Boxes(SkeletonBuilder b)
    {
        foreach (var (name, hold) in (ReadOnlySpan<(string, Hold)>)[
            ("box", Hold.None), ("box_item", Hold.Item), ("box_item_2", Hold.ItemStack), ("box_carry", Hold.Carry),
            ("box_carry2", Hold.Carry), ("box_carry_2", Hold.CarryStack), ("box_flashlight_item", Hold.FlashItem),
            ("box_flashlight_item2", Hold.FlashItemStack)])
            b.Animation(name, a =>
            {
                BoxMotions.GetIn(a);
                HoldPoses.Apply(a, hold, BoxMotions.InLength, 0f);
                HoldPoses.Show(a, hold);
                a.Attachment(BodyRig.Face, (0f, FacePainter.Scared), (0.2f, FacePainter.Blink));
            });
        foreach (var (name, hold) in (ReadOnlySpan<(string, Hold)>)[
            ("box_revert", Hold.None), ("box_revert_carry", Hold.Carry), ("box_revert_carry2", Hold.CarryHigh),
            ("box_revert_carry_2", Hold.CarryStack), ("box_revert_item", Hold.Item), ("box_revert_item_2", Hold.ItemStack)])
            b.Animation(name, a =>
            {
                BoxMotions.GetOut(a);
                HoldPoses.Apply(a, hold, BoxMotions.OutLength, 0f);
                HoldPoses.Show(a, hold);
                a.Attachment(BodyRig.Face, (0f, FacePainter.Blink), (0.12f, FacePainter.Happy), (0.4f, FacePainter.Normal));
            });
        b.Animation("idle_box", a =>
        {
            BoxMotions.Idle(a);
            HoldPoses.Show(a, Hold.None);
            a.Attachment(BodyRig.Face, (0f, FacePainter.Blink));
        });
        b.Animation("run_box", a =>
        {
            BoxMotions.Run(a);
            BodyMotions.Legs(a, BoxMotions.RunPeriod);
            HoldPoses.Show(a, Hold.None);
            a.Attachment(BodyRig.Face, (0f, FacePainter.Blink));
        });
        b.Animation("box_run_leg", a => BodyMotions.Legs(a, BoxMotions.RunPeriod));
        b.Animation("box_run_leg_item", a => BodyMotions.Legs(a, BoxMotions.RunPeriod * 1.15f, 34f));
        // The lobby's box lands on a character standing still: the legs stay planted under it.
        b.Animation("box_idle_leg", a => a.Rotate(LegFront, (0f, 0f)).Rotate(LegBack, (0f, 0f)).Duration(BoxMotions.IdlePeriod));
    }

    /// <summary>The raised torch of the flashlight night, on track 1 over whatever the body does.</summary>
    static void Overlays(SkeletonBuilder b)
    {
        foreach (var (name, angle) in (ReadOnlySpan<(string, float)>)[
            ("flashlight", 82f), ("flashlight_item", 86f), ("box_flashlight", 70f), ("box_revert_flashlight", 82f), ("box_revert_flashlight_item", 86f)])
            b.Animation(name, a => a.Rotate(ArmBack, (0f, angle)).Duration(0.2f));
    }

    static void Endings(SkeletonBuilder b)
    {
        b.Animation("die_blue", a => { DeathMotions.Grabbed(a); Dress(a, Hold.None, (0f, FacePainter.Scared), (1.0f, FacePainter.Dead)); });
        b.Animation("die_green", a => { DeathMotions.Sob(a); Dress(a, Hold.None, (0f, FacePainter.Sad)); });
        b.Animation("die_purple", a => { DeathMotions.Sink(a); Dress(a, Hold.None, (0f, FacePainter.Scared)); });
        foreach (var name in (ReadOnlySpan<string>)["die_red", "die"])
            b.Animation(name, a => { DeathMotions.Fall(a); Dress(a, Hold.None, (0f, FacePainter.Scared), (0.3f, FacePainter.Dead)); });
        for (int i = 1; i <= DanceMotions.Count; i++)
        {
            int dance = i;
            b.Animation("dance_" + dance, a => { DanceMotions.Dance(a, dance); Dress(a, Hold.None, (0f, FacePainter.Happy)); });
        }
    }

    /// <summary>The look a body animation sets at its start: held objects, no box, the hat, and the face keys.</summary>
    static void Dress(AnimationBuilder a, Hold hold, params ReadOnlySpan<AttachmentKey> face)
    {
        HoldPoses.Show(a, hold);
        BoxMotions.NoBox(a);
        a.Attachment(BodyRig.Hat, (0f, BodyRig.Hat)).Attachment(BodyRig.Face, face);
    }

    public static string RunFace(RunStyle style) => style switch
    {
        RunStyle.Panic => FacePainter.Scared,
        RunStyle.Dash => FacePainter.Angry,
        RunStyle.Skip => FacePainter.Happy,
        _ => FacePainter.Normal,
    };

    /// <summary>Open eyes with one blink near the end of each loop; <paramref name="period"/> must be the loop's length, or the keys would lengthen it.</summary>
    public static AttachmentKey[] Blinking(float period) =>
        [(0f, FacePainter.Normal), (period - 0.3f, FacePainter.Blink), (period - 0.18f, FacePainter.Normal)];
}
