/*
 * Builds the battle fighter's skeleton data. Build lays out the slots, fills the skins from the
 * given parts and then adds the animations one by one. In an animation a motion class keys the
 * bones first, Dress then keys hat and face, and Fight, which wraps both, settles the slash slot
 * last. The slot order is the one thing shared between calls, and it is only read.
 */
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>
/// The battle fighter ("Fighter"): the night character's body with a sword ("weapon" skin, mixed over the body skin)
/// and the battle's stances, runs, strikes, roll, dances and deaths.
/// </summary>
public static class FighterRig
{
    public const string Name = "Fighter";
    public const string WeaponSkin = "weapon";

    /// <summary>
    /// Serves both as the slot list of the skeleton and as the set of slots the body skins may
    /// fill, so a slot added here reaches both.
    /// </summary>
    static readonly string[] order = [ArmBack, LegBack, LegFront, BodyRig.Body, BodyRig.Head, BodyRig.Face, BodyRig.Hat, Weapon, ArmFront, Slash];

    public static SkeletonData Build(BodyParts parts)
    {
        var b = BodyRig.Skeleton(Name).Slots(order).Faces(parts);
        var slots = new HashSet<string>(order);
        // The default skin takes the first player look without its hat; the loop below adds every
        // look under its own skin name.
        b.BodySkin(SkeletonData.DefaultSkinName, parts.Of(CharacterLooks.Player[0].Skin), slots, withHat: false);
        foreach (var look in CharacterLooks.All) b.BodySkin(look.Skin, parts.Of(look.Skin), slots);
        // the blade points ahead of the fist, a little upward
        b.Attachment(WeaponSkin, Weapon, Weapon, parts.Prop("sword"), rotation: 25f);
        // The slash goes into the default skin, unlike the sword, which is put only into the
        // weapon skin.
        b.Attachment(SkeletonData.DefaultSkinName, Slash, Slash, parts.Prop("slash"));

        b.Fight("battle_idle", a => { BattleMotions.Stance(a); Dress(a, CharacterRig.Blinking(BattleMotions.StancePeriod)); });
        b.Fight("idle", a => { BodyMotions.Idle(a); Dress(a, CharacterRig.Blinking(BodyMotions.IdlePeriod)); });
        // The third value is the front arm's angle in degrees while it holds the sword; NaN marks
        // a run without a raised sword.
        foreach (var (name, style, sword) in (ReadOnlySpan<(string, RunStyle, float)>)[
            ("battle_run", RunStyle.Plain, 62f), ("battle_run2", RunStyle.Dash, float.NaN), ("battle_run3", RunStyle.Plain, 128f),
            ("battle_run4", RunStyle.Skip, float.NaN), ("battle_run5", RunStyle.Panic, float.NaN)])
            b.Fight(name, a =>
            {
                bool held = !float.IsNaN(sword);
                BodyMotions.Run(a, style, held ? Limbs.FrontArm : Limbs.None);
                // Run has been told that the front arm is taken, so this is where it gets its
                // angle: 62 swings between 54 and 70, twice in a run period.
                if (held) a.Rotate(ArmFront, Curve(BodyMotions.RunPeriod, t => sword + 8f * Sin(t, BodyMotions.RunPeriod * 0.5f)));
                Dress(a, (0f, held ? FacePainter.Angry : CharacterRig.RunFace(style)));
            });
        b.Fight("battle_attack1", a => { BattleMotions.Strike(a, 160f, -15f, 0f, upward: false, lunge: 0.06f); Dress(a, (0f, FacePainter.Angry)); }, slash: true);
        b.Fight("battle_attack2", a => { BattleMotions.Strike(a, -25f, 175f, 0f, upward: true, lunge: 0.04f); Dress(a, (0f, FacePainter.Angry)); }, slash: true);
        b.Fight("battle_attack3", a => { BattleMotions.Strike(a, 20f, 115f, -35f, upward: true, lunge: 0.16f); Dress(a, (0f, FacePainter.Angry)); }, slash: true);
        b.Fight("battle_somersaults", a => { BattleMotions.Roll(a); Dress(a, (0f, FacePainter.Happy)); });
        b.Fight("mode6_hulk", a => { BattleMotions.Stomp(a); Dress(a, (0f, FacePainter.Angry)); });
        b.Fight("battle_die_blue", a => { DeathMotions.Grabbed(a); Dress(a, (0f, FacePainter.Scared), (1.0f, FacePainter.Dead)); });
        for (int i = 1; i <= DanceMotions.Count; i++)
        {
            // The lambdas capture this copy; capturing i would share one variable across all
            // rounds of the loop.
            int dance = i;
            b.Fight("battle_dance" + dance, a => { DanceMotions.Dance(a, dance); Dress(a, (0f, FacePainter.Happy)); });
            b.Fight("dance_" + dance, a => { DanceMotions.Dance(a, dance); Dress(a, (0f, FacePainter.Happy)); });
        }
        return b.Build();
    }

    /// <summary>Strikes key the slash themselves; every other animation hides it, since an attachment outlasts its animation.</summary>
    static SkeletonBuilder Fight(this SkeletonBuilder b, string name, Action<AnimationBuilder> build, bool slash = false) =>
        b.Animation(name, a =>
        {
            build(a);
            // A null name at time 0 empties the slot, clearing a slash left by an earlier strike.
            if (!slash) a.Attachment(Slash, (0f, null));
        });

    /// <summary>
    /// The hat is keyed at time 0 in the same call, so callers pass face keys alone.
    /// </summary>
    static void Dress(AnimationBuilder a, params ReadOnlySpan<AttachmentKey> face) =>
        a.Attachment(BodyRig.Hat, (0f, BodyRig.Hat)).Attachment(BodyRig.Face, face);
}
