using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using SkiaSharp;
using static Hollowtide.Art.Paint.Motion;

namespace Hollowtide.Art.Monsters;

/// <summary>
/// A monster's fear picture for the defeat popup ("monster_blue_fear" …): its face lunges out of a burst of its colour,
/// roaring and shaking ("fear", played once; it ends holding the roar). Sized for a popup, a few units across.
/// </summary>
public static class FearRig
{
    public const string Animation = "fear";
    public const float PortraitScale = 2.8f;
    const string Burst = "burst", Face = "face", Flash = "flash";
    static readonly PartBox portraitBox = PartBox.Around(1.25f * PortraitScale, 1.25f * PortraitScale);

    /// <summary>The face drawn calm and roaring, large, from the kind's portrait.</summary>
    public static PartSet Parts(ArtSheet sheet, string kind, Action<SKCanvas, bool> portrait, float pixelsPerUnit) =>
        new PartSet(sheet, MonsterRig.FearNameOf(kind), pixelsPerUnit)
            .Add("calm", portraitBox, c => { c.Scale(PortraitScale); portrait(c, false); })
            .Add("roar", portraitBox, c => { c.Scale(PortraitScale); portrait(c, true); });

    /// <summary>The shared burst and flash, drawn once.</summary>
    public static PartSet Card(ArtSheet sheet, float pixelsPerUnit) => new PartSet(sheet, "fear", pixelsPerUnit)
        .Add(Burst, FearPainter.Box, FearPainter.Burst)
        .Add(Flash, FearPainter.Box, FearPainter.Flash);

    public static SkeletonData Build(string kind, PartSet face, PartSet card, Color tint)
    {
        var b = new SkeletonBuilder(MonsterRig.FearNameOf(kind))
            .Bone("root")
            .Bone(Burst, "root")
            .Bone(Face, "root")
            .Slot(Burst, Burst, Burst, tint)
            .Slot(Face, Face, "calm")
            .Slot(Flash, "root", null)
            .Attachment(SkeletonData.DefaultSkinName, Burst, Burst, card[Burst])
            .Attachment(SkeletonData.DefaultSkinName, Flash, Flash, card[Flash])
            .Attachment(SkeletonData.DefaultSkinName, Face, "calm", face["calm"])
            .Attachment(SkeletonData.DefaultSkinName, Face, "roar", face["roar"]);
        const float d = 1.6f;
        b.Animation(Animation, a => a
            .Scale(Burst, Curve2(d, t => (Spring(t, 0f, 0.3f) * 1.05f, Spring(t, 0f, 0.3f) * 1.05f)))
            .Rotate(Burst, Curve(d, t => 25f * t))
            .Scale(Face, Curve2(d, t =>
            {
                float s = Lerp(0.2f, 1f, Spring(t, 0f, 0.28f)) + 0.06f * Bump(t, 0.25f, 0.5f);
                return (s, s);
            }))
            .Translate(Face, Curve2(d, t =>
            {
                float shake = 0.09f * Ease(t, 0.22f, 0.3f) * (1f - Ease(t, 0.9f, 1.3f));
                return (shake * Sin(t, 0.07f), shake * Sin(t, 0.05f, 0.3f));
            }))
            .Rotate(Face, Curve(d, t => 6f * Bump(t, 0.22f, 1.0f) * Sin(t, 0.2f)))
            .Attachment(Face, (0f, "calm"), (0.22f, "roar"))
            .Attachment(Flash, (0f, null), (0.22f, Flash), (0.6f, null))
            .SlotColor(Flash, Alpha(0.6f, t => 0.85f * (1f - Ease(t, 0.22f, 0.6f))))
            .Duration(d));
        return b.Build();
    }
}
