/*
 * Buys from the real home screen, once through the no-ads button and once through the popup that
 * the coin bar opens. Home boots the game and clears away what covers the screen on a first start;
 * the tests then click a button, wait for the store sheet, and click buy. The store sheet belongs
 * to the IAPManager singleton, so it is looked up anew at each use.
 */
using Hollowtide.Flow;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using Hollowtide.Tests.Flow;
using Hollowtide.Tests.Meta;

namespace Hollowtide.Tests.Services.Store;

/// <summary>The real game's home screen buying through the store sheet.</summary>
[Collection(RunsAlone.Name)]
public sealed class StoreHomeTests : IDisposable
{
    readonly FlowRun run = new(AdsMode.Card);

    public void Dispose() => run.Dispose();

    SelectModePopup Home()
    {
        run.Boot();
        // Waits in real time, because boot depends on work done by workers as well as on frames.
        run.Host.RunUntilReal(() => run.Active == HomeScene.Name && IAPManager.IsInitialized(), "home with the store ready", 30);
        run.Host.StepSeconds(SelectModePopup.WelcomeDelay + 0.6f);
        // The first start's launch card covers the screen until it is closed.
        if (run.Engine.FindObjectOfType<SponsorCard>() is { IsShowing: true } card) card.Close();
        // The profile popup is closed too if it is on top, and half a second lets it leave before
        // a test clicks.
        if (run.Top is FirstEditProfilePopup profile) profile.OkClick();
        run.Host.StepSeconds(0.5f);
        return SelectModePopup.I;
    }

    StoreSheet Sheet => IAPManager.Instance.Store.Sheet!;

    void Click(Hollowtide.Engine.UI.UIButton button) => MetaFixture.Click(run.Engine, run.Host, button);

    [Fact]
    public void The_no_ads_button_shows_its_price_buys_through_the_sheet_and_goes_away_with_the_banner()
    {
        var home = Home();
        var noAds = home.noAdsButton!;
        Assert.Equal("$2.99", noAds.SceneObject.GetComponent<BuyIAP>()!.priceText!.Text);
        run.Host.StepSeconds(1f);
        // The banner has to be up before the purchase, or its absence at the end would prove
        // nothing.
        Assert.True(API.IsBannerShowing);

        Click(noAds);
        run.Host.RunUntil(() => Sheet.IsShowing, 2f, "the store sheet");
        Assert.Equal("No More Ads", Sheet.titleText!.Text);
        // One frame lets go of the pointer from the click that opened the sheet, before the next
        // click.
        run.Host.Step();
        Click(Sheet.buyButton!);
        run.Host.Step(3);

        Assert.True(run.Data.RemoveAds);
        Assert.False(noAds.SceneObject.ActiveSelf);
        Assert.False(API.IsBannerShowing);
    }

    [Fact]
    public void A_pack_of_the_shortfall_popup_opened_from_the_coin_bar_pays_once_bought()
    {
        Home();
        run.Engine.FindObjectOfType<CurrencyMgr>()!.MoneyClick();
        run.Host.StepSeconds(0.6f);
        var popup = Assert.IsType<NotEnughtCoinPopup>(run.Top);
        var pack = popup.coinContent!.GetComponentInChildren<BuyIAP>()!;
        Click(pack.button!);
        run.Host.RunUntil(() => Sheet.IsShowing, 2f, "the store sheet");
        run.Host.Step();
        Click(Sheet.buyButton!);
        run.Host.Step(3);
        Assert.Equal(10000, run.Data.Coin);
        // The purchase pays without closing the popup it was made from.
        Assert.True(run.IsOpen(NotEnughtCoinPopupTemplate.Path));
    }
}
