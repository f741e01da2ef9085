using System.Globalization;
using Hollowtide.Engine.Tweens;
using Hollowtide.Flow;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/MoreDiamondPopup": offered on the home screen after every few victories; diamonds for a rewarded
/// advertisement, flown in and credited before the popup closes. The close button shows after 3 s.
/// </summary>
public sealed class MoreDiamondPopup : AdOfferPopup
{
    Action? onFlown;

    protected override RewardPlaceID Placement => RewardPlaceID.GetDiamondAdsMoreDiamond;

    protected override void Awake()
    {
        base.Awake();
        onFlown = () => popupAnimatorController?.CloseAnimator();
    }

    protected override string ReadOffer()
    {
        valueReward = RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInGift);
        return "+" + valueReward.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
    }

    protected override void Paid()
    {
        if (valueReward > 0)
            AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Diamond, valueReward, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
                AddItemEffectManager.TypeEffect.Type1, null, onFlown, true);
        else onFlown!();
        Wallet.Report(CurrencyType.Diamond, valueReward, AnalyticPlacement.morediamond);
    }

    protected override void Closed()
    {
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }
}
