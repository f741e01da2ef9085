using System.Numerics;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Desktop;

public class DrawRunsTests
{
    static readonly object A = "page A", B = "page B", Glyphs = "glyphs", WhiteTexture = "white", Smooth = "smooth", Sharp = "sharp";
    static readonly Vector2 Texel = new(0.5f, 0.5f);

    /// <summary>A row of boxes ten pixels wide: box i starts at 10·i, so neighbours only touch.</summary>
    static RectF Box(int i, int span = 1) => new(10 * i, 0, 10 * span, 10);

    /// <summary>Each run's texture and how many quads it draws.</summary>
    static string Order(DrawRuns runs) =>
        string.Join(" ", Enumerable.Range(0, runs.Count).Select(i => $"{runs[i].Texture}:{runs[i].IndexCount / 6}"));

    static void Draw(DrawRuns runs, object texture, RectF box, bool flat = false, object? sampler = null)
    {
        var run = runs.Place(texture, sampler ?? Smooth, texture == Glyphs || texture == B ? null : Texel, box, flat);
        runs.Reserve(run, 4, 6).Quad();
    }

    [Fact]
    public void Draws_that_do_not_overlap_join_the_latest_run_of_their_texture()
    {
        var runs = new DrawRuns();
        for (int i = 0; i < 10; i++) Draw(runs, i % 2 == 0 ? A : B, Box(i));

        Assert.Equal("page A:5 page B:5", Order(runs));
    }

    [Fact]
    public void A_draw_over_something_queued_since_its_texture_last_drew_keeps_its_place()
    {
        var runs = new DrawRuns();
        Draw(runs, A, Box(0));        // a panel
        Draw(runs, Glyphs, Box(0));   // its label, over it
        Draw(runs, A, Box(0));        // an icon over the label: must stay on top
        Draw(runs, A, Box(3));        // elsewhere: joins the icon's run
        Draw(runs, Glyphs, Box(5));   // over nothing drawn since the first label: joins it

        Assert.Equal("page A:1 glyphs:2 page A:2", Order(runs));
    }

    [Fact]
    public void A_draw_looks_past_runs_it_does_not_touch_even_when_their_union_covers_it()
    {
        var runs = new DrawRuns();
        Draw(runs, A, Box(1));
        Draw(runs, Glyphs, Box(0));
        Draw(runs, Glyphs, Box(2));   // the label run's union now spans 0–30 but leaves 10–20 bare
        Draw(runs, A, Box(1));        // over the first A only

        Assert.Equal("page A:2 glyphs:2", Order(runs));
    }

    [Fact]
    public void Glyphs_side_by_side_count_as_one_box_per_line_however_long_the_text()
    {
        var runs = new DrawRuns();
        Draw(runs, A, new RectF(0, 40, 10, 10));
        for (int i = 0; i < 300; i++)
        {
            Draw(runs, Glyphs, Box(i));                              // a long line at the top
            Draw(runs, Glyphs, new RectF(10 * i, 100, 10, 10));      // and one further down
        }
        Draw(runs, A, new RectF(500, 50, 10, 10));                   // between the lines, under neither

        Assert.Equal("page A:2 glyphs:600", Order(runs));
    }

    [Fact]
    public void Flat_colour_joins_a_run_with_a_white_texel_and_else_opens_its_own()
    {
        var runs = new DrawRuns();
        Draw(runs, A, Box(0));
        Draw(runs, WhiteTexture, Box(1), flat: true);   // page A has a white texel
        Draw(runs, B, Box(0, 3));                        // over both, no white texel
        Draw(runs, WhiteTexture, Box(2), flat: true);   // over B: cannot go back to A

        Assert.Equal("page A:2 page B:1 white:1", Order(runs));
        Assert.Equal(Texel, runs[0].White);
    }

    [Fact]
    public void The_same_texture_through_another_sampler_is_another_run()
    {
        var runs = new DrawRuns();
        Draw(runs, A, Box(0), sampler: Smooth);
        Draw(runs, A, Box(1), sampler: Sharp);
        Draw(runs, A, Box(2), sampler: Smooth);

        Assert.Equal("page A:2 page A:1", Order(runs));
    }

    [Fact]
    public void A_run_hands_its_vertices_and_indices_back_in_draw_order_across_its_storage_blocks()
    {
        var runs = new DrawRuns();
        for (int frame = 0; frame < 2; frame++)
        {
            runs.Clear();
            for (int i = 0; i < 600; i++)
            {
                var room = runs.Reserve(runs.Place(A, Smooth, Texel, Box(i)), 4, 6);
                for (int k = 0; k < 4; k++) room.Vertices[k].Position.X = i;
                room.Quad();
            }
            var (vertexCount, indexCount) = runs.Totals;
            var vertices = new Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture[vertexCount];
            var indices = new int[indexCount];
            DrawRuns.CopyOut(runs[0], vertices, 0, indices, 0);

            Assert.Equal((2400, 3600), (vertexCount, indexCount));
            Assert.Equal(Enumerable.Range(0, 2400).Select(v => (float)(v / 4)), vertices.Select(v => v.Position.X));
            Assert.Equal([0, 1, 2, 1, 3, 2], indices[..6]);
            Assert.Equal([2396, 2397, 2398, 2397, 2399, 2398], indices[^6..]);
        }
    }
}
