using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>
/// Hiding in the cardboard box: it drops over the character, who crouches inside and peeks out of the hand hole;
/// it waddles on little legs; it flies off when the character springs out. The box and the peeking eyes are keyed
/// here; everything else about the character stays the caller's.
/// </summary>
public static class BoxMotions
{
    public const float InLength = 0.45f, OutLength = 0.45f, IdlePeriod = 1.6f, RunPeriod = 0.5f;
    const float Crouch = 0.62f, CrouchDrop = -0.12f;

    public const string PeekOpen = "peek", PeekShut = "peek_blink";

    public static void GetIn(AnimationBuilder a)
    {
        const float d = InLength;
        a.Translate(Box, Curve2(d, t => (0f, 0.95f * (1f - Ease(t, 0f, 0.2f) * Ease(t, 0f, 0.2f)))))
         .Scale(Box, Curve2(d, t => (1f + 0.1f * Bump(t, 0.2f, 0.36f), 1f - 0.12f * Bump(t, 0.2f, 0.36f))))
         .Translate(Body, Curve2(d, t => (0f, CrouchDrop * Ease(t, 0.05f, 0.2f))))
         .Scale(Body, Curve2(d, t => (Lerp(1f, Crouch, Ease(t, 0.05f, 0.2f)), Lerp(1f, Crouch, Ease(t, 0.05f, 0.2f)))))
         .Attachment(BoxBack, (0f, BoxBack))
         .Attachment(BoxFront, (0f, BoxFront))
         .Attachment(Peek, (0f, null), (0.32f, PeekOpen))
         .Attachment(Hat, (0f, Hat), (0.16f, null));
    }

    public static void Idle(AnimationBuilder a)
    {
        const float p = IdlePeriod;
        a.Rotate(Box, Curve(p, t => 2f * Sin(t, p)))
         .Scale(Box, Curve2(p, t => (1f + 0.012f * Sin(t, p / 2f), 1f - 0.015f * Sin(t, p / 2f))))
         .Translate(Body, Hold(0f, CrouchDrop))
         .Scale(Body, Hold(Crouch, Crouch));
        InBox(a, (0f, PeekOpen), (1.15f, PeekShut), (1.28f, PeekOpen));
    }

    /// <summary>The box lifted a little and waddling; the legs are the caller's (a run's, or the legs track's).</summary>
    public static void Run(AnimationBuilder a)
    {
        const float p = RunPeriod;
        a.Translate(Box, Curve2(p, t => (0f, 0.06f + 0.03f * MathF.Abs(Sin(t, p)))))
         .Rotate(Box, Curve(p, t => 4f * Sin(t, p)))
         .Translate(Body, Curve2(p, t => (0f, -0.08f + 0.03f * MathF.Abs(Sin(t, p)))))
         .Scale(Body, Hold(Crouch, Crouch));
        InBox(a, (0f, PeekOpen));
    }

    public static void GetOut(AnimationBuilder a)
    {
        const float d = OutLength;
        float Spring(float t) => Bump(t, 0.08f, 0.3f);
        a.Translate(Box, Curve2(d, t => (-0.1f * Ease(t, 0.1f, 0.36f), 0.1f * Bump(t, 0f, 0.1f) + 1.1f * Ease(t, 0.08f, 0.36f))))
         .Rotate(Box, Curve(d, t => 25f * Ease(t, 0.1f, 0.36f)))
         .Translate(Body, Curve2(d, t => (0f, CrouchDrop * (1f - Ease(t, 0.05f, 0.2f)) + 0.08f * Spring(t))))
         .Scale(Body, Curve2(d, t =>
         {
             float grow = Lerp(Crouch, 1f, Ease(t, 0.05f, 0.2f));
             return (grow - 0.06f * Spring(t), grow + 0.1f * Spring(t));
         }))
         .SlotColor(BoxBack, (0f, Color.White), (0.22f, Color.White), (0.36f, Color.White.WithAlpha(0f)))
         .SlotColor(BoxFront, (0f, Color.White), (0.22f, Color.White), (0.36f, Color.White.WithAlpha(0f)))
         .Attachment(BoxBack, (0f, BoxBack), (d, null))
         .Attachment(BoxFront, (0f, BoxFront), (d, null))
         .Attachment(Peek, (0f, null))
         .Attachment(Hat, (0f, null), (0.12f, Hat));
    }

    static void InBox(AnimationBuilder a, params ReadOnlySpan<AttachmentKey> peek)
    {
        a.Attachment(BoxBack, (0f, BoxBack))
         .Attachment(BoxFront, (0f, BoxFront))
         .Attachment(Peek, peek)
         .Attachment(Hat, (0f, null));
    }

    /// <summary>What an animation outside the box shows of it: nothing.</summary>
    public static void NoBox(AnimationBuilder a) =>
        a.Attachment(BoxBack, (0f, null)).Attachment(BoxFront, (0f, null)).Attachment(Peek, (0f, null));
}
