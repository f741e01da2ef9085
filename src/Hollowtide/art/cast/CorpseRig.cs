/*
 * Builds the corpse skeleton from the same body parts and looks as the living character, under its
 * own skin names. Build sets up slots, faces and skins first, then the one animation, which lays
 * the soul's keys over DeathMotions.Fall.
 */
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>
/// What a fighter cut down leaves behind ("Corpse"): its body, skinned "skin/B" + id or "skin/A" + id, knocked flat
/// ("die_red") while a little ghost floats up out of it.
/// </summary>
public static class CorpseRig
{
    public const string Name = "Corpse";
    /// <summary>
    /// SkinOf puts these in place of the living skins' prefixes and keeps the id.
    /// </summary>
    public const string PlayerPrefix = "skin/B", BotPrefix = "skin/A";

    static readonly string[] order = [ArmBack, LegBack, LegFront, BodyRig.Body, BodyRig.Head, BodyRig.Face, BodyRig.Hat, ArmFront, Soul];

    /// <summary>
    /// "Char/B12" becomes "skin/B12" and "Char/A3" becomes "skin/A3". A name without the player
    /// prefix is cut by the bot prefix's length unchecked, so pass only names from CharacterLooks.
    /// </summary>
    public static string SkinOf(string bodySkin) =>
        bodySkin.StartsWith(CharacterLooks.PlayerPrefix, StringComparison.Ordinal) ? PlayerPrefix + bodySkin[CharacterLooks.PlayerPrefix.Length..]
        : BotPrefix + bodySkin[CharacterLooks.BotPrefix.Length..];

    public static SkeletonData Build(BodyParts parts)
    {
        var b = BodyRig.Skeleton(Name).Slots(order).Faces(parts);
        var slots = new HashSet<string>(order);
        // Hatless, so a skin with no hat cannot show one from the default skin.
        b.BodySkin(SkeletonData.DefaultSkinName, parts.Of(CharacterLooks.Player[0].Skin), slots, withHat: false);
        foreach (var look in CharacterLooks.All) b.BodySkin(SkinOf(look.Skin), parts.Of(look.Skin), slots);
        b.Attachment(SkeletonData.DefaultSkinName, Soul, Soul, parts.Prop("soul"));
        // Outlasts the fall's 1.0 seconds, so the body lies still while the soul finishes rising.
        const float d = 1.8f;
        b.Animation("die_red", a =>
        {
            DeathMotions.Fall(a);
            // The soul appears at 0.4 at zero size, is full size by 0.6, stays opaque until 1.2,
            // then fades out and is removed at 1.8.
            a.Translate(Aura, Curve2(d, t => (0.05f * Sin(t, 0.9f) * Ease(t, 0.5f, 0.8f), 0.9f * Ease(t, 0.45f, d))))
             .Scale(Aura, Curve2(d, t => (Ease(t, 0.4f, 0.6f), Ease(t, 0.4f, 0.6f))))
             .SlotColor(Soul, (0f, Color.White), (1.2f, Color.White), (d, Color.White.WithAlpha(0f)))
             .Attachment(Soul, (0f, null), (0.4f, Soul), (d, null))
             .Attachment(BodyRig.Face, (0f, FacePainter.Scared), (0.3f, FacePainter.Dead))
             .Attachment(BodyRig.Hat, (0f, BodyRig.Hat));
        });
        return b.Build();
    }
}
