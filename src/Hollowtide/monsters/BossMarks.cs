/*
 * Paints seven small round signs with Skia and keeps them as sprites for the monster code. The
 * first read of Shared runs the private constructor, which hands a painter per sign to the atlas;
 * later reads return the same instance, so monsters share the sprites. AlertSigns lines up four of
 * them for BossStateView, which indexes them by the alert's number, while Confused and Angry go on
 * the separate markers that MonsterPools builds.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using SkiaSharp;

namespace Hollowtide.Monsters;

/// <summary>
/// The signs over a monster's head: its state (resting, on the prowl — an open eye, or a shut one for the blind
/// green —, chasing, found you) and the blue one's confused and angry marks. Drawn as shapes, baked once.
/// </summary>
public sealed class BossMarks
{
    const float PixelsPerUnit = 100f;
    /// <summary>
    /// The painters use fixed coordinates around the centre (36, 36), half of this size, so
    /// changing it alone would leave the drawings off-centre. At 100 pixels per unit a sign is 0.72
    /// units wide.
    /// </summary>
    const int Size = 72;
    static readonly Lazy<BossMarks> baked = new(() => new BossMarks());
    static readonly SKColor Ink = new(24, 16, 32);

    public static BossMarks Shared => baked.Value;

    public Sprite Resting { get; }
    public Sprite Prowling { get; }
    public Sprite ProwlingBlind { get; }
    public Sprite Chasing { get; }
    public Sprite FoundYou { get; }
    public Sprite Confused { get; }
    public Sprite Angry { get; }

    BossMarks()
    {
        var atlas = TextureAtlas.Shared("BossMarks");
        var pivot = new Vector2(0.5f, 0f);
        Resting = atlas.Bake("Resting", Size, Size, PaintResting, pivot, PixelsPerUnit);
        Prowling = atlas.Bake("Prowling", Size, Size, c => PaintEye(c, open: true), pivot, PixelsPerUnit);
        ProwlingBlind = atlas.Bake("ProwlingBlind", Size, Size, c => PaintEye(c, open: false), pivot, PixelsPerUnit);
        Chasing = atlas.Bake("Chasing", Size, Size, c => PaintBang(c, new SKColor(255, 170, 40), 1), pivot, PixelsPerUnit);
        FoundYou = atlas.Bake("FoundYou", Size, Size, c => PaintBang(c, new SKColor(240, 40, 50), 2), pivot, PixelsPerUnit);
        Confused = atlas.Bake("Confused", Size, Size, PaintConfused, pivot, PixelsPerUnit);
        Angry = atlas.Bake("Angry", Size, Size, PaintAngry, pivot, PixelsPerUnit);
    }

    /// <summary>The state sign for an alert, in <see cref="BossAlert"/> order.</summary>
    public Sprite[] AlertSigns(bool blind) => [Resting, blind ? ProwlingBlind : Prowling, Chasing, FoundYou];

    static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Called first by each painter, since its opaque or nearly opaque disc would cover ink drawn
    /// earlier. The rim straddles radius 30 and reaches 32, which leaves 4 pixels to the canvas
    /// edge.
    /// </summary>
    static void Bubble(SKCanvas c, SKColor color)
    {
        using var fill = Fill(color);
        using var rim = Stroke(Ink, 4);
        c.DrawCircle(36, 36, 30, fill);
        c.DrawCircle(36, 36, 30, rim);
    }

    static void PaintResting(SKCanvas c)
    {
        Bubble(c, new SKColor(150, 170, 200, 220));
        using var z = Stroke(Ink, 5);
        // Each tuple is a Z's left, top and side length: the first spans 20 to 34 across, the
        // second, smaller one 38 to 49.
        foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(20f, 26f, 14f), (38f, 40f, 11f)])
        {
            using var path = new SKPath();
            path.MoveTo(x, y);
            path.LineTo(x + s, y);
            path.LineTo(x, y + s);
            path.LineTo(x + s, y + s);
            c.DrawPath(path, z);
        }
    }

    static void PaintEye(SKCanvas c, bool open)
    {
        Bubble(c, new SKColor(245, 240, 225));
        using var line = Stroke(Ink, 5);
        var lid = new SKRect(12, 22, 60, 50);
        if (open)
        {
            using var white = Fill(SKColors.White);
            c.DrawOval(lid, white);
            c.DrawOval(lid, line);
            using var pupil = Fill(Ink);
            c.DrawCircle(36, 36, 8, pupil);
            return;
        }
        // Shut: the lower lid with lashes.
        c.DrawArc(lid, 20, 140, false, line);
        // Lashes lean outward in proportion to their distance from the middle: the one at 22 ends
        // at 17.8, the one at 36 drops straight, the one at 50 ends at 54.2.
        foreach (var x in (ReadOnlySpan<float>)[22f, 36f, 50f]) c.DrawLine(x, 48, x + (x - 36) * 0.3f, 58, line);
    }

    static void PaintBang(SKCanvas c, SKColor color, int marks)
    {
        Bubble(c, color);
        using var ink = Fill(Ink);
        float spacing = marks == 1 ? 0f : 11f;
        for (int i = 0; i < marks; i++)
        {
            // Centres the row on 36, with spacing as half the gap: two marks stand at 25 and 47, a
            // single one at 36.
            float x = 36 + (i - (marks - 1) / 2f) * spacing * 2f;
            c.DrawRoundRect(new SKRect(x - 4.5f, 14, x + 4.5f, 44), 4, 4, ink);
            c.DrawCircle(x, 54, 5, ink);
        }
    }

    static void PaintConfused(SKCanvas c)
    {
        Bubble(c, new SKColor(170, 140, 255));
        using var line = Stroke(Ink, 7);
        using var path = new SKPath();
        // Runs clockwise from the left over the top to 70 degrees, about (40, 37), where the next
        // line leads the stem back to the middle.
        path.AddArc(new SKRect(24, 14, 48, 38), 180, 250);
        path.LineTo(36, 44);
        c.DrawPath(path, line);
        using var dot = Fill(Ink);
        c.DrawCircle(36, 55, 5, dot);
    }

    static void PaintAngry(SKCanvas c)
    {
        Bubble(c, new SKColor(255, 90, 80));
        using var line = Stroke(Ink, 6);
        // The throbbing vein: four arcs bowing in toward the centre.
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
        {
            using var path = new SKPath();
            // For (-1, -1) the curve goes from (30, 18) to (18, 30), pulled toward (30, 30).
            path.MoveTo(36 + dx * 6, 36 + dy * 18);
            path.QuadTo(36 + dx * 6, 36 + dy * 6, 36 + dx * 18, 36 + dy * 6);
            c.DrawPath(path, line);
        }
    }
}
