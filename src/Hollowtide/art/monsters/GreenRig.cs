/*
 * Turns the painted parts into a skeleton with skins and animations. Parts registers the drawings
 * under names, and Build looks them up by those same names, so a rename must be made in both. The
 * default skin holds the blob itself, while a skin per character look adds only the bib and, where
 * there is one, the hat. Jiggle, Hop, Feelers and Chomp write motion curves into an animation, and
 * Build combines them with mouth swaps. Bone offsets count y upward, the reverse of the painter.
 */
using Hollowtide.Art.Cast;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// The blind green blob ("monster_green"): bounces along its route feeling the way, chomps to either side, and wears
/// a skin for every character it can catch — "0" … "23" for player skins, "A0" … for bot skins — showing the
/// victim's hat on its head and a bib in the victim's colour.
/// </summary>
public static class GreenRig
{
    public const string Kind = "Green";
    const string Hip = "hip", Body = "body", Mouth = "mouth", FeelerBack = "feelerBack", FeelerFront = "feelerFront",
        LegFront = "legFront", LegBack = "legBack", Trophy = "trophy", Bib = "bib";

    /// <summary>
    /// The feeler and the leg are drawn once each and shared by their front and back slots. Both
    /// mouths use the same box, so swapping them does not shift the picture on its bone.
    /// </summary>
    public static PartSet Parts(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, MonsterRig.NameOf(Kind), pixelsPerUnit)
        .Add("body", GreenPainter.BodyBox, GreenPainter.Body)
        .Add("mouth", GreenPainter.MouthBox, c => GreenPainter.Mouth(c, open: false))
        .Add("mouth_open", GreenPainter.MouthBox, c => GreenPainter.Mouth(c, open: true))
        .Add("feeler", GreenPainter.FeelerBox, GreenPainter.Feeler)
        .Add("leg", GreenPainter.LegBox, GreenPainter.Leg)
        .Add("bib", GreenPainter.BibBox, GreenPainter.Bib);

    /// <summary>The skin the blob takes from a body skin: "Char/B7" → "7", "Char/A3" → "A3".</summary>
    public static string SkinOf(string bodySkin) =>
        bodySkin.StartsWith(CharacterLooks.PlayerPrefix, StringComparison.Ordinal) ? bodySkin[CharacterLooks.PlayerPrefix.Length..]
        : "A" + bodySkin[CharacterLooks.BotPrefix.Length..];

    public static SkeletonData Build(PartSet parts, BodyParts bodies)
    {
        // Feelers, mouth, bib and trophy hang from the body bone, so they follow its lean and
        // squash, while the legs hang from the hip and are spared it. Slots are listed from back
        // to front, with the back feeler and leg tinted darker; place a new slot by its depth.
        var b = new SkeletonBuilder(MonsterRig.NameOf(Kind))
            .Bone("root")
            .Bone(Hip, "root", 0f, 0.2f)
            .Bone(LegBack, Hip, -0.34f, 0.04f)
            .Bone(LegFront, Hip, 0.24f, 0f)
            .Bone(Body, Hip)
            .Bone(FeelerBack, Body, -0.24f, 1.05f)
            .Bone(FeelerFront, Body, 0.22f, 1.08f)
            .Bone(Mouth, Body, 0.3f, 0.5f)
            .Bone(Bib, Body, 0.5f, 0.06f)
            .Bone(Trophy, Body, -0.02f, 1.08f)
            .Slot(FeelerBack, FeelerBack, "feeler", new Color(0.75f, 0.8f, 0.75f))
            .Slot(LegBack, LegBack, "leg", new Color(0.8f, 0.85f, 0.8f))
            .Slot(LegFront, LegFront, "leg")
            .Slot(Body, Body, "body")
            .Slot(Mouth, Mouth, "mouth")
            .Slot(Bib, Bib, "bib")
            .Slot(Trophy, Trophy, "trophy")
            .Slot(FeelerFront, FeelerFront, "feeler");
        // The mouth slot gets two pictures because the animations switch between them. Bib and
        // trophy are left out here, so they come only from a character's skin.
        foreach (var (slot, attachment) in (ReadOnlySpan<(string, string)>)[(FeelerBack, "feeler"), (LegBack, "leg"), (LegFront, "leg"), (Body, "body"),
            (Mouth, "mouth"), (Mouth, "mouth_open"), (FeelerFront, "feeler")])
            b.Attachment(SkeletonData.DefaultSkinName, slot, attachment, parts[attachment]);
        foreach (var look in CharacterLooks.All)
        {
            // The "A" keeps bots and players apart: bot 3 becomes "A3" and player 3 stays "3".
            // SkinOf treats any name without the player prefix as a bot's, so a look must carry
            // one of the two prefixes.
            string skin = SkinOf(look.Skin);
            b.Skin(skin);
            // Colour bytes are scaled to the 0 to 1 range the rig uses, so 255 gives 1 and 51
            // gives 0.2.
            b.Attachment(skin, Bib, "bib", parts["bib"], size: parts["bib"].Size * 0.7f, color: new Color(look.Body.Red / 255f, look.Body.Green / 255f, look.Body.Blue / 255f));
            // A look without a hat gets no trophy attachment but still has its skin and bib. The
            // hat is enlarged by 1.35 for the blob's broad head and tipped 8 degrees.
            if (bodies.Of(look.Skin).Hat is { } hat) b.Attachment(skin, Trophy, "trophy", hat, rotation: -8f, size: hat.Size * 1.35f);
        }

        // Body and feelers share one period so they come round together. The mouth is keyed at 0
        // in each clip here, so its picture does not depend on the clip played before.
        b.Animation(MonsterRig.Idle, a => { Jiggle(a, 1.8f, 0.04f, 0f); Feelers(a, 1.8f, 10f); a.Attachment(Mouth, (0f, "mouth")); });
        b.Animation(MonsterRig.Walk, a => { Hop(a, 0.9f, 0.06f, -4f); Feelers(a, 0.9f, 18f); a.Attachment(Mouth, (0f, "mouth")); });
        b.Animation(MonsterRig.Run, a => { Hop(a, 0.5f, 0.12f, -10f); Feelers(a, 0.5f, 24f); a.Attachment(Mouth, (0f, "mouth_open")); });
        b.Animation(MonsterRig.Run + "1", a => { Hop(a, 0.42f, 0.2f, -4f); Feelers(a, 0.42f, 40f); a.Attachment(Mouth, (0f, "mouth_open")); });
        b.Animation(MonsterRig.Attack, a => { Chomp(a, 0.12f); a.Attachment(Mouth, (0f, "mouth_open"), (0.3f, "mouth"), (0.45f, "mouth_open")); });
        // The mouth shuts at 0.32 and reopens at 0.5, close to the 0.3 to 0.5 window in which
        // Chomp makes the body narrow and tall. Change these times together.
        b.Animation("attack_right", a => { Chomp(a, 0.3f); a.Attachment(Mouth, (0f, "mouth_open"), (0.32f, "mouth"), (0.5f, "mouth_open")); });
        b.Animation("attack_left", a => { Chomp(a, -0.3f); a.Attachment(Mouth, (0f, "mouth_open"), (0.32f, "mouth"), (0.5f, "mouth_open")); });
        return b.Build();
    }

    /// <summary>
    /// Width and height change by opposite amounts, so the slime seems to keep its bulk: with
    /// amount 0.04 at the sine's peak the body is 1.04 wide and 0.96 high.
    /// </summary>
    static void Jiggle(AnimationBuilder a, float p, float amount, float lean) =>
        a.Scale(Body, Curve2(p, t => (1f + amount * Sin(t, p), 1f - amount * Sin(t, p))))
         .Rotate(Body, Curve(p, t => lean + 2f * Sin(t, p, 0.25f)));

    static void Hop(AnimationBuilder a, float p, float height, float lean)
    {
        // The absolute value folds the sine's lower half upward, giving two hops per period, one
        // for each swing of the legs. On the ground (0) the body is scaled to 1.06 by 0.93, and at
        // the top (1) to 0.96 by 1.05.
        float Air(float t) => MathF.Abs(Sin(t, p));
        a.Translate(Hip, Curve2(p, t => (0f, height * Air(t))))
         .Scale(Body, Curve2(p, t => (1f + 0.1f * (1f - Air(t)) - 0.04f, 1f - 0.12f * (1f - Air(t)) + 0.05f)))
         .Rotate(Body, Curve(p, t => lean + 3f * Sin(t, p)))
         .Rotate(LegFront, Curve(p, t => 30f * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -30f * Sin(t, p)));
    }

    /// <summary>
    /// The two swing in opposite senses around different rest angles, and the 0.3 offset stops them
    /// from mirroring each other exactly.
    /// </summary>
    static void Feelers(AnimationBuilder a, float p, float swing) =>
        a.Rotate(FeelerFront, Curve(p, t => -10f + swing * Sin(t, p)))
         .Rotate(FeelerBack, Curve(p, t => 12f - swing * Sin(t, p, 0.3f)));

    /// <summary>Lurches toward <paramref name="reach"/> (its sign the side) with the mouth wide, and snaps it shut.</summary>
    static void Chomp(AnimationBuilder a, float reach)
    {
        const float d = 0.8f;
        // Only the sign steers the turning, so a short lunge leans as far as a long one: 0.12 and
        // 0.3 both give 1, and -0.3 gives -1.
        float side = MathF.Sign(reach);
        // The body first spreads to as much as 1.18 by 0.9, then snaps to 0.9 by 1.12 in the next
        // window. The last window ends at 0.6, which leaves 0.2 seconds of the clip to rest. The
        // feelers' turn adds to the body's, since they are its children.
        a.Translate(Body, Curve2(d, t => (reach * Bump(t, 0f, 0.6f), 0.1f * Bump(t, 0.05f, 0.35f))))
         .Scale(Body, Curve2(d, t => (1f + 0.18f * Bump(t, 0.05f, 0.3f) - 0.1f * Bump(t, 0.3f, 0.5f), 1f - 0.1f * Bump(t, 0.05f, 0.3f) + 0.12f * Bump(t, 0.3f, 0.5f))))
         .Rotate(Body, Curve(d, t => -14f * side * Bump(t, 0f, 0.6f)))
         .Rotate(FeelerFront, Curve(d, t => -40f * side * Bump(t, 0f, 0.5f)))
         .Rotate(FeelerBack, Curve(d, t => -30f * side * Bump(t, 0f, 0.5f)));
    }
}
