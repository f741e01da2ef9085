using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Hollowtide.WaitingRoom;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Battle;

/// <summary>
/// "Popup/ShopBoosterPopup": before a night (and in the lobby) a row of boosters, each taken for the coming night
/// for a rewarded advertisement. The last card's booster belongs to the night (blocks, food, fuses, batteries).
/// The countdown waits while a card plays and always goes on afterwards, paid or not.
/// </summary>
public sealed class ShopBoosterPopup : BaseUIMenu
{
    public const string Path = "Popup/ShopBoosterPopup";

    public SkillNameType[] listSkillInfo = [];
    public BoosterItemShopController[] listItem = [];
    public Engine.UI.UIButton? closeButton;
    public PopupAnimatorController? popupAnimatorController;

    BoosterItemShopController? trying;
    Action<bool>? onReward;

    protected override void Awake()
    {
        onReward = RewardClosed;
        popupAnimatorController?.SetEventEndAnimClosePopup(() => Pop());
    }

    protected override void Start() => closeButton?.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        GameController.listSkillAdded.Clear();
        int last = listItem.Length - 1;
        for (int i = 0; i < listItem.Length; i++)
        {
            int index = i == last ? last + (GameData.IsInstanceValid() ? GameData.I.CurrentNight : 0) : i;
            // A night past the list's end keeps its last booster rather than showing an empty card.
            listItem[i].SetItemInfo(listSkillInfo[Math.Clamp(index, 0, listSkillInfo.Length - 1)]);
        }
        popupAnimatorController?.OpenAnimator();
    }

    void Close()
    {
        if (popupAnimatorController != null) popupAnimatorController.CloseAnimator();
        else Pop();
    }

    /// <summary>Holds the countdown still and plays the card; the card's end always lets it go on.</summary>
    public void TryBooster(BoosterItemShopController card)
    {
        trying = card;
        PauseCountdown(true);
        API.Instance.ShowReward(onReward!, RewardPlaceID.TrySkill);
    }

    void RewardClosed(bool paid)
    {
        var card = trying;
        trying = null;
        if (paid && card != null)
        {
            card.ShowTaken(true);
            if (GameController.Exists()) GameController.Instance.CheckSkillAdded(card.itemInfo);
            else GameController.TakeBoosterForComingNight(card.itemInfo);
        }
        PauseCountdown(false);
    }

    // The night's pre-match countdown, or the lobby's, whichever this shop opened over.
    static void PauseCountdown(bool pause)
    {
        if (GameController.Exists())
        {
            if (pause) GameController.Instance.StopCountdownWaiting();
            else GameController.Instance.ContinueCountdownWaiting();
        }
        else if (WaitingRoomManager.Exists())
        {
            if (pause) WaitingRoomManager.Instance.StopCountdown();
            else WaitingRoomManager.Instance.ResumeCountdown();
        }
    }
}
