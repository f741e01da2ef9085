/*
 * Drives toast notices and the main-thread dispatcher frame by frame on a headless engine. xUnit
 * builds the class anew for each test, so each gets its own fixture. Show only hands a message
 * over; the panel and its text change when the host is stepped, so each test calls Show, steps,
 * and then reads them.
 */
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.UI;

namespace Hollowtide.Tests.Framework;

public sealed class ToastMgrTests
{
    readonly EngineFixture fixture = new();

    [Fact]
    public async Task A_message_from_another_thread_shows_on_a_later_frame_above_every_screen_and_fades_away()
    {
        fixture.Create("Canvas").AddComponent<CanvasManager>();
        var toasts = fixture.Create("ToastMgr").AddComponent<ToastMgr>();

        // No frame has run since Show, so the panel must still be null, whichever thread made the
        // call.
        await Task.Run(() => toasts.Show("Not enough coins"));
        Assert.Null(toasts.panel);

        fixture.Host.Step();
        var panel = toasts.panel!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Same(CanvasManager.Container(eUILayer.AlwaysOnTop), panel.Parent);
        Assert.Equal("Not enough coins", toasts.toastText!.Text);

        // The timeline from the first frame: full alpha at 1.5 s, part faded at 1.8 s, switched
        // off by 2.1 s.
        fixture.Host.StepSeconds(1.5f);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        fixture.Host.StepSeconds(0.3f);
        Assert.InRange(panel.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        fixture.Host.StepSeconds(0.3f);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData("Coming soon")]
    [InlineData("Complete Find the Blocks first")]
    [InlineData("You got 300 coins")]
    public void The_message_is_drawn_inside_its_panel(string message)
    {
        fixture.Create("Canvas").AddComponent<CanvasManager>();
        var toasts = fixture.Create("ToastMgr").AddComponent<ToastMgr>();
        toasts.Show(message);
        fixture.Host.Step(2);

        var canvas = CanvasManager.Container(eUILayer.AlwaysOnTop).Parent!.Parent!.GetComponent<Canvas>()!;
        var batch = new RecordingBatch();
        canvas.DrawOverlay(batch, canvas.Size);

        var panel = toasts.panel!.GetComponent<UIRect>()!;
        // The panel's own rectangle is shifted by its canvas position, so that it can be compared
        // with the positions of the drawn texts.
        var box = new Hollowtide.Engine.Rendering.RectF(panel.CanvasPosition.X + panel.Rect.X, panel.CanvasPosition.Y + panel.Rect.Y, panel.Rect.Width, panel.Rect.Height);
        // The lettering itself, not its shadow: solid white on the dark panel.
        var drawn = batch.Texts.Where(t => t.Color == Hollowtide.Engine.Rendering.Color.White).ToList();
        // A long message may be drawn as several lines, so the pieces are trimmed and joined with
        // spaces before comparing.
        Assert.Equal(message, string.Join(" ", drawn.Select(t => t.Text.Trim())));
        foreach (var t in drawn) Assert.True(box.Contains(t.Position), $"'{t.Text}' at {t.Position} lies outside the toast {box}");
    }

    [Fact]
    public void A_message_arriving_while_one_shows_replaces_it_and_starts_the_stay_again()
    {
        var toasts = fixture.Create("ToastMgr").AddComponent<ToastMgr>();
        toasts.Show("first");
        fixture.Host.StepSeconds(1.5f);

        // In all 3 s pass, longer than one notice lasts, so the panel is still active only if the
        // second message restarted the stay.
        toasts.Show("second");
        fixture.Host.StepSeconds(1.5f);

        Assert.True(toasts.panel!.ActiveSelf);
        Assert.Equal("second", toasts.toastText!.Text);
    }

    [Fact]
    public void Messages_arriving_together_show_as_one_notice_a_line_each()
    {
        var toasts = fixture.Create("ToastMgr").AddComponent<ToastMgr>();
        toasts.Show("You got 10 diamonds");
        toasts.Show("Success Reward");
        fixture.Host.Step();
        fixture.Host.StepSeconds(0.2f);
        Assert.Equal("You got 10 diamonds\nSuccess Reward", toasts.toastText!.Text);
        // Four messages in one frame replace the two-line notice already showing, and the repeated
        // "Success Reward" is kept as the first new line.
        toasts.Show("Success Reward");
        toasts.Show("third");
        toasts.Show("fourth");
        toasts.Show("fifth");
        fixture.Host.Step();

        Assert.Equal("Success Reward\nthird\nfourth\nfifth", toasts.toastText!.Text);
    }

    [Fact]
    public void The_dispatcher_runs_only_what_was_queued_before_the_frame()
    {
        var dispatcher = MainThreadDispatcher.Of(fixture.Engine);
        var ran = new List<string>();
        dispatcher.Enqueue(() =>
        {
            // The inner action is queued while the first frame's work runs, so it has to wait for
            // the second step.
            ran.Add("first");
            dispatcher.Enqueue(() => ran.Add("queued by first"));
        });

        fixture.Host.Step();
        Assert.Equal(["first"], ran);
        fixture.Host.Step();
        Assert.Equal(["first", "queued by first"], ran);
    }
}
