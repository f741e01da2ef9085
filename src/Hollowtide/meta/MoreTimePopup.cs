using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/MoreTimePopup": time ran out in a night; extra seconds for a rewarded advertisement. Closing (the
/// close button shows after 3 s) loses the night without a revive; a paid advertisement resumes it.
/// </summary>
public sealed class MoreTimePopup : BaseUIMenu
{
    const float CloseDelay = 3f;
    const string CloseDelayRoutine = "CloseDelay";

    public int valueReward;
    public bool isGetMoreTime;
    public UIButton? btnClose;
    public UIButton? btnAds;
    public UIText? txtValue;
    public SceneObject? blockClickObj;
    public PopupAnimatorController? popupAnimatorController;

    Action<bool>? onAd;

    protected override void Awake()
    {
        onAd = AdResult;
        btnClose?.OnClick.AddListener(CloseClick);
        btnAds?.OnClick.AddListener(AdsClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
    }

    protected override void OnEnable()
    {
        API.Instance.HideBanner();
        valueReward = RemoteTuning.Read(static (GameRemote r) => r.MoreTimeLoseNormal);
        if (txtValue != null) txtValue.Text = "+" + valueReward.ToString(CultureInfo.InvariantCulture) + "s";
        StopRoutine(CloseDelayRoutine);
        StartRoutine(CloseDelayRoutine, PopupDelays.ShowAfter(btnClose, CloseDelay));
        isGetMoreTime = false;
        popupAnimatorController?.OpenAnimator();
    }

    void CloseClick() => popupAnimatorController?.CloseAnimator();

    void AdsClick()
    {
        blockClickObj?.SetActive(true);
        API.Instance.ShowReward(onAd!, RewardPlaceID.GetMoreTimeLose);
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
        isGetMoreTime = true;
        popupAnimatorController?.CloseAnimator();
    }

    public void EventEndAnimClose()
    {
        Pop();
        if (!MatchContext.NightRunning) return;
        var match = GameController.Instance;
        if (isGetMoreTime)
        {
            match.MoreTime();
            return;
        }
        match.isLose = false;
        match.LoseGameTimeUp();
    }
}
