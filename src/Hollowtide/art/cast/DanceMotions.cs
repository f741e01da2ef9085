/*
 * Writes one loop of bone curves for each dance into the builder it is given. CharacterRig.Endings
 * counts from 1 to Count, calls Dance for each number, then adds the happy face, the hat and the
 * empty hands itself. The dances share no state. Each starts and ends its loop in the same pose,
 * so a new wave should fit a whole number of times into its period p, or the loop will jump.
 */
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>Six victory dances, each with its own rhythm and silhouette so a crowd of winners never moves in step.</summary>
public static class DanceMotions
{
    /// <summary>
    /// Must match the cases in Dance: CharacterRig builds animations up to this number, and one
    /// without a case throws.
    /// </summary>
    public const int Count = 6;

    public static void Dance(AnimationBuilder a, int number)
    {
        switch (number)
        {
            case 1: CheerJump(a); break;
            case 2: SwayClap(a); break;
            case 3: Spin(a); break;
            case 4: Swing(a); break;
            case 5: Hop(a); break;
            case 6: Pump(a); break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "dances are numbered 1 to 6");
        }
    }

    /// <summary>Jumps with both fists up, landing in a squash.</summary>
    static void CheerJump(AnimationBuilder a)
    {
        const float p = 0.9f;
        // The airborne part of the loop, from 0.15 to 0.6. The squashes fill the time on either
        // side, 0 to 0.15 for the crouch and 0.6 to 0.8 for the landing, and the last 0.1 is a
        // rest before the next jump.
        float Air(float t) => Bump(t, 0.15f, 0.6f);
        // Width and height change in opposite directions, so the body seems to keep its volume: at
        // the top of the jump it is 0.95 wide and 1.06 tall, in a full squash 1.1 wide and 0.88
        // tall.
        a.Translate(Hip, Curve2(p, t => (0f, 0.22f * Air(t) - 0.05f * Bump(t, 0f, 0.15f) - 0.05f * Bump(t, 0.6f, 0.8f))))
         .Scale(Body, Curve2(p, t => (1f + 0.1f * (Bump(t, 0f, 0.15f) + Bump(t, 0.6f, 0.8f)) - 0.05f * Air(t), 1f - 0.12f * (Bump(t, 0f, 0.15f) + Bump(t, 0.6f, 0.8f)) + 0.06f * Air(t))))
         .Rotate(ArmFront, Curve(p, t => 112f + 24f * Sin(t, p / 2f)))
         .Rotate(ArmBack, Curve(p, t => 130f - 20f * Sin(t, p / 2f)))
         .Rotate(LegFront, Curve(p, t => 25f * Air(t)))
         .Rotate(LegBack, Curve(p, t => -25f * Air(t)))
         .Rotate(Head, Curve(p, t => 6f * Air(t)));
    }

    /// <summary>Sways side to side, clapping in front.</summary>
    static void SwayClap(AnimationBuilder a)
    {
        const float p = 1.2f;
        // The arms beat four times per sway with opposite signs, so they close and part like a
        // clap. The front arm covers 53 to 97 degrees and the back arm 73 to 117, and they pass
        // each other near 85.
        a.Rotate(Body, Curve(p, t => 12f * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (0.05f * Sin(t, p), 0.03f * MathF.Abs(Sin(t, p)))))
         .Rotate(Head, Curve(p, t => -8f * Sin(t, p)))
         .Rotate(ArmFront, Curve(p, t => 75f + 22f * Sin(t, p / 4f)))
         .Rotate(ArmBack, Curve(p, t => 95f - 22f * Sin(t, p / 4f)))
         .Rotate(LegFront, Curve(p, t => 10f * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => 10f * Sin(t, p)));
    }

    /// <summary>Spins round on the spot (a flip of the whole figure) with arms out.</summary>
    static void Spin(AnimationBuilder a)
    {
        const float p = 1.0f;
        // The cosine takes the hip's horizontal scale from 1 through 0 to -1 and back, which
        // mirrors the figure and reads as a turn. The lift below peaks where the figure is edge-on
        // and is zero where it is at full width.
        a.Scale(Hip, Curve2(p, t => (Cos(t, p * 0.5f), 1f)))
         .Translate(Hip, Curve2(p, t => (0f, 0.06f * MathF.Abs(Sin(t, p * 0.5f)))))
         .Rotate(ArmFront, Curve(p, t => 100f + 15f * Sin(t, p * 0.5f)))
         .Rotate(ArmBack, Curve(p, t => 100f - 15f * Sin(t, p * 0.5f)))
         .Rotate(Head, Curve(p, t => 8f * Sin(t, p)))
         .Rotate(LegFront, Curve(p, t => 12f * Sin(t, p * 0.5f)))
         .Rotate(LegBack, Curve(p, t => -12f * Sin(t, p * 0.5f)));
    }

    /// <summary>Both arms swing together past the body while the hips go the other way.</summary>
    static void Swing(AnimationBuilder a)
    {
        const float p = 0.8f;
        // Both arms share one sign, so they swing together, while the hip's negative factor moves
        // it the other way. The head's phase of 0.1 keeps it from turning in exact step with the
        // body.
        a.Rotate(ArmFront, Curve(p, t => 55f * Sin(t, p)))
         .Rotate(ArmBack, Curve(p, t => 55f * Sin(t, p)))
         .Translate(Hip, Curve2(p, t => (-0.06f * Sin(t, p), 0.02f * MathF.Abs(Sin(t, p)))))
         .Rotate(Body, Curve(p, t => 8f * Sin(t, p)))
         .Rotate(Head, Curve(p, t => -6f * Sin(t, p, 0.1f)))
         .Rotate(LegFront, Curve(p, t => -8f * Sin(t, p)))
         .Rotate(LegBack, Curve(p, t => -8f * Sin(t, p)));
    }

    /// <summary>Hops on one leg, the other kicked back, arms taking turns in the air.</summary>
    static void Hop(AnimationBuilder a)
    {
        const float p = 1.0f;
        // The absolute value turns each half wave into a hop, so the hip never dips below its rest
        // height. The back leg stays raised between -80 and -60 degrees, while the arms take one
        // slow turn per loop, one up as the other comes down.
        a.Translate(Hip, Curve2(p, t => (0f, 0.09f * MathF.Abs(Sin(t, p * 0.5f)))))
         .Rotate(LegBack, Curve(p, t => -70f + 10f * Sin(t, p * 0.5f)))
         .Rotate(LegFront, Curve(p, t => 6f * Sin(t, p * 0.5f)))
         .Rotate(ArmFront, Curve(p, t => 70f + 55f * Sin(t, p)))
         .Rotate(ArmBack, Curve(p, t => 90f - 60f * Sin(t, p)))
         .Rotate(Body, Curve(p, t => 6f * Sin(t, p)))
         .Rotate(Head, Curve(p, t => 9f * Sin(t, p, 0.25f)));
    }

    /// <summary>Pumps a fist to the beat, nodding along.</summary>
    static void Pump(AnimationBuilder a)
    {
        const float p = 0.8f;
        // The fist moves between 100 and 170 degrees twice per loop. Head, hip and body use the
        // absolute value of the same wave, so they dip on both its halves, two nods to each pump.
        a.Rotate(ArmFront, Curve(p, t => 135f + 35f * Sin(t, p / 2f)))
         .Rotate(ArmBack, Curve(p, t => 20f + 10f * Sin(t, p / 2f)))
         .Rotate(Head, Curve(p, t => -10f * MathF.Abs(Sin(t, p / 2f))))
         .Translate(Hip, Curve2(p, t => (0f, -0.03f * MathF.Abs(Sin(t, p / 2f)))))
         .Scale(Body, Curve2(p, t => (1f + 0.03f * MathF.Abs(Sin(t, p / 2f)), 1f - 0.04f * MathF.Abs(Sin(t, p / 2f)))))
         .Rotate(LegFront, Curve(p, t => 14f * MathF.Abs(Sin(t, p))))
         .Rotate(LegBack, Curve(p, t => -14f * MathF.Abs(Sin(t, p, 0.5f))));
    }
}
