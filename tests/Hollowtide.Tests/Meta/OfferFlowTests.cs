/*
 * Checks popups that offer a reward for an advertisement, first with a sponsor card that pays and
 * then with advertisements failing or switched off. Each test starts on a MetaFixture in card
 * mode, and Restart swaps it for one in another mode. The second half proves that a player is not
 * left behind a click blocker when no advertisement comes.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Tests.Meta;

/// <summary>The offers with and without advertisements behind them.</summary>
public sealed class OfferFlowTests : IDisposable
{
    MetaFixture f = new();

    public void Dispose() => f.Dispose();

    void Restart(AdsMode mode)
    {
        // The old fixture goes first, because it holds a log sink registered on the static Log and
        // a temporary folder. The new one also installs an empty save, so balances start again at
        // 0.
        f.Dispose();
        f = new MetaFixture(mode);
    }

    static bool IsOpen(BaseUIMenu popup) => CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Contains(popup);

    int Gift => RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInGift);

    [Fact]
    public void The_more_diamond_offer_flies_in_its_diamonds_and_the_bonus_then_closes()
    {
        var popup = f.Push<MoreDiamondPopup>(MetaTemplates.MoreDiamondPopupPath);
        Assert.Equal("+" + Gift, popup.txtValue!.Text);
        f.Step(0.6f);
        Assert.False(popup.btnClose!.SceneObject.ActiveSelf);
        f.Click(popup.btnAds!);
        f.WatchCard();
        // One diamond is there a frame after the card closes, and the flying icons add the gift: a
        // gift of 10 would end at 11.
        Assert.Equal(1, f.Data.Diamond);
        f.Step(3f);
        Assert.Equal(Gift + 1, f.Data.Diamond);
        Assert.False(IsOpen(popup));
        Assert.Contains(f.EventsNamed(AnalyticEvent.diamond_earn), e => e["placement"] == "morediamond" && e["value"] == Gift.ToString());
    }

    [Theory]
    [InlineData(AdsMode.Fail)]
    [InlineData(AdsMode.Off)]
    public void Without_advertisements_no_offer_ever_waits_and_each_can_still_be_left(AdsMode mode)
    {
        Restart(mode);
        var gift = f.Push<MoreDiamondPopup>(MetaTemplates.MoreDiamondPopupPath);
        f.Step(0.6f);
        f.Click(gift.btnAds!);
        // No advertisement will return to lift the blocker, so it must already be down after the
        // click.
        Assert.False(gift.blockClickObj!.ActiveSelf);
        f.Step(2.5f);
        f.Click(gift.btnClose!);
        f.Step(0.5f);
        Assert.False(IsOpen(gift));

        var win = f.Push<WinPopup>(MetaTemplates.WinPopupPath);
        f.Step(1.2f);
        f.Click(win.rewardButton!);
        Assert.False(win.blockClickObj!.ActiveSelf);
        f.Step(2f);
        f.Click(win.noThanksButton!);
        f.Host.RunUntil(() => f.Engine.Scenes.Active?.Name == MetaFixture.HomeScene, 6f, "the victory popup goes home");
        // The balance equals the win reward alone, so the gift offer that was left earlier paid
        // nothing.
        Assert.Equal(RemoteTuning.Read(static (GameRemote r) => r.DiamondWinMode), f.Data.Diamond);
    }
}
