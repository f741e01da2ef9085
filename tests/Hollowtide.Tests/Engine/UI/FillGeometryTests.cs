/*
 * Checks the polygons that FillGeometry.Polygon writes for a partly filled unit box, where x runs
 * right and y runs up from 0 to 1. The tests go through the local Polygon helper, which hands back
 * just the points written. Linear fills are compared corner by corner, while radial fills are
 * judged by area, by the direction of their last point and by whether a sample point falls inside.
 * Area, FanContains and InTriangle work these out independently of the code under test.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Gives the callee a buffer of MaxPoints and cuts it to the returned count, so Length and
    /// p[^1] refer to real points and not to unused zeros.
    /// </summary>
    static Vector2[] Polygon(FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        var points = new Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Polygon(method, origin, amount, clockwise, points);
        return points[..n];
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.75f, 0, 1, 1)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 0, 0, 1, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, 0, 0.4f, 1, 1)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 0, 0, 1, 1)]
    public void Linear_fills_are_the_filled_part_of_the_box(FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1)
    {
        var p = Polygon(method, origin, amount);
        // Corner order matters here: bottom-left, bottom-right, top-right, top-left. An amount of
        // 1.5 must give the same full box as 1.
        Vector2[] expected = [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
        Assert.Equal(4, p.Length);
        for (int i = 0; i < 4; i++) Assert.True(Vector2.Distance(expected[i], p[i]) < 1e-5f, $"corner {i}: {p[i]}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Nothing_filled_is_no_polygon(float amount) =>
        Assert.Empty(Polygon(FillMethod.Radial360, FillOrigin.Top, amount));

    // The edge sweeps at a steady angle, as a clock hand does; at every eighth of a turn it meets a corner
    // or a side's middle, where the covered area is exactly the amount.
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void At_each_eighth_a_radial_fill_covers_its_share_of_the_box(float amount)
    {
        // The box has area 1, so the polygon's area can be compared directly with the amount,
        // whatever the origin or direction.
        foreach (var origin in new[] { FillOrigin.Bottom, FillOrigin.Right, FillOrigin.Top, FillOrigin.Left })
            foreach (var clockwise in new[] { true, false })
                Assert.Equal(amount, Area(Polygon(FillMethod.Radial360, origin, amount, clockwise)), 4);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.05f)]
    [InlineData(FillOrigin.Top, true, 0.4f)]
    [InlineData(FillOrigin.Right, false, 0.7f)]
    [InlineData(FillOrigin.Bottom, true, 0.95f)]
    public void The_radial_edge_points_at_its_angle_and_the_area_grows_with_it(FillOrigin origin, bool clockwise, float amount)
    {
        float start = origin switch { FillOrigin.Bottom => 270f, FillOrigin.Right => 0f, FillOrigin.Top => 90f, _ => 180f };
        // Angles run counter-clockwise from the positive x axis, so clockwise subtracts. Top with
        // 0.05 clockwise ends at 90 - 18 = 72 degrees.
        float end = (start + (clockwise ? -1 : 1) * amount * 360f) * MathF.PI / 180f;
        var p = Polygon(FillMethod.Radial360, origin, amount, clockwise);
        // The last point must lie on the moving edge; its direction from the box centre is then
        // the end angle, wherever on the border it sits.
        var edge = Vector2.Normalize(p[^1] - new Vector2(0.5f));
        Assert.True(Vector2.Distance(new Vector2(MathF.Cos(end), MathF.Sin(end)), edge) < 1e-4f);
        float less = Area(Polygon(FillMethod.Radial360, origin, amount - 0.01f, clockwise));
        Assert.True(Area(p) > less);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.75f, 0.75f, true)]    // a cooldown from twelve o'clock, clockwise: the top-right quarter first
    [InlineData(FillOrigin.Top, true, 0.25f, 0.75f, false)]
    [InlineData(FillOrigin.Top, false, 0.25f, 0.75f, true)]
    [InlineData(FillOrigin.Bottom, true, 0.25f, 0.25f, true)]
    [InlineData(FillOrigin.Bottom, true, 0.75f, 0.25f, false)]
    public void A_quarter_radial_fill_covers_the_quadrant_after_its_origin(FillOrigin origin, bool clockwise, float x, float y, bool inside)
    {
        var p = Polygon(FillMethod.Radial360, origin, 0.25f, clockwise);
        Assert.Equal(inside, FanContains(p, new Vector2(x, y)));
    }

    /// <summary>
    /// Shoelace sum; the modulo closes the last side back to the first point, and the absolute
    /// value makes winding irrelevant. An empty polygon gives 0.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2f;
    }

    /// <summary>
    /// Splits the polygon into triangles that share p[0], so it needs a shape that can be fanned
    /// from its first point.
    /// </summary>
    static bool FanContains(Vector2[] p, Vector2 q)
    {
        for (int i = 1; i < p.Length - 1; i++)
            if (InTriangle(q, p[0], p[i], p[i + 1])) return true;
        return false;
    }

    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(a, b, q), d2 = Cross(b, c, q), d3 = Cross(c, a, q);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean the point is outside; a zero counts for neither side, so a point on a
        // border is inside under either winding.
        return !(neg && pos);
    }
}
