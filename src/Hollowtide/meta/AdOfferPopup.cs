using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta;

/// <summary>
/// A small offer paid by a rewarded advertisement: the amount on show, the watch button, and a close button that
/// appears after a moment. A paid advertisement hides the close button and hands over to <see cref="Paid"/>.
/// </summary>
public abstract class AdOfferPopup : BaseUIMenu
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

    protected abstract RewardPlaceID Placement { get; }

    /// <summary>Reads the amount offered for this showing and returns its label.</summary>
    protected abstract string ReadOffer();

    /// <summary>After a paid advertisement; the close button is already gone.</summary>
    protected abstract void Paid();

    /// <summary>When the closing animation has ended and the popup is off the stack.</summary>
    protected abstract void Closed();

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
        string label = ReadOffer();
        if (txtValue != null) txtValue.Text = label;
        StopRoutine(CloseDelayRoutine);
        StartRoutine(CloseDelayRoutine, PopupDelays.ShowAfter(btnClose, CloseDelay));
        popupAnimatorController?.OpenAnimator();
    }

    void CloseClick() => popupAnimatorController?.CloseAnimator();

    void AdsClick()
    {
        blockClickObj?.SetActive(true);
        API.Instance.ShowReward(onAd!, Placement);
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
        Paid();
    }

    /// <summary>Flies <see cref="valueReward"/> diamonds to the counter and closes once they are in; a gift of nothing closes at once.</summary>
    protected void FlyDiamondsThenClose(string placement)
    {
        if (valueReward > 0)
            AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Diamond, valueReward, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
                AddItemEffectManager.TypeEffect.Type1, null, onFlown, true);
        else onFlown!();
        Wallet.Report(CurrencyType.Diamond, valueReward, placement);
    }

    public void EventEndAnimClose()
    {
        Pop();
        Closed();
    }
}
