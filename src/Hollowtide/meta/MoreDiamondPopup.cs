using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/MoreDiamondPopup": offered on the home screen after every few victories; diamonds for a rewarded
/// advertisement, flown in and credited before the popup closes. The close button shows after 3 s.
/// </summary>
public sealed class MoreDiamondPopup : BaseUIMenu
{
    const float CloseDelay = 3f;
    const string CloseDelayRoutine = "CloseDelay";

    public int valueReward;
    public UIButton? btnClose;
    public UIButton? btnAds;
    public UIText? txtValue;
    public SceneObject? blockClickObj;
    public PopupAnimatorController? popupAnimatorController;

    Action<bool>? onAd;
    Action? onFlown;

    protected override void Awake()
    {
        onAd = AdResult;
        onFlown = () => popupAnimatorController?.CloseAnimator();
        btnClose?.OnClick.AddListener(CloseClick);
        btnAds?.OnClick.AddListener(AdsClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
    }

    protected override void OnEnable()
    {
        API.Instance.HideBanner();
        valueReward = RemoteTuning.Read(static (GameRemote r) => r.DiamondGetInGift);
        if (txtValue != null) txtValue.Text = "+" + valueReward.ToString(CultureInfo.InvariantCulture);
        StopRoutine(CloseDelayRoutine);
        StartRoutine(CloseDelayRoutine, PopupDelays.ShowAfter(btnClose, CloseDelay));
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable()
    {
        if (API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
    }

    void CloseClick() => popupAnimatorController?.CloseAnimator();

    void AdsClick()
    {
        blockClickObj?.SetActive(true);
        API.Instance.ShowReward(onAd!, RewardPlaceID.GetDiamondAdsMoreDiamond);
    }

    void AdResult(bool paid)
    {
        if (!paid)
        {
            blockClickObj?.SetActive(false);
            return;
        }
        StopRoutine(CloseDelayRoutine);
        btnClose?.SceneObject.SetActive(false);
        if (valueReward > 0)
            AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Diamond, valueReward, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
                AddItemEffectManager.TypeEffect.Type1, null, onFlown, true);
        else onFlown!();
        TrackingManager.Instance.TrackEvent(AnalyticEvent.diamond_earn, new Dictionary<string, object>
        {
            [AnalyticEvent.value] = valueReward.ToString(CultureInfo.InvariantCulture),
            [AnalyticEvent.placement] = AnalyticPlacement.morediamond,
        });
    }

    public void EventEndAnimClose()
    {
        Pop();
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }
}
