/*
 * Checks how the game receives a player who comes back, either to its window or in a second run
 * over the same folder. Focus changes are handed straight to ApplicationFocus, and a frame is
 * stepped before each result is read. The results are the recorded analytics names and the sponsor
 * cards on screen.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services.Ads;

namespace Hollowtide.Tests.Flow;

public sealed class WindowFocusTests : IDisposable
{
    readonly FlowRun run = new(AdsMode.Card);

    public void Dispose() => run.Dispose();

    bool CardShowing()
    {
        var cards = new List<SponsorCard>();
        run.Engine.FindObjectsOfType(cards);
        return cards.Any(c => c.IsShowing);
    }

    [Fact]
    public void Leaving_the_window_and_coming_back_is_reported_and_brings_the_app_open_card()
    {
        run.Boot();
        run.StepUntil(() => CardShowing() && run.IsOpen(FirstEditProfilePopupTemplate.Path), 12f, "the first card");
        var cards = new List<SponsorCard>();
        run.Engine.FindObjectsOfType(cards);
        // Cards still open here would make the last CardShowing check pass without a new one.
        foreach (var c in cards.Where(c => c.IsShowing)) c.Close();
        run.Host.StepSeconds(30f);
        var focus = ApplicationFocus.Of(run.Engine);
        // Keeps the order of sending, so the comparisons fix the sequence too: leaving sends two
        // events and returning adds one.
        static string[] Names(FlowRun r) => [.. r.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("app_"))];

        focus.WindowActivated(false);
        run.Host.Step();
        Assert.False(focus.HasFocus);
        Assert.Equal(["app_ignore", "app_left"], Names(run));

        focus.WindowActivated(true);
        run.Host.Step();
        Assert.Equal(["app_ignore", "app_left", "app_back"], Names(run));
        Assert.True(CardShowing());
    }

    [Fact]
    public void The_app_open_card_greets_a_new_player_on_the_first_launch_and_welcomes_them_back_later()
    {
        string Caption()
        {
            run.StepUntil(CardShowing, 12f, "the app-open card");
            var cards = new List<SponsorCard>();
            run.Engine.FindObjectsOfType(cards);
            var card = cards.First(c => c.IsShowing && c.Kind == SponsorCardKind.AppOpen);
            return card.SceneObject.Find("Caption")!.GetComponent<Hollowtide.Engine.UI.UIText>()!.Text;
        }

        run.Boot();
        Assert.StartsWith("Welcome to Hollowtide!", Caption());
        // Restart keeps the data folder, so the second boot finds the first run's record and
        // greets a returning player.
        run.Restart();
        run.Boot();
        Assert.StartsWith("Welcome back!", Caption());
    }
}
