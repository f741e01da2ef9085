/*
 * Follows purchases from a button or BuyProductID through the store to the grant, the toast, the
 * log and the analytic events, for each way the store can answer. The default fixture asks through
 * a sheet, which f.Answer confirms or cancels; Restart builds one whose store approves, declines
 * or is off, or whose tuning is changed. Answers come some frames after the request, so tests step
 * the host before they look. Some tests also read the journal, to see which transactions the store
 * keeps.
 */
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Meta;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Tests.Services.Store;

[Collection(RunsAlone.Name)]
public sealed class StorePurchaseTests : IDisposable
{
    StoreFixture f = new();

    public void Dispose() => f.Dispose();

    void Restart(StoreMode mode, string? remote = null, AdsMode ads = AdsMode.Card, bool waitForStore = true)
    {
        // Disposed before its successor is built; nothing is passed on, so the new fixture starts
        // with its own empty file system.
        f.Dispose();
        f = new StoreFixture(mode, remote: remote, ads: ads, waitForStore: waitForStore);
    }

    /// <summary>The shortfall popup's pack button of that currency, with its store button.</summary>
    BuyIAP Pack(bool coins, float settle = 0.6f)
    {
        var popup = f.Meta.Push<NotEnughtCoinPopup>(NotEnughtCoinPopupTemplate.Path, coins);
        // The default 0.6 s lets the popup finish opening before its button is clicked.
        f.Meta.Step(settle);
        return (coins ? popup.coinContent! : popup.diamondContent!).GetComponentInChildren<BuyIAP>()!;
    }

    string? Toast => ToastMgr.Instance.toastText?.Text;

    [Fact]
    public void A_coin_pack_bought_through_the_sheet_pays_the_tuned_amount_once_and_reports_it()
    {
        var pack = Pack(coins: true);
        Assert.Equal("+10000", pack.txtAmountCoin!.Text);
        Assert.Equal("$0.99", pack.priceText!.Text);

        f.Meta.Click(pack.button!);
        f.Meta.Host.RunUntil(() => f.Sheet is { IsShowing: true }, 2f);
        Assert.Equal("Chest of Coins", f.Sheet!.titleText!.Text);
        Assert.Equal("$0.99", f.Sheet.priceText!.Text);
        // The open sheet has paid nothing yet; coins come with the answer.
        Assert.Equal(0, f.Data.Coin);
        f.Answer(buy: true);

        Assert.Equal(10000, f.Data.Coin);
        Assert.Equal(IAPManager.SuccessMessage, Toast);
        Assert.Equal([new() { ["COMPLETED"] = "com.varnok.hollowtide.coin_pack" }], f.Meta.EventsNamed(AnalyticEvent.IAP));
        Assert.Equal([new() { ["value"] = "10000", ["placement"] = "coinPack" }], f.Meta.EventsNamed(AnalyticEvent.coin_earn));
        // A coin pack's transaction leaves the journal once it is granted, so it cannot be handed
        // over again.
        Assert.Empty(f.Store.Journal.Transactions);
        // Another second of frames would show a second grant.
        f.Meta.Step(1f);
        Assert.Equal(10000, f.Data.Coin);
    }

    [Fact]
    public void A_diamond_pack_pays_its_diamonds()
    {
        Restart(StoreMode.Approve);
        f.Meta.Click(Pack(coins: false).button!);
        f.Meta.Host.Step(3);
        Assert.Equal(200, f.Data.Diamond);
        Assert.Equal([new() { ["value"] = "200", ["placement"] = "diamondPack" }], f.Meta.EventsNamed(AnalyticEvent.diamond_earn));
    }

    [Fact]
    public void Cancel_on_the_sheet_reports_a_failure_with_its_reason_and_pays_nothing()
    {
        var pack = Pack(coins: true);
        f.Meta.Click(pack.button!);
        f.Answer(buy: false);

        Assert.Equal(0, f.Data.Coin);
        Assert.True(f.Logged("OnPurchaseFailed: FAIL. Product: 'com.varnok.hollowtide.coin_pack', PurchaseFailureReason: UserCancelled"));
        Assert.Empty(f.Meta.EventsNamed(AnalyticEvent.IAP));
        Assert.Empty(f.Store.Journal.Transactions);
        // A cancelled purchase leaves the button active, so the player can try again.
        Assert.True(pack.button!.SceneObject.ActiveInHierarchy, "the pack stays on offer");
    }

    [Theory]
    [InlineData(StoreMode.Approve, 10000, null)]
    [InlineData(StoreMode.Fail, 0, "PurchaseFailureReason: PaymentDeclined")]
    public void The_store_mode_approves_or_declines_without_a_sheet(StoreMode mode, int coins, string? logged)
    {
        Restart(mode);
        f.Meta.Click(Pack(coins: true).button!);
        f.Meta.Host.Step(3);
        Assert.Equal(coins, f.Data.Coin);
        Assert.Null(f.Sheet);
        if (logged != null) Assert.True(f.Logged(logged));
    }

    [Fact]
    public void A_second_purchase_while_the_sheet_is_up_is_refused()
    {
        // Bought through the manager, since the open sheet would cover a second button.
        f.Manager.BuyProductID(f.Manager.buyCoinPack);
        f.Meta.Host.Step();
        f.Manager.BuyProductID(f.Manager.buyDiamondPack);
        Assert.True(f.Logged("PurchaseFailureReason: ExistingPurchasePending"));
        f.Answer(buy: true);
        // The refusal leaves the first purchase untouched: its sheet can still be answered, and it
        // alone pays.
        Assert.Equal(10000, f.Data.Coin);
        Assert.Equal(0, f.Data.Diamond);
    }

    [Fact]
    public void Removing_ads_hides_the_banner_at_once_while_rewarded_cards_still_pay()
    {
        Restart(StoreMode.Approve);
        // The banner is shown first, so that the purchase has something to hide.
        API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        f.Meta.Step(1f);
        Assert.True(f.Meta.Ads.isShowingBanner);
        int removed = 0;
        EventDispatcher.RegisterListener(EventID.BuyRemoveAds, (_, _) => removed++);

        f.Manager.BuyProductID(f.Manager.removeAds);
        f.Meta.Host.Step(2);

        Assert.True(f.Data.RemoveAds);
        Assert.Equal(1, removed);
        Assert.False(f.Meta.Ads.isShowingBanner);
        Assert.False(API.IsBannerShowing);
        var shown = new List<bool>();
        // The full-screen request is answered false without a card, and the rewarded one true
        // after its card is watched, hence [false, true]. The banner asked for between them must
        // stay hidden.
        API.Instance.ShowFull(shown.Add, InterPlaceID.Win);
        API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
        API.Instance.ShowReward(shown.Add, RewardPlaceID.Revive);
        f.Meta.WatchCard();
        f.Meta.Host.Step();
        Assert.Equal([false, true], shown);
        Assert.False(API.IsBannerShowing);
        Assert.Equal([new() { ["COMPLETED"] = "com.varnok.hollowtide.remove_ads" }], f.Meta.EventsNamed(AnalyticEvent.IAP));
        // Unlike a coin pack, the removal of ads stays in the journal, which is what lets the
        // store hand it over again later.
        Assert.Single(f.Store.Journal.Transactions);
    }

    [Fact]
    public void Prices_stay_empty_until_the_store_is_initialised_and_then_show_its_texts()
    {
        Restart(StoreMode.Sheet, waitForStore: false);
        Assert.False(IAPManager.IsInitialized());
        // The popup settles for just 0.05 s, since the usual 0.6 s could let the store initialise
        // before the empty price is checked.
        var pack = Pack(coins: false, settle: 0.05f);
        Assert.Equal("", f.Manager.GetProducePriceFromStore(f.Manager.buyDiamondPack));
        // The manager's empty price appears on the button as an ellipsis, until the store's text
        // replaces it.
        Assert.Equal("…", pack.priceText!.Text);
        f.Meta.Host.RunUntil(IAPManager.IsInitialized, 2f);
        f.Meta.Host.Step();
        Assert.Equal("$1.99", pack.priceText.Text);
    }

    [Fact]
    public void With_the_store_off_prices_stay_empty_and_a_purchase_only_retries_the_initialisation()
    {
        Restart(StoreMode.Off, waitForStore: false);
        var pack = Pack(coins: true);
        f.Meta.Step(1f);
        Assert.False(IAPManager.IsInitialized());
        Assert.True(f.Logged("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));

        f.Meta.Click(pack.button!);
        f.Meta.Step(1f);
        Assert.True(f.Logged("BuyProductID FAIL. Not initialized."));
        // One failure comes from the start and one from the retry that the click set off.
        Assert.Equal(2, f.Meta.Logs.Entries.Count(e => e.Message.StartsWith("OnInitializeFailed", StringComparison.Ordinal)));
        Assert.Equal("…", pack.priceText!.Text);
        Assert.Equal(0, f.Data.Coin);
        Assert.Null(f.Sheet);
    }

    [Fact]
    public void A_tuned_coin_pack_id_moves_which_product_the_coin_button_buys_and_which_purchase_grants_coins()
    {
        // The id is tuned with spaces around it and must arrive trimmed. The rest of IAPConfig is
        // left out, and the coin amount below is still 10000.
        Restart(StoreMode.Sheet, """{ "IAPConfig": { "coinpack_ID": "  com.varnok.hollowtide.coin_pack_large " } }""");
        Assert.Equal("com.varnok.hollowtide.coin_pack_large", f.Manager.buyCoinPack);
        var pack = Pack(coins: true);
        Assert.Equal("$4.99", pack.priceText!.Text);
        f.Meta.Click(pack.button!);
        f.Meta.Host.RunUntil(() => f.Sheet is { IsShowing: true }, 2f);
        Assert.Equal("Vault of Coins", f.Sheet!.titleText!.Text);
        f.Answer(buy: true);
        Assert.Equal(10000, f.Data.Coin);

        // The default pack's id no longer matches a tuned one. Its purchase is left Pending, so it
        // is not acknowledged, pays nothing and is reported as FAILED.
        var old = new Product { id = "com.varnok.hollowtide.coin_pack", transactionID = "T-old" };
        Assert.Equal(PurchaseProcessingResult.Pending, f.Manager.ProcessPurchase(new PurchaseEventArgs(old)));
        Assert.Equal(10000, f.Data.Coin);
        Assert.True(f.Logged("ProcessPurchase: FAIL. Unrecognized product: 'com.varnok.hollowtide.coin_pack'"));
        Assert.Contains(new Dictionary<string, string> { ["FAILED"] = "com.varnok.hollowtide.coin_pack" }, f.Meta.EventsNamed(AnalyticEvent.IAP));
    }

    [Fact]
    public void A_product_the_store_does_not_sell_cannot_be_bought()
    {
        // The tuning accepts an id that the catalogue lacks, so the purchase is stopped at the
        // manager's product lookup.
        Restart(StoreMode.Approve, """{ "IAPConfig": { "diamond_ID": "com.varnok.hollowtide.unknown" } }""");
        f.Manager.BuyProductID(f.Manager.buyDiamondPack);
        f.Meta.Host.Step(3);
        Assert.True(f.Logged("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        Assert.Equal(0, f.Data.Diamond);
    }

    /// <summary>
    /// A watched coin card brings 1 diamond besides its 300 coins, and a watched diamond card
    /// brings 6 diamonds. A card closed early pays nothing.
    /// </summary>
    [Theory]
    [InlineData(BuyIAP.ItemType.coinFree, false, 0, 0)]
    [InlineData(BuyIAP.ItemType.coinFree, true, 300, 1)]
    [InlineData(BuyIAP.ItemType.diamonFree, false, 0, 0)]
    [InlineData(BuyIAP.ItemType.diamonFree, true, 0, 6)]
    public void A_free_button_pays_through_the_flying_icons_only_when_its_card_was_watched(BuyIAP.ItemType type, bool watched, int coins, int diamonds)
    {
        var button = f.Meta.Engine.CreateObject("Free").AddComponent<BuyIAP>();
        button.itemType = type;
        f.Meta.Host.Step();
        button.ClickBuy();
        f.Meta.WatchCard(early: !watched);
        // The amount arrives with the flying icons, so the balance is read once the effects have
        // come to rest.
        f.Meta.Host.RunUntil(() => !f.Meta.Effects.IsBusy, 8f);
        Assert.Equal(coins, f.Data.Coin);
        Assert.Equal(diamonds, f.Data.Diamond);
        // The placement filter keeps other earnings out of the count, so it shows whether this
        // button paid, and paid once.
        var earned = f.Meta.EventsNamed(type == BuyIAP.ItemType.coinFree ? AnalyticEvent.coin_earn : AnalyticEvent.diamond_earn)
            .Where(e => e["placement"] == "ads_shop");
        Assert.Equal(watched ? 1 : 0, earned.Count());
    }

    [Fact]
    public void Restoring_is_refused_off_the_Apple_platforms_and_hands_owned_purchases_over_again_on_them()
    {
        Restart(StoreMode.Approve);
        f.Manager.RestorePurchases();
        Assert.True(f.Logged("RestorePurchases FAIL. Not supported on this platform. Current = LinuxPlayer"));

        f.Manager.BuyProductID(f.Manager.removeAds);
        f.Meta.Host.Step(2);
        // The platform is a plain string on the manager, so the Apple branch can be tried on any
        // machine.
        f.Manager.platform = "OSXPlayer";
        f.Manager.RestorePurchases();
        f.Meta.Host.Step();
        Assert.True(f.Logged("RestorePurchases started ..."));
        Assert.True(f.Logged("RestorePurchases continuing: true. If no further messages, no purchases available to restore."));
        // The purchase's notice two frames before shares the panel, above it.
        Assert.Equal(IAPManager.RestoreMessage, Toast!.Split('\n')[^1]);
        // The restored purchase is handed over again but not reported as a new sale: the one event
        // is from the purchase itself.
        Assert.Single(f.Meta.EventsNamed(AnalyticEvent.IAP));
    }

    [Fact]
    public void Restoring_before_the_store_is_ready_is_refused()
    {
        // A store that is off does not become ready, so the refusal logged is the one for
        // initialisation and not the one for the platform.
        Restart(StoreMode.Off, waitForStore: false);
        f.Manager.RestorePurchases();
        Assert.True(f.Logged("RestorePurchases FAIL. Not initialized."));
    }
}
