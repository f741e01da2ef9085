/*
 * Runs the booster shop popup for real, in a night's pre-match wait and in the lobby, with sponsor
 * cards as the rewarded advertisements. The constructor prepares one engine for each test. A test
 * then opens a shop, presses a card's try button and uses WatchCard to sit out the sponsor card or
 * close it early. The outcome is read from GameController.listSkillAdded, which is static and so
 * carries boosters from the lobby into the night, and from the game's clocks.
 */
using Hollowtide.App;
using Hollowtide.Battle;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Meta;
using Hollowtide.Tests.Night;
using Hollowtide.WaitingRoom;
using Xunit;

namespace Hollowtide.Tests.Battle;

/// <summary>The night booster shop over a real night and over the lobby, with sponsor cards standing in for advertisements.</summary>
public sealed class ShopBoosterTests : IDisposable
{
    readonly NightFixture f = new();

    public ShopBoosterTests()
    {
        // The settings go in before the scenes and services are added. A rewarded card lasts 3
        // seconds here, which fits inside the 5-second waits below.
        f.Engine.SetService(new AdsSettings { Mode = AdsMode.Card, RewardedSeconds = 3f, InterstitialSeconds = 0.5f });
        SceneCatalog.RegisterAll(f.Engine);
        MetaFixture.AddServices(f.Engine);
        f.PlayedBefore();
        // Long enough for the advertisement formats to load.
        f.Step(0.7f);
    }

    public void Dispose() => f.Dispose();

    LocalAdsManager Ads => (LocalAdsManager)API.Instance.adsManager!;

    /// <summary>
    /// Searches the popup layer's open menus, so null means no shop is open at this moment.
    /// </summary>
    static ShopBoosterPopup? Shop()
    {
        foreach (var menu in CanvasManager.OpenedUIStack[(int)eUILayer.Popup])
            if (menu is ShopBoosterPopup shop) return shop;
        return null;
    }

    /// <summary>
    /// With early set, the card is closed before its countdown ends, which leaves the booster
    /// unpaid. The last step gives the game a frame to act on the closing.
    /// </summary>
    void WatchCard(bool early = false)
    {
        f.Host.RunUntil(() => Ads.Cards.IsShowingCard, 5f, "the sponsor card shows");
        if (!early) f.Host.RunUntil(() => Ads.Cards.Card!.IsFinished, 5f, "the card's countdown ends");
        Ads.Cards.Card!.Close();
        f.Host.Step();
    }

    /// <summary>
    /// Nights count from 1 and the mode values from 0, so night 3 marks mode 2 as played before the
    /// scene opens.
    /// </summary>
    ShopBoosterPopup OpenNight(int night)
    {
        f.PlayedBefore((ModeGameType)(night - 1));
        f.Open(night);
        f.Host.RunUntil(() => Shop() != null, 5f, "the booster shop opens");
        return Shop()!;
    }

    /// <summary>
    /// BoostSpeed is put in the static list beforehand, so finding the list empty proves that
    /// opening the shop cleared it.
    /// </summary>
    [Theory]
    [InlineData(1, SkillNameType.MoreBox)]
    [InlineData(2, SkillNameType.MoreFood)]
    [InlineData(3, SkillNameType.MoreFuse)]
    [InlineData(4, SkillNameType.MorePin)]
    public void The_last_card_is_the_nights_own_and_opening_empties_the_boosters_taken(int night, SkillNameType last)
    {
        GameController.listSkillAdded.Add(SkillNameType.BoostSpeed);
        var shop = OpenNight(night);
        Assert.Empty(GameController.listSkillAdded);
        Assert.Equal([SkillNameType.BoostSpeed, SkillNameType.ShowMap, SkillNameType.MoreTime, last], shop.listItem.Select(c => c.itemInfo));
        Assert.All(shop.listItem, c => Assert.False(c.equipButton?.SceneObject.ActiveSelf ?? false));
        Assert.Equal("+20s", shop.listItem[2].valueText!.Text);
        Assert.Equal("", shop.listItem[0].valueText!.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_card_holds_the_pre_match_countdown_and_it_goes_on_paid_or_not(bool early, bool paid)
    {
        var shop = OpenNight(2);
        var game = GameController.Instance;
        float timeBefore = game.timeGamePlay;
        shop.listItem[2].TryButtonClick();
        f.Host.RunUntil(() => Ads.Cards.IsShowingCard, 5f, "the sponsor card shows");
        // The card runs for 3 seconds, so it is still up after 1.5 more. Exact equality shows that
        // the countdown stood still rather than slowed.
        float held = game.currentTimeCountdownWatingRoom;
        f.Step(1.5f);
        Assert.Equal(held, game.currentTimeCountdownWatingRoom);
        WatchCard(early);
        f.Step(1.1f);
        Assert.True(game.currentTimeCountdownWatingRoom < held, "the countdown goes on after the card");
        Assert.Equal(paid, GameController.listSkillAdded.Contains(SkillNameType.MoreTime));
        Assert.Equal(paid, !shop.listItem[2].tryButton!.SceneObject.ActiveSelf);
        Assert.Equal(paid ? timeBefore + 20f : timeBefore, game.timeGamePlay);
    }

    /// <summary>
    /// The lobby's 20 extra seconds must survive the scene change: 170 is 150 plus 20. The
    /// 40-second wait lets the lobby run out and the night load.
    /// </summary>
    [Fact]
    public void Boosters_taken_in_the_lobby_come_into_the_night_without_a_second_shop()
    {
        f.Data.CurrentNight = 1;
        f.Engine.Scenes.Load(WaitingRoomScene.Name);
        f.Host.RunUntil(() => Shop() != null, 5f, "the lobby's booster shop opens");
        var shop = Shop()!;
        float lobbyLeft = WaitingRoomManager.Instance.currentTimeWaitRoom;
        shop.listItem[2].TryButtonClick();
        WatchCard();
        Assert.Contains(SkillNameType.MoreTime, GameController.listSkillAdded);
        Assert.Contains("Get_Normal_Booster_MoreTime", f.Events);
        f.Host.RunUntil(() => GameController.Exists(), 40f, "the night opens");
        // Half a second gives a second shop time to appear, so the null check that follows means
        // something.
        f.Step(0.5f);
        Assert.Null(Shop());
        Assert.Contains(SkillNameType.MoreTime, GameController.listSkillAdded);
        Assert.Equal(170f, GameController.Instance.timeGamePlay);
        Assert.True(lobbyLeft > 0);
    }
}
