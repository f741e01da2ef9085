/*
 * Paints one hat, or a set of ears or horns, onto a Skia canvas in the look's hat colour. Paint is
 * the way in: it picks a private method by the hat kind and hands it the canvas and the colour.
 * Those methods build paths in hat space and give them to the Ink helpers or draw them directly;
 * later paint covers earlier paint, so the order of calls decides what lies in front. Methods that
 * move, turn or clip the canvas pair Save with Restore, so the next drawing starts from the
 * caller's state. Nothing is kept between calls.
 */
using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Cast;

/// <summary>
/// Hats, ears and horns, drawn around the top of the head (y down; the head's crown at the origin, its widest
/// point about 0.28 below, its chin near 0.53). Facing right: brims and horns point to +x.
/// </summary>
public static class HatPainter
{
    /// <summary>
    /// The room the hats have to fit into, in hat space. The wizard's cone rises to y -0.72 and the
    /// glass dome reaches down to 0.25 + 0.42 = 0.67, so both leave a little margin for their
    /// outlines; check a larger shape against these limits.
    /// </summary>
    public static readonly PartBox Box = new(-0.56f, -0.8f, 0.62f, 0.72f);

    /// <summary>The head's outline in hat space, to fit bands and domes to it.</summary>
    static SKPath HeadOutline()
    {
        var head = BodyShapes.Head();
        head.Transform(SKMatrix.CreateTranslation(-0.02f, 0.5f));
        return head;
    }

    /// <summary>
    /// Expects a canvas already moved to hat space. HatKind.None has no case and draws nothing, and
    /// a new kind would be just as silent until it gets a case here.
    /// </summary>
    public static void Paint(SKCanvas c, CharacterLook look)
    {
        var h = look.HatColor;
        switch (look.Hat)
        {
            case HatKind.Cap: Cap(c, h); break;
            case HatKind.Beanie: Beanie(c, h); break;
            case HatKind.Sprout: Sprout(c, h); break;
            case HatKind.Bow: Bow(c, h); break;
            case HatKind.Wizard: Wizard(c, h); break;
            case HatKind.Stem: Stem(c, h); break;
            case HatKind.Earmuffs: Earmuffs(c, h); break;
            case HatKind.Headband: Headband(c, h); break;
            case HatKind.Antennae: Antennae(c, h); break;
            case HatKind.FrogEyes: FrogEyes(c, h); break;
            // Cat and fox share one method: the cat's ears are lower and closer together with a
            // pink inside, the fox's are taller and have dark tips.
            case HatKind.CatEars: Ears(c, h, Ink.Hex("#ffb3d1"), 0.2f, 0.26f, pointed: true); break;
            case HatKind.BunnyEars: BunnyEars(c, h); break;
            case HatKind.Tricorn: Tricorn(c, h); break;
            case HatKind.Chef: Chef(c, h); break;
            case HatKind.Cowboy: Cowboy(c, h); break;
            case HatKind.Dome: Dome(c, h); break;
            case HatKind.Crown: Crown(c, h); break;
            case HatKind.Spikes: Spikes(c, h); break;
            case HatKind.RoundEars: RoundEars(c, h); break;
            case HatKind.FoxEars: Ears(c, h, Ink.Hex("#fff3e6"), 0.22f, 0.34f, pointed: true, tips: true); break;
            case HatKind.Bulb: Bulb(c, h); break;
            case HatKind.Halo: Halo(c, h); break;
            case HatKind.Horns: Horns(c, h); break;
            case HatKind.UnicornHorn: UnicornHorn(c, h); break;
            case HatKind.Propeller: Propeller(c, h); break;
            case HatKind.Headphones: Headphones(c, h); break;
            case HatKind.Tuft: Tuft(c, h); break;
            case HatKind.Beret: Beret(c, h); break;
            case HatKind.Flower: Flower(c, h); break;
            case HatKind.Visor: Visor(c, h); break;
        }
    }

    /// <summary>
    /// The brim goes down first, because it starts at x 0.1, under the dome, whose front edge at
    /// 0.33 hides the joint.
    /// </summary>
    static void Cap(SKCanvas c, SKColor h)
    {
        using var brim = Ink.Smooth(new SKPoint(0.1f, 0.09f), new SKPoint(0.52f, 0.06f), new SKPoint(0.56f, 0.15f), new SKPoint(0.14f, 0.17f));
        Ink.Blob(c, brim, Ink.Shade(h, 0.15f), gloss: 0f);
        using var dome = new SKPath();
        dome.MoveTo(-0.3f, 0.14f);
        dome.CubicTo(-0.32f, -0.16f, 0.3f, -0.2f, 0.33f, 0.13f);
        dome.QuadTo(0.02f, 0.2f, -0.3f, 0.14f);
        dome.Close();
        Ink.Blob(c, dome, h, () =>
        {
            using var panel = Ink.Stroke(Ink.Shade(h, 0.3f), 0.014f);
            c.DrawLine(0.02f, -0.08f, 0.06f, 0.16f, panel);
        });
        using var button = Ink.Oval(0.01f, -0.09f, 0.04f, 0.025f);
        Ink.Flat(c, button, Ink.Light(h, 0.2f));
    }

    /// <summary>
    /// The control points near y -0.27 pull the crown only to about -0.165 (0.25 * 0.15 - 0.375 *
    /// 0.54). The pompom spans -0.32 to -0.16 and so just touches it; move both together.
    /// </summary>
    static void Beanie(SKCanvas c, SKColor h)
    {
        using var dome = new SKPath();
        dome.MoveTo(-0.31f, 0.15f);
        dome.CubicTo(-0.33f, -0.26f, 0.34f, -0.28f, 0.35f, 0.15f);
        dome.Close();
        Ink.Blob(c, dome, h, () =>
        {
            using var rib = Ink.Stroke(Ink.Shade(h, 0.22f), 0.018f);
            // Five ribs from x -0.2 to 0.2. The factor 1.1 spreads their lower ends, so the rib at
            // 0.2 ends at 0.22. They stop at y 0.12, behind the fold painted next, which covers
            // 0.06 to 0.2.
            for (float x = -0.2f; x < 0.3f; x += 0.1f) c.DrawLine(x, -0.2f, x * 1.1f, 0.12f, rib);
        });
        using var fold = Ink.RoundRect(-0.34f, 0.06f, 0.37f, 0.2f, 0.06f);
        Ink.Blob(c, fold, Ink.Light(h, 0.18f));
        using var pompom = Ink.Oval(0.02f, -0.24f, 0.085f, 0.08f);
        Ink.Blob(c, pompom, Ink.Hex("#fff6ea"));
    }

    static void Sprout(SKCanvas c, SKColor h)
    {
        using var stem = Ink.Stroke(Ink.Shade(h, 0.3f), 0.03f);
        using var path = new SKPath();
        path.MoveTo(0.02f, 0.04f);
        path.QuadTo(0.0f, -0.1f, 0.04f, -0.2f);
        using var outline = Ink.Stroke(Ink.Line, 0.06f);
        // The same path is stroked twice: 0.06 wide in the line colour, then 0.03 in green or
        // whatever the hat colour gives, which leaves an edge of 0.015 on both sides. Swapping the
        // two would bury the colour.
        c.DrawPath(path, outline);
        c.DrawPath(path, stem);
        // Both leaves grow from the stalk's end at (0.04, -0.2), one up to the right, the other up
        // to the left; if the stalk's end moves, these must follow.
        Leaf(c, h, 0.04f, -0.2f, -35f, 0.16f);
        Leaf(c, Ink.Light(h, 0.1f), 0.04f, -0.2f, -150f, 0.13f);
    }

    /// <summary>
    /// The leaf is built along +x from its root at (x, y) and then turned. With y down, a negative
    /// angle lifts the tip: -35 points right and up. The control points lie 0.45 of the length off
    /// the axis, but a quadratic curve reaches half of that, so a leaf 0.2 long is 0.09 wide.
    /// </summary>
    static void Leaf(SKCanvas c, SKColor h, float x, float y, float angle, float length)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.QuadTo(length * 0.5f, -length * 0.45f, length, 0);
        leaf.QuadTo(length * 0.5f, length * 0.45f, 0, 0);
        leaf.Close();
        Ink.Blob(c, leaf, h, () =>
        {
            using var vein = Ink.Stroke(Ink.Shade(h, 0.3f), 0.01f);
            c.DrawLine(0.02f, 0, length * 0.8f, 0, vein);
        }, line: 0.02f);
        c.Restore();
    }

    /// <summary>
    /// One loop shape is mirrored by the sign of side. The knot comes last, over the point where
    /// both loops start, and the tilt of -15 degrees lifts the front loop.
    /// </summary>
    static void Bow(SKCanvas c, SKColor h)
    {
        c.Save();
        c.Translate(0.16f, 0.02f);
        c.RotateDegrees(-15f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var loop = Ink.Smooth(new SKPoint(0, 0), new SKPoint(side * 0.2f, -0.14f), new SKPoint(side * 0.22f, 0.1f));
            Ink.Blob(c, loop, h);
        }
        using var knot = Ink.Oval(0, -0.005f, 0.045f, 0.05f);
        Ink.Blob(c, knot, Ink.Shade(h, 0.12f));
        c.Restore();
    }

    /// <summary>
    /// The cone's tip lies at x -0.3, behind its base, so the hat bends backwards. The brim is
    /// painted last: it spans y 0.025 to 0.175 and hides the cone's foot at 0.08.
    /// </summary>
    static void Wizard(SKCanvas c, SKColor h)
    {
        using var cone = new SKPath();
        cone.MoveTo(-0.26f, 0.08f);
        cone.QuadTo(-0.16f, -0.3f, -0.3f, -0.72f);
        cone.QuadTo(0.06f, -0.4f, 0.3f, 0.08f);
        cone.Close();
        Ink.Blob(c, cone, h, () =>
        {
            using var star = Ink.Star(-0.02f, -0.16f, 0.07f, 0.03f);
            using var gold = Ink.Solid(Ink.Hex("#ffe27a"));
            c.DrawPath(star, gold);
            using var small = Ink.Star(-0.14f, -0.42f, 0.04f, 0.017f);
            c.DrawPath(small, gold);
            using var moon = Ink.Solid(Ink.Hex("#ffe27a"));
            c.DrawCircle(0.14f, -0.02f, 0.035f, moon);
        });
        using var brim = Ink.Oval(0.02f, 0.1f, 0.42f, 0.075f);
        Ink.Blob(c, brim, Ink.Shade(h, 0.1f), gloss: 0.5f);
    }

    /// <summary>
    /// The hat colour goes to the leaf and the curl; the stem itself keeps a fixed brown.
    /// </summary>
    static void Stem(SKCanvas c, SKColor h)
    {
        using var stem = Ink.Smooth(new SKPoint(-0.05f, 0.06f), new SKPoint(-0.06f, -0.16f), new SKPoint(0.06f, -0.2f), new SKPoint(0.06f, 0.06f));
        Ink.Blob(c, stem, Ink.Hex("#7a5a2a"));
        Leaf(c, h, 0.04f, -0.02f, -20f, 0.2f);
        using var curl = Ink.Stroke(Ink.Shade(h, 0.1f), 0.022f);
        // Skia measures angles clockwise from +x, so 270 degrees from 0 run through the bottom and
        // the left to the top, leaving the upper right quarter open.
        c.DrawArc(new SKRect(-0.22f, -0.12f, -0.06f, 0.02f), 0, 270, false, curl);
    }

    /// <summary>
    /// The hat colour is for the muffs alone, the band being a fixed grey. The arc is stroked wide
    /// in the line colour and then narrower in grey, and the muffs, painted afterwards, cover its
    /// ends at y 0.24.
    /// </summary>
    static void Earmuffs(SKCanvas c, SKColor h)
    {
        using var band = Ink.Stroke(Ink.Hex("#8a8fa8"), 0.045f);
        using var outline = Ink.Stroke(Ink.Line, 0.08f);
        using var arc = new SKPath();
        arc.MoveTo(-0.34f, 0.24f);
        arc.CubicTo(-0.34f, -0.14f, 0.36f, -0.14f, 0.36f, 0.24f);
        c.DrawPath(arc, outline);
        c.DrawPath(arc, band);
        foreach (float x in (ReadOnlySpan<float>)[-0.34f, 0.36f])
        {
            using var muff = Ink.Oval(x, 0.28f, 0.11f, 0.12f);
            Ink.Blob(c, muff, h, () =>
            {
                using var fluff = Ink.Stroke(Ink.Light(h, 0.35f), 0.02f);
                c.DrawArc(new SKRect(x - 0.07f, 0.2f, x + 0.05f, 0.34f), 190, 120, false, fluff);
            });
        }
    }

    static void Headband(SKCanvas c, SKColor h)
    {
        foreach (float dy in (ReadOnlySpan<float>)[0.0f, 0.06f])
        {
            // The outer points move by twice dy, the root by dy: the second tail starts 0.06 lower
            // but ends 0.12 lower, so the two fan out.
            using var tail = Ink.Smooth(new SKPoint(-0.3f, 0.12f + dy), new SKPoint(-0.5f, 0.22f + dy * 2), new SKPoint(-0.46f, 0.3f + dy * 2), new SKPoint(-0.28f, 0.2f + dy));
            Ink.Blob(c, tail, Ink.Shade(h, 0.12f), gloss: 0f);
        }
        using var head = HeadOutline();
        using var band = new SKPath();
        band.AddRect(new SKRect(-0.6f, 0.1f, 0.6f, 0.2f));
        // The strip is wider than the head on purpose. Intersecting it with the outline gives the
        // band ends that follow the head's sides, so it keeps fitting if the head shape changes.
        // It also covers the roots of the tails painted before it.
        using var fitted = band.Op(head, SKPathOp.Intersect)!;
        Ink.Blob(c, fitted, h, gloss: 0.5f);
        using var plate = Ink.RoundRect(0.12f, 0.115f, 0.28f, 0.185f, 0.015f);
        Ink.Flat(c, plate, Ink.Hex("#c9cfdc"));
    }

    static void Antennae(SKCanvas c, SKColor h)
    {
        foreach (var (x0, x1) in (ReadOnlySpan<(float, float)>)[(-0.08f, -0.2f), (0.12f, 0.26f)])
        {
            using var stalk = new SKPath();
            stalk.MoveTo(x0, 0.04f);
            // The bend sits 0.04 behind the middle of the stalk: for the front one (0.12 + 0.26) /
            // 2 - 0.04 = 0.15. The ball, centred at y -0.28 with radius 0.055, covers the stalk's
            // end at -0.26.
            stalk.QuadTo((x0 + x1) / 2 - 0.04f, -0.16f, x1, -0.26f);
            using var outline = Ink.Stroke(Ink.Line, 0.05f);
            using var fill = Ink.Stroke(h, 0.022f);
            c.DrawPath(stalk, outline);
            c.DrawPath(stalk, fill);
            using var ball = Ink.Oval(x1, -0.28f, 0.055f, 0.055f);
            Ink.Blob(c, ball, h);
        }
    }

    static void FrogEyes(SKCanvas c, SKColor h)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.14f, 0.17f])
        {
            using var bump = Ink.Oval(x, 0.0f, 0.13f, 0.12f);
            Ink.Blob(c, bump, h);
            using var spot = Ink.Solid(Ink.Shade(h, 0.25f));
            // The spot is shifted 0.02 towards +x, the way the character faces.
            c.DrawCircle(x + 0.02f, 0.02f, 0.025f, spot);
        }
    }

    /// <summary>
    /// Draws a pair of ears mirrored about x 0.02; a spread of 0.2 puts them at -0.18 and 0.22.
    /// Height counts upwards from the origin and is therefore negated for y. The tips lean outwards
    /// by 0.02, and the inner patch reaches 0.6 of the height.
    /// </summary>
    static void Ears(SKCanvas c, SKColor h, SKColor inner, float spread, float height, bool pointed, bool tips = false)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = 0.02f + side * spread;
            using var ear = Ink.Smooth(new SKPoint(x - 0.13f, 0.14f), new SKPoint(x + side * 0.02f, -height), new SKPoint(x + 0.13f, 0.14f));
            Ink.Blob(c, ear, h, () =>
            {
                using var innerPath = Ink.Smooth(new SKPoint(x - 0.06f, 0.1f), new SKPoint(x + side * 0.015f, -height * 0.6f), new SKPoint(x + 0.06f, 0.1f));
                using var fill = Ink.Solid(inner);
                c.DrawPath(innerPath, fill);
                // Leaves only the detail callback; the loop still goes on to the other ear.
                if (!tips) return;
                using var tip = Ink.Solid(Ink.Hex("#3a2530"));
                c.DrawCircle(x + side * 0.02f, -height + 0.04f, 0.08f, tip);
            });
        }
    }

    /// <summary>
    /// An ear is drawn upright from its root and then turned, so the length is free of the angle.
    /// The front one is shorter and leans 28 degrees forward. Restoring inside the loop keeps its
    /// turn from adding to that of the first ear.
    /// </summary>
    static void BunnyEars(SKCanvas c, SKColor h)
    {
        foreach (var (x, angle, length) in (ReadOnlySpan<(float, float, float)>)[(-0.1f, -12f, 0.5f), (0.14f, 28f, 0.42f)])
        {
            c.Save();
            c.Translate(x, 0.1f);
            c.RotateDegrees(angle);
            using var ear = Ink.Smooth(new SKPoint(-0.08f, 0.02f), new SKPoint(-0.11f, -length), new SKPoint(0.11f, -length), new SKPoint(0.08f, 0.02f));
            Ink.Blob(c, ear, h, () =>
            {
                using var inner = Ink.Oval(0, -length * 0.5f, 0.045f, length * 0.34f);
                using var fill = Ink.Solid(Ink.Hex("#ff7fb0"));
                c.DrawPath(inner, fill);
            });
            c.Restore();
        }
    }

    /// <summary>
    /// The outline starts at the back corner, runs over the two peaks to the front corner and
    /// returns along the lower edge.
    /// </summary>
    static void Tricorn(SKCanvas c, SKColor h)
    {
        using var hat = new SKPath();
        hat.MoveTo(-0.44f, 0.08f);
        hat.QuadTo(-0.3f, -0.12f, -0.16f, -0.24f);
        hat.QuadTo(0.04f, -0.1f, 0.22f, -0.24f);
        hat.QuadTo(0.36f, -0.1f, 0.5f, 0.06f);
        hat.QuadTo(0.04f, 0.2f, -0.44f, 0.08f);
        hat.Close();
        Ink.Blob(c, hat, h, () =>
        {
            using var trim = Ink.Stroke(Ink.Hex("#ffcf33"), 0.03f);
            using var edge = new SKPath();
            edge.MoveTo(-0.44f, 0.08f);
            // Retraces the hat's lower edge in the opposite direction, with the same ends and
            // control point, so the trim has to change along with the outline.
            edge.QuadTo(0.04f, 0.2f, 0.5f, 0.06f);
            c.DrawPath(edge, trim);
        });
        using var skull = Ink.Oval(0.03f, -0.04f, 0.06f, 0.055f);
        Ink.Flat(c, skull, SKColors.White, 0.01f);
        using var eye = Ink.Solid(Ink.Line);
        c.DrawCircle(0.01f, -0.045f, 0.014f, eye);
        c.DrawCircle(0.055f, -0.045f, 0.014f, eye);
    }

    static void Chef(SKCanvas c, SKColor h)
    {
        using var puff = new SKPath();
        puff.AddCircle(-0.14f, -0.2f, 0.15f);
        puff.AddCircle(0.06f, -0.28f, 0.17f);
        puff.AddCircle(0.22f, -0.17f, 0.14f);
        puff.AddRect(new SKRect(-0.22f, -0.2f, 0.28f, 0.04f));
        // Merges the three circles and the rectangle into one silhouette. Without this, the
        // outline would also run along the edges where they overlap.
        using var united = puff.Simplify()!;
        Ink.Blob(c, united, h);
        // The band starts at y -0.02, above the flat lower side of the puff at 0.04, and so hides
        // it.
        using var band = Ink.RoundRect(-0.27f, -0.02f, 0.32f, 0.14f, 0.04f);
        Ink.Blob(c, band, Ink.Hex("#eef0f6"), gloss: 0.3f);
    }

    static void Cowboy(SKCanvas c, SKColor h)
    {
        using var crown = Ink.Smooth(new SKPoint(-0.2f, 0.06f), new SKPoint(-0.22f, -0.22f), new SKPoint(0.02f, -0.16f), new SKPoint(0.26f, -0.24f), new SKPoint(0.26f, 0.06f));
        Ink.Blob(c, crown, h);
        using var band = Ink.Solid(Ink.Hex("#e63946"));
        c.Save();
        // The clip trims the plain red rectangle to the crown's curved sides. It has to be lifted
        // before the brim is drawn, since the brim reaches far beyond the crown.
        c.ClipPath(crown, antialias: true);
        c.DrawRect(-0.3f, -0.04f, 0.6f, 0.06f, band);
        c.Restore();
        using var brim = new SKPath();
        brim.MoveTo(-0.5f, -0.04f);
        brim.QuadTo(-0.36f, 0.12f, 0.02f, 0.12f);
        brim.QuadTo(0.42f, 0.12f, 0.56f, -0.06f);
        brim.QuadTo(0.5f, 0.18f, 0.02f, 0.2f);
        brim.QuadTo(-0.46f, 0.18f, -0.5f, -0.04f);
        brim.Close();
        Ink.Blob(c, brim, Ink.Shade(h, 0.1f), gloss: 0.4f);
    }

    /// <summary>
    /// A glass ball around the whole head, painted without Blob for its fill: alpha 55 of 255
    /// covers about a fifth, so what lies beneath stays visible. The dark rim goes over the fill,
    /// and a thin light ring follows the same path on top of it.
    /// </summary>
    static void Dome(SKCanvas c, SKColor h)
    {
        using var glass = Ink.Oval(0.03f, 0.25f, 0.45f, 0.42f);
        using var fill = new SKPaint { IsAntialias = true, Color = h.WithAlpha(55) };
        c.DrawPath(glass, fill);
        using var shine = Ink.Stroke(SKColors.White.WithAlpha(200), 0.035f);
        c.DrawArc(new SKRect(-0.34f, -0.09f, 0.3f, 0.55f), 200, 55, false, shine);
        using var spot = Ink.Solid(SKColors.White.WithAlpha(210));
        c.DrawCircle(0.24f, 0.0f, 0.03f, spot);
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
        c.DrawPath(glass, rim);
        using var ring = Ink.Stroke(Ink.Light(h, 0.3f).WithAlpha(120), 0.012f);
        c.DrawPath(glass, ring);
        using var antenna = Ink.Stroke(Ink.Line, 0.022f);
        // The antenna starts just inside the glass, whose edge at x 0.22 lies near y -0.13, so no
        // gap shows between them.
        c.DrawLine(0.22f, -0.1f, 0.3f, -0.26f, antenna);
        using var tip = Ink.Oval(0.3f, -0.27f, 0.04f, 0.04f);
        Ink.Blob(c, tip, Ink.Hex("#ff5a36"));
    }

    static void Crown(SKCanvas c, SKColor h)
    {
        c.Save();
        // Tilts the crown around a point near its base. Gems and balls are drawn before the
        // Restore and tilt with it, so their positions can be given for an upright crown.
        c.RotateDegrees(8f, 0.02f, 0.05f);
        using var crown = Ink.Poly(new SKPoint(-0.2f, 0.06f), new SKPoint(-0.24f, -0.22f), new SKPoint(-0.1f, -0.08f), new SKPoint(0.02f, -0.28f),
            new SKPoint(0.14f, -0.08f), new SKPoint(0.28f, -0.22f), new SKPoint(0.24f, 0.06f));
        Ink.Blob(c, crown, h, () =>
        {
            using var band = Ink.Solid(Ink.Shade(h, 0.18f));
            c.DrawRect(-0.3f, -0.02f, 0.6f, 0.05f, band);
        });
        // These are ARGB values; the leading ff makes them opaque. The loop places three, at x
        // -0.1, 0.02 and 0.14, so its count must match this list.
        ReadOnlySpan<uint> gems = [0xffe63946, 0xff35c9ff, 0xff5cdb6b];
        for (int i = 0; i < 3; i++)
        {
            using var gem = Ink.Oval(-0.1f + i * 0.12f, 0.0f, 0.03f, 0.03f);
            Ink.Flat(c, gem, new SKColor(gems[i]), 0.01f);
        }
        // The same coordinates as the crown's three tall points; move them together.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.24f, -0.22f), (0.02f, -0.28f), (0.28f, -0.22f)])
        {
            using var ball = Ink.Oval(x, y, 0.03f, 0.03f);
            Ink.Flat(c, ball, Ink.Light(h, 0.4f), 0.012f);
        }
        c.Restore();
    }

    /// <summary>
    /// The spikes run from the back of the head up to the crown and overlap in that order. Size
    /// scales the whole shape: at 0.15 the tip stands 0.195 above the anchor and the foot reaches
    /// 0.06 below it, into the head.
    /// </summary>
    static void Spikes(SKCanvas c, SKColor h)
    {
        ReadOnlySpan<(float X, float Y, float Angle, float Size)> spikes =
            [(-0.3f, 0.2f, -70f, 0.1f), (-0.22f, 0.03f, -40f, 0.13f), (-0.06f, -0.04f, -10f, 0.15f), (0.12f, -0.02f, 15f, 0.12f)];
        foreach (var s in spikes)
        {
            c.Save();
            c.Translate(s.X, s.Y);
            c.RotateDegrees(s.Angle);
            using var spike = Ink.Smooth(new SKPoint(-s.Size * 0.9f, s.Size * 0.4f), new SKPoint(0, -s.Size * 1.3f), new SKPoint(s.Size * 0.9f, s.Size * 0.4f));
            Ink.Blob(c, spike, h, line: 0.02f);
            c.Restore();
        }
    }

    static void RoundEars(SKCanvas c, SKColor h)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.22f, 0.24f])
        {
            using var ear = Ink.Oval(x, 0.04f, 0.11f, 0.105f);
            Ink.Blob(c, ear, h, () =>
            {
                using var inner = Ink.Solid(Ink.Light(h, 0.25f));
                // Sits 0.02 below the ear's own centre, which leaves a thicker rim at the top.
                c.DrawCircle(x, 0.06f, 0.05f, inner);
            });
        }
    }

    /// <summary>
    /// Painted from back to front: glow, stick, cup, bulb. The bulb's lower end at y -0.19 overlaps
    /// the stick's top at -0.2 by 0.01, enough to join them. Only glow and bulb take the hat
    /// colour.
    /// </summary>
    static void Bulb(SKCanvas c, SKColor h)
    {
        Ink.Glow(c, 0.04f, -0.28f, 0.2f, h.WithAlpha(150));
        using var stick = Ink.RoundRect(0.015f, -0.2f, 0.055f, 0.06f, 0.015f);
        Ink.Blob(c, stick, Ink.Hex("#6d7a90"), gloss: 0f);
        using var cup = Ink.RoundRect(-0.04f, -0.01f, 0.11f, 0.06f, 0.02f);
        Ink.Blob(c, cup, Ink.Hex("#6d7a90"), gloss: 0f);
        using var bulb = Ink.Oval(0.035f, -0.27f, 0.08f, 0.08f);
        Ink.Blob(c, bulb, h, shade: 0.3f);
    }

    /// <summary>
    /// One oval is stroked three times, each time narrower: 0.075 dark, 0.042 in the hat colour,
    /// leaving an edge of about 0.017, and a 0.014 highlight along the upper left.
    /// </summary>
    static void Halo(SKCanvas c, SKColor h)
    {
        Ink.Glow(c, 0.02f, -0.15f, 0.36f, h.WithAlpha(90));
        using var outline = Ink.Stroke(Ink.Line, 0.075f);
        using var ring = Ink.Stroke(h, 0.042f);
        using var shine = Ink.Stroke(Ink.Light(h, 0.7f), 0.014f);
        var oval = new SKRect(-0.24f, -0.22f, 0.28f, -0.08f);
        c.DrawOval(oval, outline);
        c.DrawOval(oval, ring);
        c.DrawArc(oval, 200, 70, false, shine);
    }

    /// <summary>
    /// Both horns are traced from their left foot to their right; the sign of side moves only the
    /// bends and the tip. The tips therefore point away from each other, at x -0.25 and 0.29.
    /// </summary>
    static void Horns(SKCanvas c, SKColor h)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = 0.02f + side * 0.17f;
            using var horn = new SKPath();
            horn.MoveTo(x - 0.07f, 0.08f);
            horn.QuadTo(x - 0.06f + side * 0.02f, -0.12f, x + side * 0.1f, -0.2f);
            horn.QuadTo(x + side * 0.03f, -0.04f, x + 0.07f, 0.08f);
            horn.Close();
            Ink.Blob(c, horn, h, line: 0.022f);
        }
    }

    static void UnicornHorn(SKCanvas c, SKColor h)
    {
        c.Save();
        c.Translate(0.12f, 0.04f);
        c.RotateDegrees(22f);
        using var horn = Ink.Poly(new SKPoint(-0.07f, 0.02f), new SKPoint(0.0f, -0.36f), new SKPoint(0.07f, 0.02f));
        Ink.Blob(c, horn, h, () =>
        {
            using var twist = Ink.Stroke(Ink.Shade(h, 0.3f), 0.014f);
            // Four slanted stripes, 0.08 apart, shortened by 0.012 at both ends per step to follow
            // the taper: the first spans x -0.06 to 0.06, the last -0.024 to 0.024.
            for (int i = 0; i < 4; i++) c.DrawLine(-0.06f + i * 0.012f, -0.02f - i * 0.08f, 0.06f - i * 0.012f, -0.06f - i * 0.08f, twist);
        }, line: 0.022f);
        c.Restore();
        // Drawn after the Restore, so the star's position is in plain hat space and does not turn
        // with the horn.
        using var star = Ink.Star(-0.2f, -0.06f, 0.05f, 0.022f);
        Ink.Flat(c, star, Ink.Hex("#fff07a"), 0.01f);
    }

    static void Propeller(SKCanvas c, SKColor h)
    {
        using var cap = new SKPath();
        cap.MoveTo(-0.3f, 0.12f);
        cap.CubicTo(-0.32f, -0.18f, 0.34f, -0.2f, 0.35f, 0.12f);
        cap.QuadTo(0.02f, 0.18f, -0.3f, 0.12f);
        cap.Close();
        Ink.Blob(c, cap, h, () =>
        {
            using var red = Ink.Solid(Ink.Hex("#f25f5c"));
            using var blue = Ink.Solid(Ink.Hex("#4d96ff"));
            // Both panels meet at (0.02, -0.12), by the cap's top, where the stick also starts.
            // The hat colour remains visible between and around them.
            using var left = Ink.Poly(new SKPoint(0.02f, -0.12f), new SKPoint(-0.36f, 0.2f), new SKPoint(-0.14f, 0.2f));
            using var right = Ink.Poly(new SKPoint(0.02f, -0.12f), new SKPoint(0.16f, 0.2f), new SKPoint(0.38f, 0.2f));
            c.DrawPath(left, red);
            c.DrawPath(right, blue);
        });
        using var stick = Ink.Stroke(Ink.Line, 0.025f);
        c.DrawLine(0.02f, -0.12f, 0.02f, -0.22f, stick);
        // The blades are 0.12 long to either side of their centres at -0.1 and 0.14, so they meet
        // at x 0.02; the hub, painted last, covers that point.
        using var bladeL = Ink.Oval(-0.1f, -0.24f, 0.12f, 0.035f);
        Ink.Blob(c, bladeL, Ink.Hex("#ffd23f"), line: 0.016f, gloss: 0f);
        using var bladeR = Ink.Oval(0.14f, -0.24f, 0.12f, 0.035f);
        Ink.Blob(c, bladeR, Ink.Hex("#6bcb77"), line: 0.016f, gloss: 0f);
        using var hub = Ink.Oval(0.02f, -0.24f, 0.03f, 0.03f);
        Ink.Flat(c, hub, Ink.Hex("#f25f5c"));
    }

    /// <summary>
    /// Built like the earmuffs, with a dark stroke under a coloured one, but here the hat colour
    /// fills band and cups. The cups come after the arc to cover its ends.
    /// </summary>
    static void Headphones(SKCanvas c, SKColor h)
    {
        using var outline = Ink.Stroke(Ink.Line, 0.08f);
        using var band = Ink.Stroke(h, 0.045f);
        using var arc = new SKPath();
        arc.MoveTo(-0.32f, 0.22f);
        arc.CubicTo(-0.34f, -0.16f, 0.38f, -0.16f, 0.36f, 0.22f);
        c.DrawPath(arc, outline);
        c.DrawPath(arc, band);
        foreach (float x in (ReadOnlySpan<float>)[-0.33f, 0.36f])
        {
            using var cup = Ink.RoundRect(x - 0.07f, 0.16f, x + 0.07f, 0.38f, 0.06f);
            Ink.Blob(c, cup, h);
            using var pad = Ink.Solid(Ink.Hex("#ff5d8f"));
            c.DrawOval(x, 0.27f, 0.035f, 0.07f, pad);
        }
    }

    /// <summary>
    /// Three strands rooted at y 0.06, the middle one longest. Their tips lie 0.04 to the front of
    /// their own axis before turning, which gives the tuft a forward curl.
    /// </summary>
    static void Tuft(SKCanvas c, SKColor h)
    {
        ReadOnlySpan<(float X, float Angle, float Length)> strands = [(-0.06f, -30f, 0.18f), (0.02f, 0f, 0.24f), (0.1f, 28f, 0.17f)];
        foreach (var s in strands)
        {
            c.Save();
            c.Translate(s.X, 0.06f);
            c.RotateDegrees(s.Angle);
            using var strand = new SKPath();
            strand.MoveTo(-0.05f, 0.02f);
            strand.QuadTo(-0.06f, -s.Length * 0.7f, 0.04f, -s.Length);
            strand.QuadTo(0.0f, -s.Length * 0.5f, 0.05f, 0.02f);
            strand.Close();
            Ink.Blob(c, strand, h, line: 0.02f, gloss: 0.4f);
            c.Restore();
        }
    }

    static void Beret(SKCanvas c, SKColor h)
    {
        c.Save();
        // A negative angle turns the canvas anticlockwise: the front rises and the back sinks,
        // taking the rear point from y 0.1 to about 0.16. The nub turns along.
        c.RotateDegrees(-10f, 0.02f, 0.05f);
        using var beret = Ink.Smooth(new SKPoint(-0.34f, 0.1f), new SKPoint(-0.3f, -0.12f), new SKPoint(0.2f, -0.16f), new SKPoint(0.4f, 0.04f), new SKPoint(0.2f, 0.14f));
        Ink.Blob(c, beret, h);
        using var nub = Ink.RoundRect(-0.01f, -0.2f, 0.04f, -0.1f, 0.02f);
        Ink.Blob(c, nub, Ink.Shade(h, 0.2f), line: 0.016f, gloss: 0f);
        c.Restore();
    }

    static void Flower(SKCanvas c, SKColor h)
    {
        float cx = 0.17f, cy = -0.02f;
        for (int i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart; the -90 puts the first one straight up, at (0.17,
            // -0.095). Neighbouring centres are about 0.088 apart, less than two radii of 0.06, so
            // the petals overlap.
            float a = (i * 72f - 90f) * MathF.PI / 180f;
            using var petal = Ink.Oval(cx + MathF.Cos(a) * 0.075f, cy + MathF.Sin(a) * 0.075f, 0.06f, 0.06f);
            Ink.Blob(c, petal, h, line: 0.018f, gloss: 0.5f);
        }
        // Petals end 0.015 short of the middle, and the heart closes that gap.
        using var heart = Ink.Oval(cx, cy, 0.045f, 0.045f);
        Ink.Blob(c, heart, Ink.Hex("#ffd23f"), line: 0.016f);
        Leaf(c, Ink.Hex("#4caf50"), cx - 0.04f, cy + 0.05f, 160f, 0.12f);
    }

    /// <summary>
    /// The band is cut to the head like the headband's, only a little higher. The bill comes last,
    /// so it overlaps the front of the band.
    /// </summary>
    static void Visor(SKCanvas c, SKColor h)
    {
        using var head = HeadOutline();
        using var band = new SKPath();
        band.AddRect(new SKRect(-0.6f, 0.07f, 0.6f, 0.16f));
        using var fitted = band.Op(head, SKPathOp.Intersect)!;
        Ink.Blob(c, fitted, h, gloss: 0.5f);
        using var bill = Ink.Smooth(new SKPoint(0.18f, 0.08f), new SKPoint(0.54f, 0.1f), new SKPoint(0.5f, 0.18f), new SKPoint(0.2f, 0.17f));
        Ink.Blob(c, bill, Ink.Shade(h, 0.12f), gloss: 0f);
    }
}
