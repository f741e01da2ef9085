/*
 * Opens the victory, defeat and more-time popups over a stub match, to show that they read results
 * and report decisions through IMatch alone. The stub gives fixed answers and writes down each
 * callback, and the tests compare the popups' figures and that list.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Meta;
using Hollowtide.State;
using Hollowtide.Services;

namespace Hollowtide.Tests.Meta;

/// <summary>The end-of-match popups against a match that is neither the night nor the battle: they need only its door.</summary>
public sealed class MatchDoorTests : IDisposable
{
    /// <summary>
    /// The fixed numbers reappear in the assertions: 30 coins, 2 diamonds, 41 seconds and 3
    /// objects. Changing one here means changing its test.
    /// </summary>
    sealed class StandInMatch : Component, IMatch
    {
        public readonly List<string> Calls = new();
        public int CurrentNight => 0;
        public int CoinCollect => 30;
        public int DiamondCollect => 2;
        public int GetTimePlayGame() => 41;
        public int GetCurrentCollectObject() => 3;
        public BossType CaughtBy => BossType.Green;
        public bool IsBattle => false;
        public bool CanOfferRevive => true;
        public void PlayerRevive() => Calls.Add("revive");
        public void MoreTime() => Calls.Add("more time");
        public void DeclineMoreTime() => Calls.Add("decline");
        public void DefeatShown() => Calls.Add("defeat shown");
    }

    readonly MetaFixture f = new(Hollowtide.Services.Ads.AdsMode.Instant);
    readonly StandInMatch match;

    /// <summary>
    /// The match is created after the fixture has loaded its scene and before any popup is pushed,
    /// so the popups have a match to find.
    /// </summary>
    public MatchDoorTests() => match = f.Engine.CreateObject("Match").AddComponent<StandInMatch>();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_victory_adds_what_the_match_collected_to_the_tuned_pay()
    {
        var popup = f.Push<WinPopup>(MetaTemplates.WinPopupPath);
        f.Step(0.1f);
        // Index 0 is the stub's CurrentNight. It is passed as an argument because a static lambda
        // cannot capture it.
        int tuned = RemoteTuning.Read(0, static (GameRemote r, int n) => r.CoinWinMode[n]);
        Assert.Equal((tuned + 30, 2), (popup.valueCoin, popup.valueDiamond));
    }

    [Fact]
    public void The_defeat_shows_the_match_catch_and_count_and_pays_its_diamonds()
    {
        var popup = f.Push<LosePopup>(MetaTemplates.LosePopupPath, false);
        f.Step(0.1f);
        Assert.Equal(["defeat shown"], match.Calls);
        Assert.StartsWith("3/", popup.txtItemCollect!.Text);
        Assert.Equal(2, f.Data.Diamond);
        Assert.Contains(f.EventsNamed(AnalyticEvent.Time_play_mode), e => e[AnalyticEvent.time_play] == "41");
    }

    [Theory]
    [InlineData(true, "more time")]
    [InlineData(false, "decline")]
    public void More_time_closes_into_the_match(bool paid, string call)
    {
        var popup = f.Push<MoreTimePopup>(MetaTemplates.MoreTimePopupPath);
        // The close button is not there at first, so the wait lets both cases click.
        f.Step(3.2f);
        f.Click(paid ? popup.btnAds! : popup.btnClose!);
        f.Step(1.5f);
        // Comparing the whole list proves that the match hears one decision and not both.
        Assert.Equal([call], match.Calls);
    }
}
