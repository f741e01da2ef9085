using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Art.Cast;

/// <summary>
/// The bones every body rig shares (night character, fighter, corpse, giant), so one set of motions fits them all,
/// and the slots they may draw, each rig choosing which and in what order. Units are world units, y up, the
/// feet at the origin; rotations of arms and legs are 0 hanging down, positive swinging forward (to +x).
/// </summary>
public static class BodyRig
{
    public const string Root = "root", Hip = "hip", Body = "body", Head = "head", Face = "face", Hat = "hat",
        ArmFront = "armFront", ArmBack = "armBack", HandFront = "handFront", HandBack = "handBack",
        LegFront = "legFront", LegBack = "legBack", Carry = "carry", Carry2 = "carry2", Box = "box", Fx = "fx", Aura = "aura";

    // Slots beyond the body's own parts.
    public const string Held1 = "held1", Held2 = "held2", BoxBack = "boxBack", BoxFront = "boxFront", Peek = "peek",
        Flashlight = "flashlight", Weapon = "weapon", Slash = "slash", Soul = "soul";

    /// <summary>Attachment names; a held object's attachment is "held" whatever the object.</summary>
    public const string HeldName = "held";

    public static readonly Vector2 CarrySetup = new(0.3f, 0.16f), Carry2Setup = new(0.3f, 0.4f);

    /// <param name="size">Scale of the whole figure.</param>
    /// <param name="width">Spreads the shoulders and hips apart, for a broader build.</param>
    public static SkeletonBuilder Skeleton(string name, float size = 1f, float width = 1f, float headScale = 1f)
    {
        const float hip = 0.2f;
        return new SkeletonBuilder(name)
            .Bone(Root, scaleX: size, scaleY: size)
            .Bone(Box, Root)
            .Bone(Aura, Root, 0f, 0.5f)
            .Bone(Hip, Root, 0f, hip)
            .Bone(LegBack, Hip, -0.07f * width, 0.01f)
            .Bone(LegFront, Hip, 0.06f * width, 0f)
            .Bone(Body, Hip)
            .Bone(Head, Body, 0.01f, 0.31f, scaleX: headScale, scaleY: headScale)
            .Bone(Face, Head, 0.12f, 0.22f)
            .Bone(Hat, Head, 0.02f, 0.5f)
            .Bone(ArmBack, Body, -0.12f * width, 0.27f)
            .Bone(HandBack, ArmBack, 0f, -0.2f)
            .Bone(ArmFront, Body, 0.1f * width, 0.26f)
            .Bone(HandFront, ArmFront, 0f, -0.2f)
            .Bone(Carry, Body, CarrySetup.X, CarrySetup.Y)
            .Bone(Carry2, Body, Carry2Setup.X, Carry2Setup.Y)
            .Bone(Fx, Body, 0.12f, 0.2f);
    }

    static readonly Dictionary<string, (string Bone, string? Setup)> slots = new()
    {
        [BoxBack] = (Box, null),
        [ArmBack] = (ArmBack, ArmBack),
        [LegBack] = (LegBack, LegBack),
        [LegFront] = (LegFront, LegFront),
        [Body] = (Body, Body),
        [Head] = (Head, Head),
        [Face] = (Face, FacePainter.Normal),
        [Hat] = (Hat, Hat),
        [Held2] = (Carry2, null),
        [Held1] = (Carry, null),
        [Weapon] = (HandFront, Weapon),
        [ArmFront] = (ArmFront, ArmFront),
        [Slash] = (Fx, null),
        [BoxFront] = (Box, null),
        [Peek] = (Box, null),
        [Flashlight] = (HandBack, Flashlight),
        [Soul] = (Aura, null),
    };

    /// <summary>Declares the named slots in this draw order, back to front.</summary>
    public static SkeletonBuilder Slots(this SkeletonBuilder b, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            var (bone, setup) = slots[name];
            b.Slot(name, bone, setup);
        }
        return b;
    }

    // The far limbs a shade darker, for depth.
    static readonly Color Far = new(0.78f, 0.76f, 0.86f);

    /// <summary>A skin's body parts (and hat) under the skin name; slots the rig lacks are skipped.</summary>
    public static SkeletonBuilder BodySkin(this SkeletonBuilder b, string skin, BodyParts.Look look, IReadOnlySet<string> rigSlots, bool withHat = true)
    {
        void Put(string slot, Sprite sprite, Color? color = null)
        {
            if (rigSlots.Contains(slot)) b.Attachment(skin, slot, slot, sprite, color: color);
        }
        Put(ArmBack, look.Arm, Far);
        Put(LegBack, look.Leg, Far);
        Put(LegFront, look.Leg);
        Put(Body, look.Body);
        Put(Head, look.Head);
        Put(ArmFront, look.Arm);
        if (withHat && look.Hat is { } hat) Put(Hat, hat);
        return b;
    }

    /// <summary>The faces every skin shares, in the default skin.</summary>
    public static SkeletonBuilder Faces(this SkeletonBuilder b, BodyParts parts)
    {
        foreach (var face in FacePainter.Names) b.Attachment(SkeletonData.DefaultSkinName, Face, face, parts.Face(face));
        return b;
    }
}
