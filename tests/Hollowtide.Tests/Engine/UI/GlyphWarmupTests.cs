/*
 * Checks what labels and world texts ask the glyph warm-up to prepare, and when those requests are
 * queued, merged or dropped. Texts are made through the fixture, requests collect in the engine's
 * GlyphWarmup, and TakeAll moves them into the test's list and leaves the queue empty. The last
 * test never takes them, to see that the queue still stays bounded.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class GlyphWarmupTests
{
    readonly UiFixture ui = new();

    [Fact]
    public void A_request_names_its_text_every_pair_of_its_characters_without_colour_tags_and_the_scales_it_reaches()
    {
        var warmup = GlyphWarmup.Of(ui.Engine);
        // The label starts empty so that it has no words of its own to ask for, leaving the
        // Prewarm request as the single one.
        var label = ui.Text("waiting", "", new Vector2(800, 80));

        label.Prewarm("in <color=yellow>10</color>", 1f, 1.1f);
        var taken = new List<GlyphWarmup.Request>();
        warmup.TakeAll(taken);

        var request = Assert.Single(taken);
        Assert.Same(label, request.Owner);
        // Five characters, the space among them, make 25 ordered pairs, doubled ones such as "ii"
        // included.
        foreach (char a in "in 10")
            foreach (char b in "in 10")
                Assert.Contains($"{a}{b}", request.Characters!);
        Assert.DoesNotContain('<', request.Characters!);
        Assert.Equal((1f, 1.1f), (request.MinScale, request.MaxScale));
        Assert.Equal(0, warmup.Pending);
    }

    [Fact]
    public void A_world_text_asks_for_its_pairs_at_its_height_in_world_units_once_something_draws()
    {
        var warmup = GlyphWarmup.Of(ui.Engine);
        var owner = ui.Text("name", "", new Vector2(100, 40));
        warmup.ForWorld(owner, UiFixture.Font, "Bo", 0.32f, 32f);
        // Until Drawing is set, a world text's request is not queued at all, so "Bo" does not turn
        // up later either.
        Assert.Equal(0, warmup.Pending);

        warmup.Drawing = true;
        warmup.ForWorld(owner, UiFixture.Font, "Ada", 0.32f, 32f);
        warmup.ForWorld(owner, UiFixture.Font, "", 0.32f, 32f);
        var taken = new List<GlyphWarmup.Request>();
        warmup.TakeAll(taken);

        // The empty text adds no request, which leaves only the one for "Ada".
        var request = Assert.Single(taken);
        Assert.Equal(0.32f, request.WorldSize);
        foreach (var pair in new[] { "Ad", "dA", "aa", "AA", "da" }) Assert.Contains(pair, request.Characters!);
    }

    [Fact]
    public void A_label_asks_for_its_own_words_once_until_they_are_taken()
    {
        var warmup = GlyphWarmup.Of(ui.Engine);
        var clock = ui.Text("clock", "02:30", new Vector2(200, 80));
        clock.Text = "02:29";
        var taken = new List<GlyphWarmup.Request>();
        warmup.TakeAll(taken);
        clock.Text = "02:28";
        warmup.TakeAll(taken);

        // The first two texts came before any take and share one request. The change after the
        // take needs a new one, and TakeAll adds it to the same list.
        Assert.Equal(2, taken.Count);
        Assert.All(taken, r => Assert.Same(clock, r.Owner));
        Assert.All(taken, r => Assert.Null(r.Characters));
    }

    [Fact]
    public void Where_nothing_takes_them_requests_for_texts_that_are_gone_make_way()
    {
        var warmup = GlyphWarmup.Of(ui.Engine);
        // Each round can add up to three requests, the label's own and two prewarms. That would be
        // 120 after forty rounds if none of the destroyed labels' requests were dropped.
        for (int night = 0; night < 40; night++)
        {
            var clock = ui.Text("clock", "02:30", new Vector2(200, 80));
            clock.Prewarm("0123456789:", 1f, 1.2f);
            clock.Prewarm("0123456789:");
            clock.SceneObject.Destroy();
            ui.Engine.Step(1f / 60f);
        }

        Assert.InRange(warmup.Pending, 1, 65);
    }
}
