/*
 * Runs one shop button whose behaviour is chosen by itemType. On enable it fills in the amount
 * label from the tuning; on start it hooks up the click and begins a routine that waits for the
 * store before writing the price. A click on a paid kind only asks IAPManager to buy, and the
 * grant happens there, not here. A click on a free kind opens a rewarded advertisement, and its
 * closing callback sends the reward out with flying icons.
 */
using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Services.Store;

/// <summary>
/// A shop button: shows its pack's size and, once the store is ready, its price; pressed, it buys its product,
/// or, for the two free kinds, pays coins or diamonds for a rewarded advertisement through the flying icons.
/// </summary>
public sealed class BuyIAP : Component
{
    public enum ItemType
    {
        buyRemoveAds = 0,
        buyCoin = 1,
        buyDiamond = 2,
        coinFree = 3,
        diamonFree = 4,
    }

    const int FlyingIcons = 10;

    public ItemType itemType;
    public UIButton? button;
    public UIText? priceText;
    public UIText? priceTextmesh;
    public UIText? txtAmountCoin;
    public UIText? txtAmountDiamon;

    Action<Component?, object?>? onWatchAd;
    Action<bool>? onCoinAd, onDiamondAd;

    protected override void OnEnable()
    {
        // The delegate is kept in a field so that OnDisable removes the same instance that was
        // registered here.
        onWatchAd ??= static (_, _) => { };
        this.RegisterListener(EventID.WatchAd, onWatchAd);
        // buyRemoveAds has no case because it sells no amount, so its labels stay as they were.
        switch (itemType)
        {
            case ItemType.buyCoin: SetAmount(txtAmountCoin, RemoteTuning.Read(static (IAPConfig c) => c.coinPackAmount)); break;
            case ItemType.buyDiamond: SetAmount(txtAmountDiamon, RemoteTuning.Read(static (IAPConfig c) => c.diamondPackAmount)); break;
            case ItemType.coinFree: SetAmount(txtAmountCoin, RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward)); break;
            case ItemType.diamonFree: SetAmount(txtAmountDiamon, RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInReward)); break;
        }
    }

    protected override void OnDisable()
    {
        if (onWatchAd != null) this.RemoveListener(EventID.WatchAd, onWatchAd);
    }

    /// <summary>
    /// Writes the amount with a leading plus, so 500 shows as "+500"; a button without that label
    /// is skipped.
    /// </summary>
    static void SetAmount(UIText? label, int amount)
    {
        if (label != null) label.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        // Both callbacks must exist before the click listener is added, since ClickBuy passes them
        // on as non-null.
        onCoinAd = CoinAdClosed;
        onDiamondAd = DiamondAdClosed;
        button?.OnClick.AddListener(ClickBuy);
        StartRoutine(ShowPrice());
    }

    IEnumerator<object?> ShowPrice()
    {
        if (itemType is ItemType.coinFree or ItemType.diamonFree) yield break;
        while (!IAPManager.IsInitialized()) yield return null;
        // The id is asked for only after the wait, because IAPManager reads its ids again once the
        // tuning has arrived.
        var price = IAPManager.Instance.GetProducePriceFromStore(ProductId());
        if (priceText != null) priceText.Text = price;
        if (priceTextmesh != null) priceTextmesh.Text = price;
    }

    /// <summary>The product this button buys, as the store manager names it now (the tuning may have moved it).</summary>
    string ProductId()
    {
        // The last arm stands for buyDiamond alone: ShowPrice leaves early for the free kinds and
        // ClickBuy handles them separately.
        var store = IAPManager.Instance;
        return itemType switch
        {
            ItemType.buyRemoveAds => store.removeAds,
            ItemType.buyCoin => store.buyCoinPack,
            _ => store.buyDiamondPack,
        };
    }

    public void ClickBuy()
    {
        switch (itemType)
        {
            case ItemType.coinFree:
                API.Instance.ShowReward(onCoinAd!, RewardPlaceID.GetCoinAds);
                break;
            case ItemType.diamonFree:
                API.Instance.ShowReward(onDiamondAd!, RewardPlaceID.GetDiamondAds);
                break;
            default:
                IAPManager.Instance.BuyProductID(ProductId());
                break;
        }
    }

    void CoinAdClosed(bool paid)
    {
        if (!paid) return;
        // Read once when the advertisement closes, so the icons and the report carry the same
        // number even if the tuning changed since the label was written.
        int amount = RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward);
        Fly(ItemResourceType.Coin, amount);
        Wallet.Report(CurrencyType.Coin, amount, AnalyticPlacement.ads_shop, Wallet.Value.Integer);
    }

    void DiamondAdClosed(bool paid)
    {
        if (!paid) return;
        int amount = RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInReward);
        Wallet.Report(CurrencyType.Diamond, amount, AnalyticPlacement.ads_shop, Wallet.Value.Integer);
        Fly(ItemResourceType.Diamond, amount);
    }

    /// <summary>
    /// The amount is split over the flying icons; an icon hidden before it lands has its share
    /// credited at once.
    /// </summary>
    static void Fly(ItemResourceType type, int amount) =>
        AddItemEffectManager.Instance.ShowItemsUI(type, amount, FlyingIcons, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
            AddItemEffectManager.TypeEffect.Type2, null, null, true);
}
