/*
 * Checks how a label sizes, wraps, cuts, aligns, colours and decorates its text. Labels come from
 * the fixture. Tests of measurement run a layout and read the label's results, while tests of
 * appearance draw the canvas into a recording batch and read the calls in the order they came.
 * Expected sizes are worked out with the fixture's font, so labels must be using that same font.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class UITextTests
{
    readonly UiFixture ui = new();
    readonly Font font = UiFixture.Font;

    /// <summary>
    /// Several tests call this straight after changing a label, without a layout of their own, and
    /// so rely on drawing to bring the layout up to date.
    /// </summary>
    RecordingBatch Draw()
    {
        var batch = new RecordingBatch();
        ui.Canvas.DrawOverlay(batch, ui.Canvas.Size);
        return batch;
    }

    [Theory]
    [InlineData("דנה 🦊", "🦊 הנד")]
    [InlineData("<color=#ff0000>דנה</color>", "דנה")]
    public void Right_to_left_words_are_drawn_turned_except_across_colour_tags(string text, string drawn)
    {
        ui.Text("label", text, new Vector2(400, 80));
        ui.Layout();

        // The pieces are joined in draw order. The fox is a surrogate pair, two chars that must
        // keep their order while the letters round them are turned. The tagged word stays as
        // typed.
        Assert.Equal(drawn, string.Concat(Draw().Texts.Select(t => t.Text)));
    }

    [Theory]
    [InlineData("Collect all the toys before the monsters wake", 300, 120)]
    [InlineData("TIME UP", 500, 90)]
    [InlineData("Find:\n3/10", 200, 200)]
    public void Best_fit_picks_the_largest_whole_size_that_fits(string text, float w, float h)
    {
        var label = ui.Text("label", text, new Vector2(w, h));
        label.BestFit = true;
        label.MinSize = 8;
        label.MaxSize = 120;
        ui.Layout();

        float size = label.ResolvedFontSize;
        Assert.True(Fits(text, size, w, h), $"size {size} should fit");
        // Fitting is not enough: the next whole size up must fail, unless the label is already at
        // its MaxSize of 120.
        Assert.True(size == 120 || !Fits(text, size + 1, w, h), $"size {size + 1} fits too");
    }

    /// <summary>
    /// Measures with a real label at a fixed size, so best fit is held against the same wrapping
    /// that labels use. The probe is switched off afterwards so that it takes no part in later
    /// layouts.
    /// </summary>
    bool Fits(string text, float size, float w, float h)
    {
        var probe = ui.Text("probe", text, new Vector2(w, h));
        probe.FontSize = size;
        ui.Layout();
        bool fits = probe.Layout.Height <= h && probe.Layout.MaxLineWidth <= w;
        probe.SceneObject.SetActive(false);
        return fits;
    }

    [Fact]
    public void Best_fit_falls_back_to_the_minimum_when_nothing_fits()
    {
        var label = ui.Text("label", "far too many words for such a tiny box", new Vector2(40, 20));
        label.BestFit = true;
        label.MinSize = 12;
        ui.Layout();
        // The text still overflows the box at this size; the minimum wins over fitting.
        Assert.Equal(12, label.ResolvedFontSize);
    }

    [Fact]
    public void Wrapping_keeps_every_line_inside_the_width_and_breaks_at_spaces()
    {
        var label = ui.Text("label", "the quick brown fox jumps over the lazy dog", new Vector2(260, 400));
        label.FontSize = 32;
        ui.Layout();
        Assert.True(label.LineCount > 1);
        foreach (var line in label.Layout.Lines)
        {
            Assert.True(line.Width <= 260);
            var s = label.PlainText.Substring(line.Start, line.Length);
            // The space at a break belongs to neither line, so no line may start or end with one.
            Assert.False(s.StartsWith(' ') || s.EndsWith(' '));
        }
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_rather_than_lost()
    {
        var label = ui.Text("label", "Supercalifragilistic", new Vector2(100, 400));
        label.FontSize = 40;
        ui.Layout();
        Assert.True(label.LineCount > 1);
        // There is no space to break at, so the word is split between letters. The line lengths
        // adding up to the full text shows that no character was dropped.
        Assert.Equal(label.PlainText.Length, label.Layout.Lines.Sum(l => l.Length));
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit()
    {
        var label = ui.Text("label", "one\ntwo\nthree\nfour", new Vector2(400, 0));
        label.FontSize = 30;
        // The height is set in terms of the font's line height. At two and a half lines, "three"
        // would fit only by half and is dropped whole, along with "four".
        label.Rect.SizeDelta = new Vector2(400, font.LineHeight(30) * 2.5f);
        label.VerticalOverflow = VerticalOverflow.Truncate;
        var lines = Draw().Texts.Select(t => t.Text).ToArray();
        Assert.Equal(["one", "two"], lines);
    }

    [Theory]
    [InlineData(UIAlignment.UpperLeft)]
    [InlineData(UIAlignment.MiddleCenter)]
    [InlineData(UIAlignment.LowerRight)]
    public void Alignment_places_the_block_inside_the_box(UIAlignment alignment)
    {
        var label = ui.Text("label", "Hi", new Vector2(400, 200));
        label.Rect.Place(UIAlignment.LowerLeft, new Vector2(100, 100), new Vector2(400, 200));
        label.FontSize = 40;
        label.Alignment = alignment;
        var call = Assert.Single(Draw().Texts);
        // The fractions run from 0 at the left and bottom to 1 at the right and top. Position.Y is
        // the top of the text: with the box spanning 100 to 300, upper gives 300 and lower gives
        // 100 plus the text's height.
        var f = alignment.Fraction();
        var width = font.Measure("Hi", 40).X;
        var height = font.LineHeight(40);
        Assert.Equal(100 + (400 - width) * f.X, call.Position.X, 2);
        Assert.Equal(100 + 200 - (200 - height) * (1 - f.Y), call.Position.Y, 2);
    }

    [Fact]
    public void Colour_tags_colour_their_runs_and_the_text_alpha_fades_them_all()
    {
        var label = ui.Text("label", "Game will start in <color=yellow>5</color> seconds", new Vector2(1200, 100));
        label.Color = Color.White.WithAlpha(0.5f);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        var texts = Draw().Texts;
        Assert.Equal(["Game will start in ", "5", " seconds"], texts.Select(t => t.Text));
        // The tag sets only the colour of its run, and the label's alpha of 0.5 still applies to
        // it.
        Assert.Equal(new Color(1, 1, 0, 0.5f), texts[1].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), texts[2].Color);
        Assert.True(texts[1].Position.X > texts[0].Position.X && texts[2].Position.X > texts[1].Position.X);
    }

    [Fact]
    public void Outline_and_shadow_are_drawn_under_the_text()
    {
        var label = ui.Text("label", "Play", new Vector2(400, 100));
        label.OutlineWidth = 3;
        label.ShadowOffset = new Vector2(0, -4);
        var texts = Draw().Texts;
        // The recording batch draws outline copies one by one, which makes one shadow, eight
        // copies and the fill. The fill comes last and so lies on top.
        Assert.Equal(1 + 8 + 1, texts.Count);
        Assert.Equal(Color.White, texts[^1].Color);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.8f, 0.8f)]   // the outline's colour, fainter: one copy more of the outline
    [InlineData(0f, 0f, 0f, 1f, 1f)]
    [InlineData(0.2f, 0f, 0f, 0.8f, 0f)]   // another colour: its own pass
    [InlineData(0f, 0f, 0f, 1.2f, 0f)]     // stronger than the outline (clamped to 1 against 0.9): its own pass
    public void A_shadow_in_the_outline_colour_goes_with_the_outline(float r, float g, float b, float alpha, float withOutline)
    {
        var label = ui.Text("label", "Play", new Vector2(400, 100));
        label.OutlineWidth = 3;
        // An alpha above 1 in the test data marks the case of a shadow stronger than its outline:
        // the outline drops to 0.9 and the shadow is capped at 1.
        label.OutlineColor = new Color(0, 0, 0, alpha > 1f ? 0.9f : 1f);
        label.ShadowColor = new Color(r, g, b, Math.Min(alpha, 1f));
        label.ShadowOffset = new Vector2(0, -4);
        var batch = Draw();
        var outline = Assert.Single(batch.Copies);
        Assert.Equal(3f, outline.Width);
        // The shadow's alpha is passed relative to the outline's, here 0.8 / 1 = 0.8. Zero means
        // that the shadow was not handed over with the outline.
        Assert.Equal(withOutline, outline.ShadowAlpha, 4);
        Assert.Equal(withOutline > 0f ? new Vector2(0, -4) : Vector2.Zero, outline.Shadow);
        // The count is ten either way, since a merged shadow is still recorded as one text, just
        // as a separate pass is.
        Assert.Equal(1 + 8 + 1, batch.Texts.Count);
    }

    [Fact]
    public void A_label_faded_by_its_own_colour_gives_fill_outline_copies_and_shadow_top_first_as_layers_of_one_stack()
    {
        var label = ui.Text("label", "First Blood", new Vector2(600, 100));
        label.OutlineWidth = 3;
        label.ShadowOffset = new Vector2(0, -4);
        label.Color = new Color(1, 0.9f, 0.4f, 0.5f);
        var batch = Draw();
        // Every layer holds one text: the fill is the first, the outline copies are 2 to 9 and the
        // shadow is 10. The label's alpha is given to the stack as a whole.
        Assert.Equal(["begin 0.5@0", .. Enumerable.Range(1, 1 + 8 + 1).Select(n => $"layer@{n}"), "end@10"], batch.Stacks);
        Assert.Equal(label.Color, batch.Texts[0].Color);
        Assert.Equal(label.OutlineColor.WithAlpha(0.5f), batch.Texts[1].Color);

        // Opaque, or faded by a group over it, it draws as it always has: outline and shadow under the fill, no stack.
        label.Color = label.Color.WithAlpha(1f);
        label.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        batch = Draw();
        Assert.Empty(batch.Stacks);
        // Without a stack the fill is drawn last again, and the group's 0.5 is multiplied into its
        // colour.
        Assert.Equal(label.Color.WithAlpha(0.5f), batch.Texts[^1].Color);
    }

    [Fact]
    public void A_fitter_sizes_a_label_to_its_text()
    {
        // The 10 by 10 box is far too small on purpose, so the final size can only have come from
        // the fitter.
        var label = ui.Text("label", "Diamonds", new Vector2(10, 10));
        label.FontSize = 50;
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        ui.Layout();
        Assert.Equal(font.Measure("Diamonds", 50).X, label.Rect.Size.X, 2);
        Assert.Equal(font.LineHeight(50), label.Rect.Size.Y, 2);
    }
}
