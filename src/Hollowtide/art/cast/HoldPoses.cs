using Hollowtide.Engine.Rig;
using static Hollowtide.Art.Cast.BodyRig;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Cast;

/// <summary>
/// Keys the arms and the carry points for a <see cref="Hold"/>, with a small wobble in time with the motion it is
/// played over, and shows the held objects (the item skins give them pictures).
/// </summary>
public static class HoldPoses
{
    const float FlashlightRaise = 82f;

    /// <summary>The arms the hold takes from the motion.</summary>
    public static Limbs Taken(Hold hold) => hold switch
    {
        Hold.None => Limbs.None,
        Hold.Item => Limbs.FrontArm,
        Hold.Flash => Limbs.BackArm,
        _ => Limbs.Arms,
    };

    public static int Count(Hold hold) => hold switch
    {
        Hold.None or Hold.Flash => 0,
        Hold.CarryStack or Hold.ItemStack or Hold.FlashItemStack => 2,
        _ => 1,
    };

    /// <summary>Poses the hold for a motion of <paramref name="period"/> seconds that bounces by <paramref name="wobble"/> degrees.</summary>
    public static void Apply(AnimationBuilder a, Hold hold, float period, float wobble)
    {
        float p = period;
        Key[] Arm(float angle, float phase) => Curve(p, t => angle + wobble * Sin(t, p * 0.5f, phase));
        void Front(float angle) => a.Rotate(ArmFront, Arm(angle, 0f));
        void Back(float angle) => a.Rotate(ArmBack, Arm(angle, 0.1f));
        void At(string bone, float x, float y, float phase)
        {
            var setup = bone == Carry ? CarrySetup : Carry2Setup;
            a.Translate(bone, Curve2(p, t => (x - setup.X, y - setup.Y + 0.008f * wobble * Sin(t, p * 0.5f, phase))));
            a.Rotate(bone, Curve(p, t => 0.6f * wobble * Sin(t, p * 0.5f, phase + 0.2f)));
        }
        switch (hold)
        {
            case Hold.Carry: Front(78f); Back(72f); At(Carry, 0.31f, 0.17f, 0f); break;
            case Hold.CarryHigh: Front(34f); Back(30f); At(Carry, 0.24f, -0.04f, 0f); break;
            case Hold.CarryStack: Front(78f); Back(72f); At(Carry, 0.34f, 0.15f, 0f); At(Carry2, 0.34f, 0.39f, 0.1f); break;
            case Hold.Item: Front(52f); At(Carry, 0.29f, 0.12f, 0f); break;
            case Hold.ItemStack: Front(66f); Back(60f); At(Carry, 0.31f, 0.11f, 0f); At(Carry2, 0.31f, 0.37f, 0.1f); break;
            case Hold.Flash: Back(FlashlightRaise); break;
            // the object goes low, under the raised torch
            case Hold.FlashItem: Back(FlashlightRaise); Front(30f); At(Carry, 0.26f, -0.01f, 0f); break;
            case Hold.FlashItemStack: Back(FlashlightRaise); Front(34f); At(Carry, 0.2f, -0.02f, 0f); At(Carry2, 0.36f, 0.0f, 0.1f); break;
        }
    }

    /// <summary>Shows one or two held objects from the start of the animation.</summary>
    public static void Show(AnimationBuilder a, Hold hold)
    {
        int count = Count(hold);
        a.Attachment(Held1, (0f, count >= 1 ? HeldName : null))
         .Attachment(Held2, (0f, count >= 2 ? HeldName : null));
    }
}
