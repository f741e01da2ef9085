/*
 * Checks when bubbles and name labels ask GlyphWarmup for the glyphs of their texts. The
 * constructor takes the warmup from the fixture's engine before any label exists, and each test
 * empties its queue into one list to see what was requested.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.UI;
using Hollowtide.Tests.Engine.UI;

namespace Hollowtide.Tests.Characters;

public sealed class BotBubbleTests
{
    readonly UiFixture ui = new();
    readonly GlyphWarmup warmup;
    readonly List<GlyphWarmup.Request> taken = new();

    public BotBubbleTests()
    {
        warmup = GlyphWarmup.Of(ui.Engine);
        warmup.Drawing = true;
    }

    NameLabel Label(string name)
    {
        var label = ui.Engine.CreateObject(name).AddComponent<NameLabel>();
        label.Font = UiFixture.Font;
        return label;
    }

    [Fact]
    public void A_bubble_readies_its_texts_when_built_and_showing_them_asks_for_nothing_more()
    {
        var bubble = ui.Engine.CreateObject("Bubble").AddComponent<BotBubble>();
        bubble.label = Label("Text");
        bubble.ReadyTexts();
        warmup.TakeAll(taken);
        Assert.Contains(taken, r => r.Characters!.Contains("Hu") && r.Characters.Contains("y!"));
        Assert.Contains(taken, r => r.Characters!.Contains("^_"));

        bubble.Show("hurry", loop: true);
        bubble.Show(BotBubble.IdleName, loop: false);
        bubble.Show("run", loop: true);

        // TakeAll has already emptied the queue, so zero here means that none of the three Show
        // calls queued a request.
        Assert.Equal(0, warmup.Pending);
        Assert.Equal("Run!", bubble.label.Text);
    }

    [Fact]
    public void A_name_asks_for_its_glyphs_as_it_is_set()
    {
        var name = Label("Name");
        name.Text = "Ada";
        name.Text = "Bo";
        warmup.TakeAll(taken);
        // Both texts were set before the queue was read, and each still has its own request.
        Assert.Equal(2, taken.Count);
    }
}
