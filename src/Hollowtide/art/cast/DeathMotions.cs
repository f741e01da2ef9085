using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>How characters go: grabbed and struggling, slumped and sobbing (also the time-up loop), dragged under, knocked flat.</summary>
public static class DeathMotions
{
    public const float GrabbedLength = 1.3f, SobPeriod = 1.0f, SinkLength = 0.9f, FallLength = 1.0f;

    /// <summary>Lifted off the ground kicking and flailing, going limp at the end (the monster carries it off).</summary>
    public static void Grabbed(AnimationBuilder a)
    {
        const float d = GrabbedLength;
        float Fight(float t) => 1f - Ease(t, 0.9f, 1.1f);
        a.Translate(Hip, Curve2(d, t => (0f, 0.16f * Spring(t, 0f, 0.15f))))
         .Rotate(LegFront, Curve(d, t => 40f * Sin(t, 0.22f) * Fight(t) + 8f))
         .Rotate(LegBack, Curve(d, t => -40f * Sin(t, 0.22f) * Fight(t) - 4f))
         .Rotate(ArmFront, Curve(d, t => Lerp(20f, 112f + 26f * Sin(t, 0.3f), Fight(t) * Ease(t, 0f, 0.1f))))
         .Rotate(ArmBack, Curve(d, t => Lerp(15f, 140f - 30f * Sin(t, 0.3f), Fight(t) * Ease(t, 0f, 0.1f))))
         .Rotate(Body, Curve(d, t => 8f * Sin(t, 0.44f) * Fight(t) + 10f * Ease(t, 0.9f, 1.1f)))
         .Rotate(Head, Curve(d, t => 10f * Sin(t, 0.3f, 0.25f) * Fight(t) + 18f * Ease(t, 0.9f, 1.1f)))
         .Event(0.12f, "hit").Event(0.6f, "hit");
    }

    /// <summary>Sitting on the floor crying; starts and ends in the same pose so it also loops.</summary>
    public static void Sob(AnimationBuilder a)
    {
        const float p = SobPeriod;
        a.Translate(Hip, Hold(0f, -0.1f))
         .Rotate(LegFront, Hold(78f))
         .Rotate(LegBack, Hold(70f))
         .Rotate(Body, Curve(p, t => 6f + 2f * Sin(t, p / 4f)))
         .Scale(Body, Curve2(p, t => (1f + 0.02f * Sin(t, p / 4f), 1f - 0.035f * Sin(t, p / 4f))))
         .Rotate(Head, Curve(p, t => 12f + 3f * Sin(t, p / 2f)))
         // a fist rubbing at the eyes
         .Rotate(ArmFront, Curve(p, t => 138f + 8f * Sin(t, p / 2f)))
         .Scale(ArmFront, Hold(1f, 1.3f))
         .Rotate(ArmBack, Curve(p, t => 125f - 12f * Sin(t, p / 2f)));
    }

    /// <summary>Dragged down into a pool, arms reaching up.</summary>
    public static void Sink(AnimationBuilder a)
    {
        const float d = SinkLength;
        a.Translate(Hip, Curve2(d, t => (0.03f * Sin(t, 0.2f) * (1f - Ease(t, 0.5f, d)), 0.1f * Bump(t, 0f, 0.2f) - 0.65f * Ease(t, 0.15f, d))))
         .Scale(Body, Curve2(d, t => (1f - 0.12f * Ease(t, 0.1f, 0.4f), 1f + 0.15f * Ease(t, 0.1f, 0.4f))))
         .Rotate(ArmFront, Curve(d, t => Lerp(0f, 122f + 10f * Sin(t, 0.25f), Ease(t, 0f, 0.12f))))
         .Rotate(ArmBack, Curve(d, t => Lerp(0f, 150f - 10f * Sin(t, 0.25f), Ease(t, 0f, 0.12f))))
         .Rotate(LegFront, Curve(d, t => 30f * Sin(t, 0.2f)))
         .Rotate(LegBack, Curve(d, t => -30f * Sin(t, 0.2f)))
         .Rotate(Head, Curve(d, t => -10f * Ease(t, 0f, 0.2f)))
         .Event(0.1f, "hit");
    }

    /// <summary>Knocked onto its back with a bounce, and still.</summary>
    public static void Fall(AnimationBuilder a)
    {
        const float d = FallLength;
        a.Rotate(Hip, Curve(d, t => 90f * Ease(t, 0.05f, 0.35f) - 8f * Bump(t, 0.35f, 0.55f)))
         .Translate(Hip, Curve2(d, t => (-0.2f * Ease(t, 0.05f, 0.35f), 0.1f * Bump(t, 0f, 0.2f) - 0.1f * Ease(t, 0.2f, 0.35f) + 0.05f * Bump(t, 0.35f, 0.55f))))
         .Rotate(ArmFront, Curve(d, t => 60f * Bump(t, 0f, 0.4f) + 25f * Ease(t, 0.4f, 0.6f)))
         .Rotate(ArmBack, Curve(d, t => 80f * Bump(t, 0f, 0.4f) + 15f * Ease(t, 0.4f, 0.6f)))
         .Rotate(LegFront, Curve(d, t => 50f * Bump(t, 0.1f, 0.5f) + 10f * Ease(t, 0.4f, 0.6f)))
         .Rotate(LegBack, Curve(d, t => 30f * Bump(t, 0.15f, 0.55f)))
         .Rotate(Head, Curve(d, t => -15f * Ease(t, 0.3f, 0.5f)));
    }
}
