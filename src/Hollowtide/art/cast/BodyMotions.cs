/*
 * Writes movement tracks for the shared body bones into an AnimationBuilder, computing each from a
 * formula over time. Idle, Walk, Run and Legs are built on sines that fit a whole number of times
 * into the period, so their loops close. Flinch and Punch are single actions that go out and come
 * back to rest. Walk, Run and Legs end by adding footstep events with the same period as their
 * legs.
 */
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>
/// Motions of the body skeleton (<see cref="BodyRig"/>) shared by every body rig: standing, walking, running,
/// flinching and punching. Each keys bones only; faces, props and held objects are the rig's business.
/// Arms in <c>taken</c> belong to a pose and are left alone.
/// </summary>
public static class BodyMotions
{
    /// <summary>
    /// One walk or run period is a full cycle of two steps, not one.
    /// </summary>
    public const float IdlePeriod = 2.4f, RunPeriod = 0.6f, WalkPeriod = 0.9f;

    public static void Idle(AnimationBuilder a, Limbs taken = Limbs.None, float period = IdlePeriod)
    {
        float p = period;
        // Width and height move in opposite directions, like breathing: at the peak the body is
        // 1.028 tall and 0.988 wide.
        a.Scale(Body, Curve2(p, t => (1f - 0.012f * Sin(t, p), 1f + 0.028f * Sin(t, p))))
         .Rotate(Head, Curve(p, t => 2.5f * Sin(t, p, 0.15f)))
         .Translate(Head, Curve2(p, t => (0f, 0.008f * Sin(t, p, 0.1f))));
        // A taken arm gets no track at all, rather than a track of zeros, so this motion does not
        // compete with the pose that holds it.
        if (!taken.HasFlag(Limbs.FrontArm)) a.Rotate(ArmFront, Curve(p, t => 5f + 4f * Sin(t, p, 0.2f)));
        if (!taken.HasFlag(Limbs.BackArm)) a.Rotate(ArmBack, Curve(p, t => -4f - 3f * Sin(t, p, 0.2f)));
    }

    public static void Walk(AnimationBuilder a, Limbs taken = Limbs.None)
    {
        float p = WalkPeriod;
        // The hip is lowest when the legs are widest and highest as they pass. At t = 0.225, a
        // quarter of 0.9, the sine is 1, the front leg is at 28 degrees, the hip offset is 0 and
        // the first footstep fires.
        a.Rotate(LegFront, Curve(p, t => 28f * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -28f * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (0f, 0.022f * (1f - MathF.Abs(Sin(t, p))))))
         .Rotate(Body, Curve(p, t => -3f + 2f * Sin(t, p * 0.5f)))
         .Rotate(Head, Curve(p, t => 2f * Sin(t, p * 0.5f, 0.25f)));
        // Each arm swings against the leg on its own side, as in a natural walk.
        if (!taken.HasFlag(Limbs.FrontArm)) a.Rotate(ArmFront, Curve(p, t => -24f * Sin(t, p)));
        if (!taken.HasFlag(Limbs.BackArm)) a.Rotate(ArmBack, Curve(p, t => 24f * Sin(t, p)));
        Footsteps(a, p);
    }

    public static void Run(AnimationBuilder a, RunStyle style, Limbs taken = Limbs.None)
    {
        float p = RunPeriod;
        // Styles not named in a switch take its last value: Panic has the ordinary stride of 44
        // and bob of 0.05, and differs in lean, head and arms.
        float stride = style switch { RunStyle.Skip => 34f, RunStyle.Dash => 52f, _ => 44f };
        float bob = style switch { RunStyle.Skip => 0.1f, RunStyle.Dash => 0.03f, _ => 0.05f };
        // Negative angles tip the upright body forward, towards +x. The head turns back by 0.35 of
        // the lean, so Dash's -16 gives the head +5.6 and keeps it more level.
        float lean = style switch { RunStyle.Dash => -16f, RunStyle.Panic => -3f, RunStyle.Skip => -2f, _ => -8f };
        a.Rotate(LegFront, Curve(p, t => stride * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -stride * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (0f, bob * (1f - MathF.Abs(Sin(t, p))))))
         .Scale(Body, Curve2(p, t => (1f + 0.03f * (MathF.Abs(Sin(t, p)) - 0.5f), 1f - 0.05f * (MathF.Abs(Sin(t, p)) - 0.5f))))
         .Rotate(Body, Curve(p, t => lean + 3f * Sin(t, p * 0.5f)))
         .Rotate(Head, Curve(p, t => style == RunStyle.Panic ? 7f * Sin(t, p * 0.5f) : -lean * 0.35f + 2f * Sin(t, p * 0.5f, 0.2f)));
        // Panic holds the arms raised and flails them at twice the leg rate; Dash trails them
        // behind with a slight shake; Skip swings them between -20 and 120 degrees. The back arm
        // uses the opposite sign of the sine, so the two alternate.
        if (!taken.HasFlag(Limbs.FrontArm))
            a.Rotate(ArmFront, Curve(p, t => style switch
            {
                RunStyle.Panic => 118f + 24f * Sin(t, p * 0.5f),
                RunStyle.Dash => -72f + 6f * Sin(t, p),
                RunStyle.Skip => 50f - 70f * Sin(t, p),
                _ => -50f * Sin(t, p),
            }));
        if (!taken.HasFlag(Limbs.BackArm))
            a.Rotate(ArmBack, Curve(p, t => style switch
            {
                RunStyle.Panic => 135f - 24f * Sin(t, p * 0.5f),
                RunStyle.Dash => -66f - 6f * Sin(t, p),
                RunStyle.Skip => 50f + 70f * Sin(t, p),
                _ => 50f * Sin(t, p),
            }));
        Footsteps(a, p);
    }

    /// <summary>Only the legs of a run, for a second track while the body does something else (in a box).</summary>
    public static void Legs(AnimationBuilder a, float period, float stride = 40f)
    {
        a.Rotate(LegFront, Curve(period, t => stride * Sin(t, period)))
         .Rotate(LegBack, Curve(period, t => -stride * Sin(t, period)));
        Footsteps(a, period);
    }

    /// <summary>A footfall each time a foot lands: the legs at their widest.</summary>
    public static void Footsteps(AnimationBuilder a, float period) => a.Event(period * 0.25f, "footstep").Event(period * 0.75f, "footstep");

    /// <summary>Knocked back a little and recovering.</summary>
    public static void Flinch(AnimationBuilder a)
    {
        const float d = 0.36f;
        // Positive body rotation leans back, matching the hip's move towards -x. The squash uses
        // only the first 0.18, half the length, so it is over before the lean is.
        a.Rotate(Body, Curve(d, t => 14f * Bump(t, 0f, d)))
         .Translate(Hip, Curve2(d, t => (-0.06f * Bump(t, 0f, d), 0f)))
         .Scale(Body, Curve2(d, t => (1f + 0.08f * Bump(t, 0f, 0.18f), 1f - 0.1f * Bump(t, 0f, 0.18f))))
         .Rotate(Head, Curve(d, t => 10f * Bump(t, 0.03f, d)))
         .Rotate(ArmFront, Curve(d, t => 120f * Bump(t, 0f, d)))
         .Rotate(ArmBack, Curve(d, t => 100f * Bump(t, 0f, d)));
    }

    /// <summary>A quick forward punch.</summary>
    public static void Punch(AnimationBuilder a)
    {
        const float d = 0.42f;
        // The inner Ease pulls the arm back to -40 by 0.1, the Lerp swings it from there to 95 by
        // 0.16, and the last factor brings it to 0 between 0.26 and 0.42. At 0.2 this gives 95 *
        // 1, the arm held fully out.
        a.Rotate(ArmFront, Curve(d, t => Lerp(-40f * Ease(t, 0f, 0.1f), 95f, Ease(t, 0.1f, 0.16f)) * (1f - Ease(t, 0.26f, d))))
         .Rotate(ArmBack, Curve(d, t => -30f * Bump(t, 0.05f, d)))
         .Rotate(Body, Curve(d, t => 8f * Bump(t, 0f, 0.12f) - 14f * Bump(t, 0.1f, d)))
         .Translate(Hip, Curve2(d, t => (0.07f * Bump(t, 0.1f, d), 0f)))
         .Rotate(LegFront, Curve(d, t => 25f * Bump(t, 0.08f, d)))
         .Rotate(LegBack, Curve(d, t => -20f * Bump(t, 0.08f, d)));
    }
}
