using System.Globalization;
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
    protected override RewardPlaceID Placement => RewardPlaceID.GetDiamondAdsMoreDiamond;

    protected override string ReadOffer()
    {
        valueReward = RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInGift);
        return "+" + valueReward.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
    }

    protected override void Paid() => FlyDiamondsThenClose(AnalyticPlacement.morediamond);

    protected override void Closed()
    {
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }
}
