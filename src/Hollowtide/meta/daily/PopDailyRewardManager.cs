/*
 * Shows the seven-day series and pays the day that is due. The saved IndexOfDayDaily drives it: it
 * counts the claimed days and is also the index of the next one, while the saved date of the last
 * claim decides whether that day is open. OnEnable sets up the icons and calls Refresh, which
 * draws the cards and picks the buttons. A claim, plain or after an advertisement, runs PayDay,
 * Claimed, Refresh and Close in that order, because PayDay reads the index that Claimed then
 * advances.
 */
using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta.Daily;

/// <summary>
/// "Popup/DailyRewardPopup": the seven-day login reward. Each calendar day the next day of the series may be
/// claimed once, plainly or doubled for a rewarded advertisement; days 3, 5 and 7 give their skin while it is not
/// owned (day 7 its coins and diamonds as well). The series runs once. Claimed → paid at once → 1.5 s → closed,
/// and the home screen's next welcome popup, if any, follows.
/// </summary>
public sealed class PopDailyRewardManager : BaseUIMenu
{
    /// <summary>
    /// Sizes the arrays below and ends the series; CanClaimToday refuses once this many days are
    /// claimed.
    /// </summary>
    public const int Days = 7;
    public const string SkinToast = "Unlock New Skin";
    public const string ItemsToast = "Get Some Item";
    public const string SkinAndItemsToast = "Unlock New Skin And Get Some Item";
    /// <summary>
    /// The plain claim button appears ClaimDelay seconds after the doubled one; CloseSeconds keeps
    /// the popup open after a claim.
    /// </summary>
    const float ClaimDelay = 3f, CloseSeconds = 1.5f;
    const string RevealRoutine = "RevealClaim", CloseRoutine = "Close";
    /// <summary>
    /// Used both to write and to read the saved date. Changing it makes dates already saved
    /// unreadable, and the check then falls back to the day of the year.
    /// </summary>
    const string DateFormat = "yyyy-MM-dd";

    /// <summary>
    /// In these arrays index i stands for day i + 1.
    /// </summary>
    public UIText[] dayTxt = new UIText[Days];
    public UIText[] giftTxt = new UIText[Days];
    public SceneObject[] receivedObj = new SceneObject[Days];
    public SceneObject[] blackObject = new SceneObject[Days];
    public SceneObject[] canGetObj = new SceneObject[Days];
    /// <summary>
    /// Days 3, 5 and 7 each have a skin view and a coin view, and Look shows one of the two.
    /// </summary>
    public SceneObject? skinDay3, skinDay5, skinDay7;
    public SceneObject? coinDay3, coinDay5, coinDay7;
    public UIImage? iconskinday3, iconskinday5, iconskinday7;
    /// <summary>
    /// The first label is filled on each full refresh; the other two only while the day 7 skin is
    /// already owned.
    /// </summary>
    public UIText? giftTxtDiamonDay7, giftTxtDiamon7, giftTxcoinday7;
    public UIButton? claimButton, claimX2Button, getstkinBtn;
    public SceneObject? listBtn;
    public SceneObject? content;
    /// <summary>Shown only when there is nothing to claim today, so the popup can always be left.</summary>
    public UIButton? closeButton;
    public PopupAnimatorController? popupAnimatorController;

    static readonly WaitForSecondsRealtime closing = new(CloseSeconds);
    Action<bool>? onDoubleAd;

    /// <summary>
    /// Whether a day of the series can be claimed today: days remain and today is a later calendar day than the
    /// last claim. A record that has only the day of the year of its last claim compares that.
    /// </summary>
    public static bool CanClaimToday(GameData data, DateTime today)
    {
        // The index is 7 once day 7 has been claimed, and nothing is due after that.
        if (data.IndexOfDayDaily >= Days) return false;
        // Compares whole calendar days, so a claim late in the evening allows the next one just
        // after midnight. A saved date equal to today, or later because the clock was set back,
        // gives false.
        if (DateTime.TryParseExact(data.DateClamReward, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
            return today.Date > last;
        // Reached when the saved date cannot be read: a last claim on day 200 blocks day 200 and
        // allows day 201.
        return today.DayOfYear != data.DayClamReward;
    }

    protected override void Awake()
    {
        onDoubleAd = DoubleAdResult;
        claimButton?.OnClick.AddListener(ClaimClick);
        // The skin button takes the same path as the plain claim; PayDay decides whether a skin or
        // an amount is given.
        getstkinBtn?.OnClick.AddListener(ClaimClick);
        claimX2Button?.OnClick.AddListener(ClaimX2Click);
        closeButton?.OnClick.AddListener(Leave);
    }

    static DailyRewardConfig Config => RemoteTuning.Read(static (DailyRewardConfig c) => c);

    protected override void OnEnable()
    {
        // The banner would cover the claim buttons.
        if (API.Exists()) API.Instance.HideBanner();
        var config = Config;
        var skins = GameData.I.skinResourceData;
        if (iconskinday3 != null) iconskinday3.Sprite = ItemIcons.Skin(skins, config.DailySkinDay3);
        if (iconskinday5 != null) iconskinday5.Sprite = ItemIcons.Skin(skins, config.DailySkinDay5);
        if (iconskinday7 != null) iconskinday7.Sprite = ItemIcons.Skin(skins, config.DailySkinDay7);
        // Closing switches the buttons off, so a popup that is shown again has to switch them back
        // on.
        SetPressable(true);
        // Hidden before Refresh, which either starts its delayed reveal or leaves it hidden.
        claimButton?.SceneObject.SetActive(false);
        Refresh();
        listBtn?.SetActive(true);
        popupAnimatorController?.OpenAnimator();
    }

    protected override void OnDisable()
    {
        if (API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
    }

    /// <summary>
    /// Worked out anew on each read, so it turns false as soon as Claimed has saved today's date.
    /// </summary>
    bool Claimable => CanClaimToday(GameData.I, Engine.Clock.Today);

    // ---- the view ----

    void Refresh()
    {
        var data = GameData.I;
        int next = data.IndexOfDayDaily;
        // With the series finished the cards and buttons stay as they are; this is also what
        // happens right after day 7 is claimed.
        if (next >= Days) return;
        var config = Config;
        bool claimable = Claimable;
        ShowButtons(next, claimable, config);
        for (int i = 0; i < Days; i++)
        {
            if (dayTxt[i] != null) dayTxt[i].Text = "Day " + (i + 1).ToString(CultureInfo.InvariantCulture);
            // With next at 2, days 1 and 2 are marked as received, and day 3 is highlighted if it
            // can be claimed today.
            receivedObj[i]?.SetActive(i < next);
            blackObject[i]?.SetActive(i < next);
            canGetObj[i]?.SetActive(i == next && claimable);
        }
        Amount(giftTxt[0], config.DailyGiftDay1);
        Amount(giftTxt[1], config.DailyGiftDay2);
        Amount(giftTxt[3], config.DailyGiftDay4);
        Amount(giftTxt[5], config.DailyGiftDay6);

        Amount(giftTxt[2], config.DailyGiftDay3);
        // Claiming day 3 makes its skin owned, so without the check on next the card would turn to
        // coins right after giving the skin.
        bool day3Coins = next < 3 && data.CheckSkinUnlock(config.DailySkinDay3);
        Look(skinDay3, coinDay3, day3Coins);
        giftTxt[2]?.SceneObject.SetActive(day3Coins);

        // Once day 5 is claimed its two views are left untouched and only the amount is hidden.
        if (next <= 4)
        {
            bool owned = data.CheckSkinUnlock(config.DailySkinDay5);
            Look(skinDay5, coinDay5, owned);
            giftTxt[4]?.SceneObject.SetActive(owned);
            if (owned) Amount(giftTxt[4], config.DailyGiftDay5);
        }
        else giftTxt[4]?.SceneObject.SetActive(false);

        Amount(giftTxtDiamonDay7, config.DiamonDay7);
        Amount(giftTxt[6], config.DailyGiftDay7);
        if (next <= 6)
        {
            bool owned = data.CheckSkinUnlock(config.DailySkinDay7);
            Look(skinDay7, coinDay7, owned);
            if (owned)
            {
                Amount(giftTxtDiamon7, config.DiamonDay7);
                Amount(giftTxcoinday7, config.DailyGiftDay7);
            }
        }
    }

    void ShowButtons(int next, bool claimable, DailyRewardConfig config)
    {
        // A reveal still waiting from an earlier call would show the claim button even where this
        // call hides it.
        StopRoutine(RevealRoutine);
        closeButton?.SceneObject.SetActive(!claimable);
        if (!claimable)
        {
            claimButton?.SceneObject.SetActive(false);
            claimX2Button?.SceneObject.SetActive(false);
            getstkinBtn?.SceneObject.SetActive(false);
            return;
        }
        // A skin not yet owned gets a single button and no doubling offer.
        if (SkinOf(next, config) is int skin && !GameData.I.CheckSkinUnlock(skin))
        {
            claimButton?.SceneObject.SetActive(false);
            claimX2Button?.SceneObject.SetActive(false);
            getstkinBtn?.SceneObject.SetActive(true);
            return;
        }
        claimX2Button?.SceneObject.SetActive(true);
        getstkinBtn?.SceneObject.SetActive(false);
        // The doubled claim is visible at once, and the plain one follows after ClaimDelay.
        StartRoutine(RevealRoutine, PopupDelays.ShowAfter(claimButton, ClaimDelay));
    }

    /// <summary>The skin a day offers: days 3, 5 and 7 (indices 2, 4, 6).</summary>
    static int? SkinOf(int index, DailyRewardConfig config) => index switch
    {
        2 => config.DailySkinDay3,
        4 => config.DailySkinDay5,
        6 => config.DailySkinDay7,
        _ => null,
    };

    static void Look(SceneObject? skin, SceneObject? coins, bool showCoins)
    {
        skin?.SetActive(!showCoins);
        coins?.SetActive(showCoins);
    }

    static void Amount(UIText? text, int value)
    {
        if (text != null) text.Text = "+" + AbbrevationUtility.AbbreviateNumber(value);
    }

    // ---- claiming ----

    public void ClaimClick()
    {
        // Stops a second tap: after the first claim today's date is saved and Claimable is false.
        if (!Claimable) return;
        listBtn?.SetActive(false);
        StopRoutine(RevealRoutine);
        // Must come before Claimed. The other way round, the next day's reward would be paid.
        PayDay(1);
        Claimed();
        // Redraws the claimed day and, with nothing left for today, shows the close button, which
        // Close then hides again.
        Refresh();
        Close();
    }

    public void ClaimX2Click()
    {
        if (!Claimable) return;
        API.Instance.ShowReward(onDoubleAd!, RewardPlaceID.X2DailyReward);
    }

    void DoubleAdResult(bool paid)
    {
        // Checked again because the claim may have been used up, or the day changed, while the
        // advertisement ran. An unpaid result changes nothing, so the player can still claim.
        if (!paid || !Claimable) return;
        PayDay(2);
        getstkinBtn?.SceneObject.SetActive(false);
        claimButton?.SceneObject.SetActive(false);
        claimX2Button?.SceneObject.SetActive(false);
        StopRoutine(RevealRoutine);
        Claimed();
        Refresh();
        listBtn?.SetActive(false);
        Close();
    }

    /// <summary>
    /// Moves the series on by one and records today in both forms that CanClaimToday can read.
    /// </summary>
    void Claimed()
    {
        var data = GameData.I;
        var today = Engine.Clock.Today;
        data.IndexOfDayDaily += 1;
        data.DayClamReward = today.DayOfYear;
        data.DateClamReward = today.ToString(DateFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the day to claim with multiplier <paramref name="m"/>; a skin not yet owned ignores it.</summary>
    void PayDay(int m)
    {
        var data = GameData.I;
        var config = Config;
        int index = data.IndexOfDayDaily;
        // The placement uses the day number, so index 2 is reported as day 3.
        string placement = AnalyticPlacement.daily_reward_day(index + 1);
        switch (index)
        {
            case 0: Earn(CurrencyType.Diamond, config.DailyGiftDay1 * m, placement); break;
            case 1: Earn(CurrencyType.Coin, config.DailyGiftDay2 * m, placement); break;
            case 2: CoinsOrSkin(config.DailySkinDay3, config.DailyGiftDay3 * m, placement); break;
            case 3: Earn(CurrencyType.Coin, config.DailyGiftDay4 * m, placement); break;
            case 4: CoinsOrSkin(config.DailySkinDay5, config.DailyGiftDay5 * m, placement); break;
            // Day 6 pays coins, as its amount is shown beside the coin.
            case 5: Earn(CurrencyType.Coin, config.DailyGiftDay6 * m, placement); break;
            case 6:
                // Read once before paying, because GiveSkin would change the answer.
                bool owned = data.CheckSkinUnlock(config.DailySkinDay7);
                int coins = config.DailyGiftDay7 * m, diamonds = config.DiamonDay7 * m;
                Earn(CurrencyType.Coin, coins, placement);
                if (owned)
                {
                    // Goes to the wallet directly, as the Earn helper would add its own toast to
                    // the two shown here.
                    Wallet.Earn(this, CurrencyType.Diamond, diamonds, placement, Wallet.Value.Integer);
                    Toast("You get " + diamonds.ToString(CultureInfo.InvariantCulture) + " diamonds");
                    Toast(ItemsToast);
                }
                else
                {
                    Earn(CurrencyType.Diamond, diamonds, placement);
                    GiveSkin(config.DailySkinDay7, placement);
                    Toast(SkinAndItemsToast);
                }
                break;
        }
        // Posted after the payment, so listeners that redraw their amounts find the new ones.
        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>
    /// An owned skin is replaced by the coins, already multiplied by the caller; otherwise the skin
    /// is given and the coins are not paid.
    /// </summary>
    void CoinsOrSkin(int skin, int coins, string placement)
    {
        if (GameData.I.CheckSkinUnlock(skin)) Earn(CurrencyType.Coin, coins, placement);
        else
        {
            GiveSkin(skin, placement);
            Toast(SkinToast);
        }
    }

    /// <summary>
    /// Credits first, then shows the toast. The toast knows two cases: diamonds, and coins for any
    /// other currency.
    /// </summary>
    void Earn(CurrencyType type, int amount, string placement)
    {
        Wallet.Earn(this, type, amount, placement, Wallet.Value.Integer);
        Toast(RewardToasts.YouGot(amount, type == CurrencyType.Diamond ? ItemResourceType.Diamond : ItemResourceType.Coin));
    }

    void GiveSkin(int skin, string placement)
    {
        // Unlocked and put on before the event goes out, so whoever redraws the player finds the
        // new skin in the data.
        GameData.I.UnlockAndWearSkin(skin);
        SkinEvents.GotAndWorn(skin, SkinEvents.FreeType, placement);
        // The home screen's player wears it at once.
        this.PostEvent(EventID.UpdateShopSkin);
    }

    static void Toast(string text) => ToastMgr.Instance.Show(text);

    // ---- closing ----

    void SetPressable(bool pressable)
    {
        if (claimButton != null) claimButton.Interactable = pressable;
        if (claimX2Button != null) claimX2Button.Interactable = pressable;
        if (getstkinBtn != null) getstkinBtn.Interactable = pressable;
    }

    void Close()
    {
        // During the wait the popup leaves by itself; a press on the close button would call Leave
        // a second time.
        closeButton?.SceneObject.SetActive(false);
        StopRoutine(CloseRoutine);
        StartRoutine(CloseRoutine, Closing());
    }

    IEnumerator<object?> Closing()
    {
        this.PostEvent(EventID.UpdateData);
        // Keeps the buttons from being pressed during the wait of CloseSeconds.
        SetPressable(false);
        yield return closing;
        Leave();
    }

    void Leave()
    {
        // This popup is popped first, and only then may the home screen open its next one.
        Pop();
        if (SelectModePopup.IsInstanceValid()) SelectModePopup.I.CheckShowOnlyPopup();
    }
}
