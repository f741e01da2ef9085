/*
 * Paints the separate pieces of a night backdrop onto a canvas the caller supplies, scaling them
 * mainly from the size passed in. The public methods keep no state between calls, and the layering
 * is left to the caller. Those that scatter things take a seed or hold a constant one, so equal
 * arguments give an equal picture. SoftSpot is the shared glow behind Sky and Streak, and Hills
 * relies on RidgeHeight to follow the same curve it draws.
 */
using SkiaSharp;

namespace Hollowtide.Art;

/// <summary>The night sky pieces of the title backdrop: gradient sky, stars, moon, clouds, hills, ground, fog and vignette.</summary>
public static class BackdropPainter
{
    /// <summary>
    /// Shared with BackdropHousePainter for the tree, fence and window bars, so the ground and
    /// those shapes merge into one dark mass.
    /// </summary>
    public static readonly SKColor Silhouette = SKColor.Parse("#0a0817");

    public static void Sky(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true, IsDither = true };
        // Colours and stops pair up by position: both lists need the same length, and the stops
        // must rise.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [SKColor.Parse("#04051a"), SKColor.Parse("#0c0b2e"), SKColor.Parse("#1b1450"), SKColor.Parse("#33216c"), SKColor.Parse("#55327e"), SKColor.Parse("#6a3f86")],
            [0f, 0.25f, 0.48f, 0.64f, 0.78f, 1f], SKShaderTileMode.Clamp);
        // Covers the whole area, so it must come before the translucent spots.
        c.DrawRect(0, 0, w, h, p);
        // A faint milky band and a few coloured clouds of light keep the gradient from looking flat.
        SoftSpot(c, w * 0.68f, h * 0.22f, w * 0.42f, h * 0.2f, SKColor.Parse("#7a4fc0").WithAlpha(46));
        SoftSpot(c, w * 0.25f, h * 0.34f, w * 0.3f, h * 0.22f, SKColor.Parse("#3b78c0").WithAlpha(34));
        SoftSpot(c, w * 0.86f, h * 0.5f, w * 0.28f, h * 0.18f, SKColor.Parse("#b45aa8").WithAlpha(30));
        // A radius of 0.7 of the width reaches past both sides, so this spot reads as a glowing
        // band and not as an oval.
        SoftSpot(c, w * 0.5f, h * 0.66f, w * 0.7f, h * 0.16f, SKColor.Parse("#9a6ab4").WithAlpha(50));
    }

    public static void Star(SKCanvas c, int size)
    {
        float r = size / 2f;
        using var p = new SKPaint { IsAntialias = true };
        // The gradient reaches full transparency exactly at the circle's rim, so no edge shows. At
        // size 100 the bright core is about 6 pixels in radius.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [SKColors.White, SKColors.White.WithAlpha(230), new SKColor(200, 212, 255, 70), SKColors.Transparent],
            [0f, 0.12f, 0.34f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(r, r, r, p);
    }

    /// <summary>A four-pointed glint for the brightest stars.</summary>
    public static void Sparkle(SKCanvas c, int size)
    {
        // The 3% margin keeps the tips off the border so their blur has room: at size 100 they sit
        // at 3 and 97.
        float m = size / 2f, e = size * 0.03f;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m * 0.55f,
            [SKColors.White, new SKColor(210, 220, 255, 90), SKColors.Transparent], [0f, 0.25f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(m, m, m * 0.55f, glow);
        using var path = new SKPath();
        path.MoveTo(m, e);
        // Control points near the centre pull the sides inward. At size 100 the first side runs
        // from (50, 3) to (97, 50) by way of (54, 46).
        path.QuadTo(m + size * 0.04f, m - size * 0.04f, size - e, m);
        path.QuadTo(m + size * 0.04f, m + size * 0.04f, m, size - e);
        path.QuadTo(m - size * 0.04f, m + size * 0.04f, e, m);
        path.QuadTo(m - size * 0.04f, m - size * 0.04f, m, e);
        path.Close();
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.012f) };
        c.DrawPath(path, star);
    }

    /// <summary>A shooting star's trail, head on the right.</summary>
    public static void Streak(SKCanvas c, int w, int h)
    {
        // Stops short of the right edge so that the round glow fits: with w = 200 and h = 20 the
        // head is at 188 and its glow ends at 198.
        float mid = h / 2f, head = w - h * 0.6f;
        using var path = new SKPath();
        path.MoveTo(0, mid);
        path.LineTo(head, mid - h * 0.16f);
        path.LineTo(head + h * 0.3f, mid);
        path.LineTo(head, mid + h * 0.16f);
        path.Close();
        using var trail = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1f) };
        // The fade ends at the head, and Clamp keeps the small point beyond it white.
        trail.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(head, 0),
            [SKColors.Transparent, new SKColor(190, 200, 255, 120), SKColors.White], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, trail);
        SoftSpot(c, head, mid, h * 0.5f, h * 0.5f, SKColors.White);
    }

    public static void Moon(SKCanvas c, int size)
    {
        // Leaves 9% clear on each side: at size 200 the disc runs from 18 to 182.
        float m = size / 2f, r = size * 0.41f;
        using var disc = new SKPath();
        disc.AddCircle(m, m, r);
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        // The bright centre sits up and to the left. The far rim is about 1.39 r away from it, so
        // a radius of 1.45 r still covers the disc.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(m - r * 0.25f, m - r * 0.3f), r * 1.45f,
            [SKColor.Parse("#fffdf2"), SKColor.Parse("#f5ebcf"), SKColor.Parse("#dccba3")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(disc, fill);

        c.Save();
        // The shade below is painted as a full square and only this clip keeps it on the disc;
        // Restore lifts the clip again.
        c.ClipPath(disc, antialias: true);
        using var crater = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#c4b188").WithAlpha(95), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.008f, Color = SKColor.Parse("#fffbe8").WithAlpha(90) };
        // Offsets and radii are fractions of the moon's radius, measured from its centre. At size
        // 200, (0.3, 0.2, 0.23) lands about 25 right and 16 below, with a radius near 19.
        ReadOnlySpan<(float X, float Y, float R)> craters =
        [
            (-0.3f, -0.28f, 0.17f), (0.24f, -0.42f, 0.1f), (0.3f, 0.2f, 0.23f), (-0.16f, 0.38f, 0.13f),
            (-0.55f, 0.12f, 0.09f), (0.06f, -0.05f, 0.08f), (0.58f, -0.1f, 0.07f), (-0.05f, 0.68f, 0.07f),
        ];
        foreach (var k in craters)
        {
            float x = m + k.X * r, y = m + k.Y * r, cr = k.R * r;
            c.DrawCircle(x, y, cr, crater);
            // Angles run clockwise from the right, so 20 to 140 degrees lights the crater's lower
            // edge.
            c.DrawArc(new SKRect(x - cr, y - cr, x + cr, y + cr), 20, 120, false, rim);
        }
        // The far side falls into a soft violet shade.
        using var shade = new SKPaint { IsAntialias = true, IsDither = true };
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(m - r * 0.6f, m - r * 0.6f), new SKPoint(m + r, m + r),
            [SKColors.Transparent, new SKColor(80, 60, 120, 40), new SKColor(60, 40, 110, 120)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, size, size, shade);
        c.Restore();
    }

    public static void Halo(SKCanvas c, int size)
    {
        float m = size / 2f;
        using var p = new SKPaint { IsAntialias = true, IsDither = true };
        // The first colour holds inside the 0.14 stop: at size 400 the glow is even for 28 pixels
        // and then fades out at 200.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
            [new SKColor(255, 240, 215, 150), new SKColor(232, 215, 255, 62), new SKColor(170, 150, 255, 18), SKColors.Transparent],
            [0.14f, 0.32f, 0.62f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(m, m, m, p);
    }

    /// <summary>Soft wisps that tile side by side; a band drawn repeatedly scrolls without a seam.</summary>
    public static void Wisps(SKCanvas c, int w, int h, int seed, int count, float thickness)
    {
        // Each wisp uses five draws in a fixed order, so raising the count adds wisps without
        // moving the earlier ones.
        var rng = new Random(seed);
        using var p = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.09f) };
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * w;
            // Centres stay between 0.34 and 0.5 of the height.
            float y = h * (0.42f + 0.16f * (float)(rng.NextDouble() - 0.5));
            float rx = w * (0.06f + 0.12f * (float)rng.NextDouble());
            float ry = h * thickness * (0.6f + 0.5f * (float)rng.NextDouble());
            // The sum is 70 to 159, so it fits in a byte.
            p.Color = SKColors.White.WithAlpha((byte)(70 + rng.Next(90)));
            // Draws copies one width to either side, so whatever leaves one edge enters at the
            // other. With w = 1000, an oval at 950 with a radius of 100 overruns by 50, and its
            // copy at -50 fills the first 50 pixels.
            for (int k = -1; k <= 1; k++)
                c.DrawOval(x + k * w, y, rx, ry, p);
        }
    }

    /// <summary>A rolling ridge with a line of pines, lit faintly along its top by the moon.</summary>
    public static void Hills(SKCanvas c, int w, int h)
    {
        var rng = new Random(11);
        using var ridge = new SKPath();
        int steps = 9;
        // Nine steps need ten points, and RidgeHeight expects the same array and step count.
        var tops = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
            tops[i] = new SKPoint(w * i / (float)steps, h * (0.3f + 0.28f * (float)rng.NextDouble()));
        ridge.MoveTo(0, h);
        ridge.LineTo(tops[0]);
        for (int i = 0; i < steps; i++)
        {
            // The random points serve as controls and the midpoints as ends, so neighbouring
            // curves share a tangent where they meet and the ridge has no corners.
            var mid = new SKPoint((tops[i].X + tops[i + 1].X) / 2, (tops[i].Y + tops[i + 1].Y) / 2);
            ridge.QuadTo(tops[i], mid);
        }
        ridge.LineTo(tops[steps]);
        ridge.LineTo(w, h);
        ridge.Close();

        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.25f), new SKPoint(0, h),
            [SKColor.Parse("#2b1f5a"), SKColor.Parse("#1a1240")], SKShaderTileMode.Clamp);
        c.DrawPath(ridge, fill);

        // Pines stand on the ridge itself: sample its outline to know where the ground is.
        using var pine = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#221950") };
        // The gap of 18 to 57 pixels is drawn after a skipped pine too, since continue still runs
        // the loop's step.
        for (float x = 20; x < w - 20; x += 18 + rng.Next(40))
        {
            if (rng.NextDouble() < 0.35) continue;
            // Sinks the foot 6 pixels below the computed ridge so that no pine hovers on a slope.
            float ground = RidgeHeight(tops, x, w, steps) + 6;
            float ph = 30 + rng.Next(45), pw = ph * 0.38f;
            using var tree = new SKPath();
            tree.MoveTo(x, ground - ph);
            tree.LineTo(x + pw / 2, ground);
            tree.LineTo(x - pw / 2, ground);
            tree.Close();
            c.DrawPath(tree, pine);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColor.Parse("#5a4396").WithAlpha(110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        // The curve is traced again as an open path because stroking the closed ridge would also
        // light its sides and bottom.
        using var top = new SKPath();
        top.MoveTo(tops[0]);
        for (int i = 0; i < steps; i++)
            top.QuadTo(tops[i], new SKPoint((tops[i].X + tops[i + 1].X) / 2, (tops[i].Y + tops[i + 1].Y) / 2));
        c.DrawPath(top, rim);
    }

    /// <summary>The height of the smoothed ridge at x (the quadratic through the midpoints).</summary>
    static float RidgeHeight(SKPoint[] tops, float x, int w, int steps)
    {
        float seg = w / (float)steps;
        // Segment i runs from the midpoint before tops[i] to the midpoint after it.
        float u = x / seg + 0.5f;
        // With w = 900 and 9 steps, x = 300 gives u = 3.5, so i = 3 and t = 0.5. The clamp keeps
        // the index inside the array at the edges.
        int i = Math.Clamp((int)MathF.Floor(u), 0, steps);
        float t = u - MathF.Floor(u);
        var prev = i == 0 ? tops[0] : Mid(tops[i - 1], tops[i]);
        var next = i == steps ? tops[steps] : Mid(tops[i], tops[i + 1]);
        // Weights of a quadratic curve, which sum to 1; t = 0.5 gives 0.25, 0.5 and 0.25. The
        // points are evenly spaced, so between midpoints x grows evenly with t and t needs no
        // solving.
        float a = (1 - t) * (1 - t), b = 2 * (1 - t) * t, d = t * t;
        return a * prev.Y + b * tops[i].Y + d * next.Y;
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>The near ground: a dark band with a ragged, grassy top edge.</summary>
    public static void Ground(SKCanvas c, int w, int h)
    {
        var rng = new Random(5);
        using var path = new SKPath();
        path.MoveTo(0, h);
        // The waves add at most 0.08 and 0.05 of the height, so the edge stays between 0.21 and
        // 0.47 of it.
        float baseY = h * 0.34f;
        for (int x = 0; x <= w; x += 8)
        {
            float y = baseY + h * 0.08f * MathF.Sin(x * 0.0041f) + h * 0.05f * MathF.Sin(x * 0.0113f + 1.7f);
            path.LineTo(x, y);
        }
        path.LineTo(w, h);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = Silhouette };
        c.DrawPath(path, fill);
        for (int x = 4; x < w; x += 5 + rng.Next(9))
        {
            // Repeats the edge formula above, so change both together; the extra 2 pixels root the
            // blade in the ground.
            float y = baseY + h * 0.08f * MathF.Sin(x * 0.0041f) + h * 0.05f * MathF.Sin(x * 0.0113f + 1.7f) + 2;
            // Blades are 6 to 21 pixels tall and lean up to 4.5 either way.
            float bh = 6 + rng.Next(16), lean = (float)(rng.NextDouble() - 0.5) * 9;
            using var blade = new SKPath();
            blade.MoveTo(x - 2.2f, y);
            blade.QuadTo(x + lean * 0.3f, y - bh * 0.6f, x + lean, y - bh);
            blade.QuadTo(x + lean * 0.2f, y - bh * 0.5f, x + 2.2f, y);
            blade.Close();
            c.DrawPath(blade, fill);
        }
    }

    public static void Vignette(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true, IsDither = true };
        // Defined on a unit circle and stretched by the scale below, which turns it into an
        // ellipse of the canvas's proportions.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1,
            [SKColors.Transparent, new SKColor(3, 2, 14, 70), new SKColor(2, 1, 10, 175)], [0.5f, 0.78f, 1.05f], SKShaderTileMode.Clamp);
        c.Save();
        c.Translate(w / 2f, h / 2f);
        // The factor 0.72 makes the square overshoot the canvas, so the corners are covered. The
        // middle of each side lies at about 0.69 of the gradient and the corners at 0.98, so the
        // corners darken most.
        c.Scale(w * 0.72f, h * 0.72f);
        c.DrawRect(-1, -1, 2, 2, p);
        c.Restore();
    }

    /// <summary>An elliptical glow fading from <paramref name="color"/> at its centre to nothing at its rim.</summary>
    public static void SoftSpot(SKCanvas c, float x, float y, float rx, float ry, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, IsDither = true };
        // Fades to the same colour at zero alpha, so the hue holds all the way out.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.Save();
        // Moving comes before scaling, else the centre would be multiplied by the radii as well.
        c.Translate(x, y);
        c.Scale(rx, ry);
        c.DrawCircle(0, 0, 1, p);
        c.Restore();
    }
}
