/*
 * Covers the popup that offers coins or diamonds for watching an advertisement, opened from the
 * currency bar at home. OpenFromBar starts a flow with a chosen advertisement outcome and returns
 * the popup on top; the tests then press its buttons and check balances, analytics, the toast text
 * and whether the popup is still open.
 */
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.Tests.Flow;

namespace Hollowtide.Tests.Meta;

public sealed class SettingsShortfallTests : IDisposable
{
    /// <summary>
    /// Stays null until OpenFromBar creates it, because the advertisement mode differs by test.
    /// Dispose counts on it, so each test has to call OpenFromBar first.
    /// </summary>
    FlowRun run = null!;

    public void Dispose() => run.Dispose();

    NotEnughtCoinPopup OpenFromBar(AdsMode ads, bool coins)
    {
        run = new FlowRun(ads);
        run.Home();
        if (run.Top is FirstEditProfilePopup profile) profile.OkClick();
        run.Host.StepSeconds(0.5f);
        // The currency tapped on the bar decides which of the popup's two contents is shown.
        var bar = run.Engine.FindObjectOfType<CurrencyMgr>()!;
        if (coins) bar.MoneyClick();
        else bar.DiamondClick();
        run.Host.StepSeconds(0.5f);
        return Assert.IsType<NotEnughtCoinPopup>(run.Top);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_paid_advertisement_pays_the_offer_again_while_the_popup_stays_open(bool coins)
    {
        var popup = OpenFromBar(AdsMode.Instant, coins);
        Assert.Equal(coins, popup.coinContent!.ActiveSelf);
        Assert.Equal(!coins, popup.diamondContent!.ActiveSelf);
        // The expected amount is read from the same tuning the game uses, so changing the tuned
        // reward does not break the test.
        int amount = coins ? RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward) : RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInReward);
        Assert.Equal("+" + amount, (coins ? popup.txtcoin : popup.txtDiamond)!.Text);

        var offer = coins ? popup.getMoneyBtn! : popup.getDiamondBtn!;
        // Two presses with no step between them: each must bring its own payment, with the popup
        // staying open.
        offer.OnClick.Invoke();
        offer.OnClick.Invoke();
        run.Host.StepSeconds(0.3f);

        // Every paid advertisement also brings its one bonus diamond.
        Assert.Equal(coins ? 2 * amount : 0, run.Data.Coin);
        // With an offer of 5 diamonds, two advertisements give 2 × 5 from the offer plus 2 bonus,
        // 12 in all; with coins only the 2 bonus diamonds arrive.
        Assert.Equal(coins ? 2 : 2 * amount + 2, run.Data.Diamond);
        // Narrowed to the ads_shop placement, so earnings reported under another placement do not
        // disturb the count of two.
        Assert.Equal(2, run.Sent(coins ? AnalyticEvent.coin_earn : AnalyticEvent.diamond_earn).Count(p => p.Contains(new AnalyticsParameter(AnalyticEvent.placement, AnalyticPlacement.ads_shop))));
        Assert.Contains(run.Sent(coins ? AnalyticEvent.coin_earn : AnalyticEvent.diamond_earn), p => p.Contains(new AnalyticsParameter(AnalyticEvent.value, (long)amount)));
        Assert.True(run.IsOpen(NotEnughtCoinPopupTemplate.Path));
        var bar = run.Engine.FindObjectOfType<CurrencyMgr>()!;
        // The bar shows shortened numbers, so the balance goes through the same abbreviation
        // before comparing.
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(run.Data.Coin), bar.txtCoin!.Text);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(run.Data.Diamond), bar.txtDiamond!.Text);
    }

    [Theory]
    [InlineData(true, 1, "You got 1 coin")]
    [InlineData(true, 30, "You got 30 coins")]
    [InlineData(false, 1, "You got 1 diamond")]
    [InlineData(false, 5, "You got 5 diamonds")]
    public void The_notice_of_a_paid_offer_counts_in_the_singular_for_one(bool coins, int amount, string notice)
    {
        var popup = OpenFromBar(AdsMode.Instant, coins);
        // Set on the open popup, this replaces the tuned amount for the next payment, which lets
        // the test choose between one and many.
        if (coins) popup.coinGetInReward = amount;
        else popup.diamondGetInReward = amount;
        (coins ? popup.getMoneyBtn! : popup.getDiamondBtn!).OnClick.Invoke();
        run.Host.StepSeconds(0.3f);
        // The toast can hold several lines, and the notice must equal a whole one: a search within
        // the text would find "You got 1 coin" inside "You got 1 coins" too.
        Assert.Contains(notice, ToastMgr.Instance.toastText!.Text.Split('\n'));
    }

    [Fact]
    public void An_advertisement_that_does_not_pay_grants_nothing_and_leaves_the_offer_open()
    {
        // In Fail mode the advertisement ends without a reward, so neither the balance nor the
        // earn event may change.
        var popup = OpenFromBar(AdsMode.Fail, coins: true);
        popup.getMoneyBtn!.OnClick.Invoke();
        run.Host.StepSeconds(2f);
        Assert.Equal(0, run.Data.Coin);
        Assert.Empty(run.Sent(AnalyticEvent.coin_earn));
        Assert.True(run.IsOpen(NotEnughtCoinPopupTemplate.Path));

        // The failed attempt must leave the popup usable, which closing it by its own button
        // shows.
        popup.closeButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.5f);
        Assert.False(run.IsOpen(NotEnughtCoinPopupTemplate.Path));
    }

    [Fact]
    public void A_tap_outside_closes_it()
    {
        var popup = OpenFromBar(AdsMode.Instant, coins: false);
        // The area around the popup is a button of its own, separate from closeButton, and closes
        // it without any payment.
        popup.outsideCloseButton!.OnClick.Invoke();
        run.Host.StepSeconds(0.5f);
        Assert.False(run.IsOpen(NotEnughtCoinPopupTemplate.Path));
    }
}
