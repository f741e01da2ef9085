/*
 * Gathers the monsters' drawings and turns them into skeletons in two stages. The constructor
 * registers the parts with the sheet and keeps the sets; Build later passes them to the rigs, with
 * the character bodies that the green one needs for its hats.
 */
using Hollowtide.Art.Cast;
using Hollowtide.Art.Paint;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>The five monsters, their fear pictures and the battle's blue form: drawings asked of a sheet, then the rigs.</summary>
public sealed class MonsterArt
{
    public const float PixelsPerUnit = 150f, FearPixelsPerUnit = 100f;

    /// <summary>Each kind with its portrait (also used by icons and bubbles) and its colour.</summary>
    public static readonly IReadOnlyList<(string Kind, Action<SKCanvas, bool> Portrait, SKColor Color)> Kinds =
    [
        (BlueRig.Kind, BluePainter.Portrait, BluePainter.Fur),
        (GreenRig.Kind, GreenPainter.Portrait, GreenPainter.Slime),
        (OrangeRig.Kind, OrangePainter.Portrait, OrangePainter.Hide),
        (PurpleRig.Kind, PurplePainter.Portrait, PurplePainter.Skin),
        (RedRig.Kind, RedPainter.Portrait, RedPainter.Hide),
    ];

    readonly PartSet blue, green, orange, purple, red, card;
    /// <summary>
    /// Runs parallel to Kinds: entry i holds the fear parts of Kinds[i], and Build relies on that
    /// order.
    /// </summary>
    readonly List<PartSet> fears = new();

    public MonsterArt(ArtSheet sheet)
    {
        blue = BlueRig.Parts(sheet, MonsterRig.NameOf(BlueRig.Kind), PixelsPerUnit);
        green = GreenRig.Parts(sheet, PixelsPerUnit);
        orange = OrangeRig.Parts(sheet, PixelsPerUnit);
        purple = PurpleRig.Parts(sheet, PixelsPerUnit);
        red = RedRig.Parts(sheet, PixelsPerUnit);
        // A single card set, at 0.6 of the fear scale (60 pixels per unit), serves all the fear
        // rigs.
        card = FearRig.Card(sheet, FearPixelsPerUnit * 0.6f);
        foreach (var (kind, portrait, _) in Kinds) fears.Add(FearRig.Parts(sheet, kind, portrait, FearPixelsPerUnit));
    }

    /// <summary>
    /// An iterator, so each skeleton is built only when the caller reaches it, and enumerating
    /// again builds them anew.
    /// </summary>
    public IEnumerable<SkeletonData> Build(BodyParts bodies)
    {
        yield return BlueRig.Build(blue);
        yield return GreenRig.Build(green, bodies);
        yield return OrangeRig.Build(orange);
        yield return PurpleRig.Build(purple);
        yield return RedRig.Build(red);
        // The blue form reuses the blue monster's parts instead of registering its own.
        yield return BlueFormRig.Build(blue);
        for (int i = 0; i < Kinds.Count; i++)
        {
            var c = Kinds[i].Color;
            yield return FearRig.Build(Kinds[i].Kind, fears[i], card, new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f));
        }
    }
}
