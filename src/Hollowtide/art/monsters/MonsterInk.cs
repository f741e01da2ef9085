using Hollowtide.Art.Paint;
using SkiaSharp;

namespace Hollowtide.Art.Monsters;

/// <summary>Pieces the monsters share: furry and drippy outlines, glowing eyes, rows of teeth, their symbols.</summary>
public static class MonsterInk
{
    /// <summary>An ellipse whose edge is a ring of tufts (fur) or drops (slime), <paramref name="bumps"/> of them.</summary>
    public static SKPath Tufted(float cx, float cy, float rx, float ry, int bumps, float depth, float startAngle = 0f)
    {
        var p = new SKPath();
        SKPoint At(float angle, float grow) => new(cx + (rx + grow) * MathF.Cos(angle), cy + (ry + grow) * MathF.Sin(angle));
        p.MoveTo(At(startAngle, 0f));
        for (int i = 0; i < bumps; i++)
        {
            float a0 = startAngle + MathF.Tau * i / bumps, a1 = startAngle + MathF.Tau * (i + 1) / bumps;
            // a quadratic's apex lies halfway to its control point, so the control sits twice as far out
            p.QuadTo(At((a0 + a1) / 2, depth * 2f), At(a1, 0f));
        }
        p.Close();
        return p;
    }

    /// <summary>A glowing eye with a slit or round pupil, looking to +x.</summary>
    public static void GlowEye(SKCanvas c, float x, float y, float r, SKColor iris, bool slit, float look = 0.25f, float lid = 0f)
    {
        Ink.Glow(c, x, y, r * 2.2f, iris.WithAlpha(120));
        using var eye = Ink.Oval(x, y, r, r * 1.05f);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.2f, y - r * 0.3f), r * 1.2f,
            [Ink.Light(iris, 0.7f), iris, Ink.Shade(iris, 0.25f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(eye, fill);
        using var pupil = Ink.Solid(Ink.Hex("#140c22"));
        float px = x + r * look;
        if (slit) c.DrawOval(px, y, r * 0.22f, r * 0.78f, pupil);
        else c.DrawCircle(px, y, r * 0.45f, pupil);
        using var shine = Ink.Solid(SKColors.White);
        c.DrawCircle(px + r * 0.25f, y - r * 0.4f, r * 0.2f, shine);
        if (lid > 0f)
        {
            using var lidPaint = Ink.Solid(Ink.Line);
            c.Save();
            c.ClipPath(eye, antialias: true);
            c.DrawRect(x - r * 1.2f, y - r * 1.2f, r * 2.4f, r * 2.4f * lid, lidPaint);
            c.Restore();
        }
        using var rim = Ink.Stroke(Ink.Line, Ink.LineWidth);
        c.DrawPath(eye, rim);
    }

    /// <summary>A closed eye: an arc of the lid.</summary>
    public static void ShutEye(SKCanvas c, float x, float y, float r)
    {
        using var lid = Ink.Stroke(Ink.Line, Ink.LineWidth * 1.3f);
        c.DrawArc(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), 20, 140, false, lid);
    }

    /// <summary>Pointed teeth along the top (or bottom) edge of a mouth from x0 to x1.</summary>
    public static void Teeth(SKCanvas c, float x0, float x1, float y, int count, float size, bool pointingDown)
    {
        float step = (x1 - x0) / count;
        using var tooth = new SKPath();
        for (int i = 0; i < count; i++)
        {
            float l = x0 + i * step, r = l + step;
            tooth.MoveTo(l, y);
            tooth.LineTo((l + r) / 2, y + (pointingDown ? size : -size));
            tooth.LineTo(r, y);
            tooth.Close();
        }
        Ink.Flat(c, tooth, Ink.Hex("#fffbf0"), Ink.ThinLine);
    }

    public static SKPath Crescent(float cx, float cy, float r)
    {
        using var outer = Ink.Oval(cx, cy, r, r);
        using var bite = Ink.Oval(cx + r * 0.45f, cy - r * 0.25f, r * 0.85f, r * 0.85f);
        return outer.Op(bite, SKPathOp.Difference)!;
    }

    public static SKPath Bolt(float cx, float cy, float size) => Ink.Poly(
        new SKPoint(cx + size * 0.15f, cy - size), new SKPoint(cx - size * 0.55f, cy + size * 0.12f), new SKPoint(cx - size * 0.02f, cy + size * 0.12f),
        new SKPoint(cx - size * 0.2f, cy + size), new SKPoint(cx + size * 0.55f, cy - size * 0.15f), new SKPoint(cx + size * 0.02f, cy - size * 0.15f));

    public static SKPath Spiral(float cx, float cy, float r, float turns = 2.2f)
    {
        var p = new SKPath();
        int steps = 60;
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float a = u * turns * MathF.Tau;
            float rr = r * u;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        return p;
    }

    /// <summary>A symbol badge: the shape in a light colour with a dark outline, readable at any size.</summary>
    public static void Symbol(SKCanvas c, SKPath shape, SKColor color)
    {
        using var glow = Ink.Blurred(color.WithAlpha(140), 0.03f);
        c.DrawPath(shape, glow);
        Ink.Flat(c, shape, color, Ink.ThinLine * 1.2f);
    }
}
