using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>The fighter's own motions: an on-guard stance, three sword strikes with their slash, the roll, the giant's stomp.</summary>
public static class BattleMotions
{
    /// <summary>Two bounces a loop, long enough for a blink.</summary>
    public const float StancePeriod = 2.0f, StrikeLength = 0.42f, RollLength = 0.6f, StompLength = 1.4f;
    public const string StompEvent = "mode6_hulk";
    /// <summary>The sword arm's angle on guard.</summary>
    const float Guard = 48f;

    public static void Stance(AnimationBuilder a)
    {
        const float p = StancePeriod, bounce = p / 2f;
        a.Translate(Hip, Curve2(p, t => (0f, 0.025f * MathF.Abs(Sin(t, bounce)))))
         .Scale(Body, Curve2(p, t => (1f + 0.02f * Cos(t, bounce / 2f), 1f - 0.03f * Cos(t, bounce / 2f))))
         .Rotate(Body, Hold(-5f))
         .Rotate(ArmFront, Curve(p, t => Guard + 6f * Sin(t, bounce, 0.1f)))
         .Rotate(ArmBack, Curve(p, t => 30f + 5f * Sin(t, bounce, 0.2f)))
         .Rotate(LegFront, Hold(14f))
         .Rotate(LegBack, Hold(-12f))
         .Rotate(Head, Curve(p, t => 2f * Sin(t, p, 0.3f)));
    }

    /// <summary>
    /// A strike from <paramref name="from"/> to <paramref name="to"/> degrees of the sword arm, the slash shown as it
    /// passes (its bone turned by <paramref name="slashTurn"/>, flipped upside down for upward cuts).
    /// </summary>
    public static void Strike(AnimationBuilder a, float from, float to, float slashTurn, bool upward, float lunge)
    {
        const float d = StrikeLength;
        float Arm(float t)
        {
            float windUp = Lerp(Guard, from, Ease(t, 0f, 0.1f));
            float cut = Lerp(windUp, to, Ease(t, 0.1f, 0.17f));
            return Lerp(cut, Guard, Ease(t, 0.26f, d));
        }
        a.Rotate(ArmFront, Curve(d, Arm))
         .Rotate(ArmBack, Curve(d, t => 30f - 50f * Bump(t, 0.08f, d)))
         .Rotate(Body, Curve(d, t => -5f + 10f * Bump(t, 0f, 0.12f) - 16f * Bump(t, 0.1f, d)))
         .Translate(Hip, Curve2(d, t => (lunge * Bump(t, 0.08f, d), 0.02f * Bump(t, 0.08f, 0.3f))))
         .Rotate(LegFront, Curve(d, t => 14f + 24f * Bump(t, 0.08f, d)))
         .Rotate(LegBack, Curve(d, t => -12f - 20f * Bump(t, 0.08f, d)))
         .Rotate(Fx, Hold(slashTurn))
         .Scale(Fx, Hold(1f, upward ? -1f : 1f))
         .Attachment(Slash, (0f, null), (0.1f, Slash), (0.28f, null))
         .SlotColor(Slash, (0.1f, Color.White.WithAlpha(0.2f)), (0.14f, Color.White), (0.28f, Color.White.WithAlpha(0f)))
         .Event(0.15f, "hit");
    }

    /// <summary>Two forward rolls, tucked up small.</summary>
    public static void Roll(AnimationBuilder a)
    {
        const float d = RollLength;
        // turning about the hip would sweep the head through the floor, so the hip rises as it turns
        a.Rotate(Hip, Curve(d, t => -720f * Ease(t, 0.05f, 0.55f)))
         .Translate(Hip, Curve2(d, t => (0f, 0.3f * Bump(t, 0.02f, 0.58f))))
         .Scale(Body, Curve2(d, t => (1f - 0.3f * Bump(t, 0f, d), 1f - 0.3f * Bump(t, 0f, d))))
         .Rotate(ArmFront, Curve(d, t => 120f * Bump(t, 0f, d)))
         .Rotate(ArmBack, Curve(d, t => 110f * Bump(t, 0f, d)))
         .Rotate(LegFront, Curve(d, t => 80f * Bump(t, 0f, d)))
         .Rotate(LegBack, Curve(d, t => 70f * Bump(t, 0f, d)));
    }

    /// <summary>Roars, leaps and slams both fists down; the event marks the slam, where the shockwave starts.</summary>
    public static void Stomp(AnimationBuilder a)
    {
        const float d = StompLength;
        const float slam = 0.82f;
        float Roar(float t) => Bump(t, 0f, 0.45f);
        float Air(float t) => Bump(t, 0.5f, slam);
        a.Translate(Hip, Curve2(d, t => (0f, 0.35f * Air(t) - 0.08f * Bump(t, 0.4f, 0.52f) - 0.1f * Bump(t, slam, slam + 0.25f))))
         .Scale(Body, Curve2(d, t => (1f + 0.08f * Roar(t) + 0.15f * Bump(t, slam, slam + 0.25f), 1f + 0.05f * Roar(t) - 0.15f * Bump(t, slam, slam + 0.25f))))
         .Rotate(Body, Curve(d, t => 8f * Roar(t) - 18f * Bump(t, 0.6f, slam + 0.3f)))
         .Rotate(Head, Curve(d, t => 14f * Roar(t) + 2f * Sin(t, 0.08f) * Roar(t)))
         .Rotate(ArmFront, Curve(d, t => 40f * Roar(t) + 170f * Bump(t, 0.45f, slam) + 20f * Ease(t, slam, slam + 0.1f) * (1f - Ease(t, 1.1f, d))))
         .Rotate(ArmBack, Curve(d, t => 30f * Roar(t) + 160f * Bump(t, 0.45f, slam) + 20f * Ease(t, slam, slam + 0.1f) * (1f - Ease(t, 1.1f, d))))
         .Rotate(LegFront, Curve(d, t => 30f * Roar(t) + 25f * Air(t)))
         .Rotate(LegBack, Curve(d, t => -30f * Roar(t) - 20f * Air(t)))
         .Event(slam, StompEvent);
    }
}
