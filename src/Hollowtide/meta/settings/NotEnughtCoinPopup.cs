/*
 * Offers coins or diamonds for a rewarded advertisement and pays them into the wallet. Init picks
 * the currency and shows its half of the popup, while Start reads the amounts and connects the
 * buttons. A click passes a stored callback to ShowReward, and that callback earns the currency
 * and shows a toast if the advertisement paid.
 */
using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/NotEnoughCoinPopup": coins or diamonds are short, or a currency bar was tapped; a fixed amount of that
/// currency is offered for a rewarded advertisement. It stays open, so it can pay again and again.
/// </summary>
public sealed class NotEnughtCoinPopup : BaseUIMenu
{
    public bool isMoney;
    public int coinGetInReward;
    public int diamondGetInReward;
    public PopupAnimatorController? popupAnimatorController;
    public SceneObject? coinContent;
    public SceneObject? diamondContent;
    public UIText? txtcoin;
    public UIText? txtDiamond;
    public UIButton? closeButton;
    public UIButton? outsideCloseButton;
    public UIButton? getMoneyBtn;
    public UIButton? getDiamondBtn;

    Action<bool>? onCoinAd, onDiamondAd;

    public override void Init(object[] initParams)
    {
        // Only a first argument that is the boolean true selects coins. An empty array, a null
        // entry or another type, such as the number 1, selects diamonds.
        isMoney = initParams.Length > 0 && initParams[0] is true;
        coinContent?.SetActive(isMoney);
        diamondContent?.SetActive(!isMoney);
        var offer = isMoney ? getMoneyBtn : getDiamondBtn;
        if (offer != null) UIEventSystem.Of(Engine).SetSelected(offer);
    }

    protected override void Awake() => popupAnimatorController?.SetEventEndAnimClosePopup(() => Pop());

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(Close);
        outsideCloseButton?.OnClick.AddListener(Close);
        // Each amount is read once into a field that serves both the label and the payout, so the
        // player gets the number shown.
        coinGetInReward = RemoteTuning.Read(static (GameRemote r) => r.CoinGetInReward);
        diamondGetInReward = RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInReward);
        if (txtcoin != null) txtcoin.Text = "+" + coinGetInReward.ToString(CultureInfo.InvariantCulture);
        if (txtDiamond != null) txtDiamond.Text = "+" + diamondGetInReward.ToString(CultureInfo.InvariantCulture);
        // The callbacks are set before the click listeners are added, because the click methods
        // pass them on as non-null.
        onCoinAd = CoinAdClosed;
        onDiamondAd = DiamondAdClosed;
        getMoneyBtn?.OnClick.AddListener(GetCoinClick);
        getDiamondBtn?.OnClick.AddListener(GetDiamondClick);
    }

    protected override void OnEnable() => popupAnimatorController?.OpenAnimator();

    /// <summary>
    /// With an animator, Pop runs only when the closing animation ends, through the event set in
    /// Awake. Without one, the popup is popped at once.
    /// </summary>
    void Close()
    {
        if (popupAnimatorController != null) popupAnimatorController.CloseAnimator();
        else Pop();
    }

    void GetCoinClick() => API.Instance.ShowReward(onCoinAd!, RewardPlaceID.GetCoinAds);

    void GetDiamondClick() => API.Instance.ShowReward(onDiamondAd!, RewardPlaceID.GetDiamondAds);

    /// <summary>
    /// An advertisement that did not pay changes nothing and shows no toast.
    /// </summary>
    void CoinAdClosed(bool paid)
    {
        if (!paid) return;
        Wallet.Earn(this, CurrencyType.Coin, coinGetInReward, AnalyticPlacement.ads_shop, Wallet.Value.Integer);
        ToastMgr.Instance.Show(RewardToasts.YouGot(coinGetInReward, ItemResourceType.Coin));
    }

    void DiamondAdClosed(bool paid)
    {
        if (!paid) return;
        Wallet.Earn(this, CurrencyType.Diamond, diamondGetInReward, AnalyticPlacement.ads_shop, Wallet.Value.Integer);
        ToastMgr.Instance.Show(RewardToasts.YouGot(diamondGetInReward, ItemResourceType.Diamond));
    }
}
