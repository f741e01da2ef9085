/*
 * Checks that labels with the same tagged text share one parsed string, and that showing a known
 * text again allocates nothing on the current thread.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

// Counts what a repeat allocates: alone, so other classes' work is not counted.
[Collection(RunsAlone.Name)]
public class KeptWordsTests
{
    [Fact]
    public void Labels_showing_the_same_tagged_text_share_its_words_and_a_repeat_allocates_nothing()
    {
        var ui = new UiFixture();
        const string notice = "<color=red>Mia</color> was found";
        var a = ui.Text("a", notice, new Vector2(300, 40));
        var b = ui.Text("b", notice, new Vector2(300, 40));
        ui.Layout();
        Assert.Equal("Mia was found", a.PlainText);
        Assert.Same(a.PlainText, b.PlainText);

        // Showing another text first makes the next assignment a real change. The layout run here
        // keeps that work out of the measured stretch.
        a.Text = "other";
        ui.Layout();
        long before = GC.GetAllocatedBytesForCurrentThread();
        a.Text = notice;
        _ = a.PlainText;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
