/*
 * Runs the victory screen from payout to return home. OnEnable works out the unmultiplied coins
 * and diamonds, then starts the no-thanks delay, the celebration, the arrow sweep and the opening
 * animation. While the arrow moves, SlotTracker keeps the current multiplier in valueXCoin, which
 * the reward path reads once the advertisement has paid. Either button pays through Pay, whose
 * coin callback leads to the closing animation, and the end of that animation pops the popup and
 * loads the home scene. The skin progress runs on its own when the opening animation ends and
 * blocks clicks while it counts.
 */
using System.Globalization;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/WinPopup": pays the night's coins and diamonds, offers a multiplier under a sweeping arrow for a
/// rewarded advertisement, and advances the victory skin progress. Shown → arrow sweeping, no-thanks hidden for
/// 3 s, celebration → open animation ends → skin progress (may open the new-skin popup above) → reward or
/// no-thanks → coins fly → close animation → home scene.
/// </summary>
public sealed class WinPopup : BaseUIMenu
{
    public const string NewSkinPath = "Popup/NewSkinPopup";
    public const string BattleMenuPath = "MainUI/BattleMenu";
    public const float ArrowSpeed = 500f;
    const float NoThanksDelay = 3f;
    /// <summary>
    /// Keys for the named routines: stopping a key before starting it again keeps two copies of the
    /// same routine from running together.
    /// </summary>
    const string NoThanksRoutine = "NoThanks", TrackerRoutine = "SlotTracker", CelebrationRoutine = "Celebration", ProgressRoutine = "SkinProgress";

    /// <summary>The five slots, left to right.</summary>
    public static readonly int[] SlotMultipliers = [2, 3, 5, 3, 2];
    static readonly Color SlotWhite = Color.FromBytes(255, 255, 255, 255), SlotGreen = Color.FromBytes(0, 255, 0, 255);
    static readonly WaitForSecondsRealtime oneSecond = new(1f);

    /// <summary>
    /// The payouts before multiplication. No-thanks pays exactly these, and the reward button pays
    /// them times valueXCoin.
    /// </summary>
    public int valueCoin;
    public int valueDiamond;
    /// <summary>
    /// Starts at 2, the multiplier of slot 0, because SlotTracker writes it only when the arrow
    /// enters a different slot from indexSlotSlider, which starts at 0.
    /// </summary>
    public int valueXCoin = 2;
    public int indexSlotSlider;
    /// <summary>
    /// False sends the first sweep to the last limit, on the right; SweepDone flips it at each end.
    /// </summary>
    public bool arrowMoveLeft;
    /// <summary>
    /// Whether the advertisement multiplies the diamonds as well as the coins; read from the remote
    /// tuning in OnEnable.
    /// </summary>
    public bool XRewardDiamondWin;

    public UIButton? rewardButton;
    public UIButton? noThanksButton;
    public SceneObject? rewardXDiamondObj;
    public UIText? collectedCoinText;
    public UIText? collectedDiamondText;
    public UIText? multipliedCoinText;
    public UIText? multipliedDiamondText;
    public UIText? noThanksCaptionText;
    public UIText? noThanksValueText;
    public UIImage? noThanksRewardIcon;
    public UIText? playerNameText;
    public SceneObject? blockClickObj;
    public UIRect? arrowRect;
    /// <summary>Six ascending anchored X positions bounding the five slots.</summary>
    public float[] listLimitPosXSlotSlider = [];
    public UIText[] listTextSlotSlider = [];
    public List<ConfettiBurst> listEffectWin = new();
    public SceneObject? skinCompleteProgress;
    public UIImage? skinCompleteFillProgress;
    public UIText? progressValueText;
    public PopupAnimatorController? popupAnimatorController;

    Action? onSweepDone, onCloseAnimation;
    Action<bool>? onRewardAd, onInterstitialClosed;

    /// <summary>
    /// Listeners go only to controls already assigned at this moment. A button or animator still
    /// null here is skipped silently and would never react, so the layout has to be wired first.
    /// </summary>
    protected override void Awake()
    {
        onSweepDone = SweepDone;
        onCloseAnimation = () => popupAnimatorController?.CloseAnimator();
        onRewardAd = RewardAdResult;
        // Ignores the interstitial's result: shown or not, the popup closes, so a failed
        // advertisement cannot hold the player here.
        onInterstitialClosed = _ => popupAnimatorController?.CloseAnimator();
        noThanksButton?.OnClick.AddListener(NoThanksClick);
        rewardButton?.OnClick.AddListener(RewardClick);
        popupAnimatorController?.SetEventEndAnimOpenPopup(EventEndAnimOpen);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClose);
        if (AudioManager.Exists()) AudioManager.Instance.ChangeMusicVolume(0f);
        if (playerNameText != null && GameData.IsInstanceValid()) playerNameText.Text = GameData.I.PlayerName;
    }

    public override void Init(object[] initParams) => base.Init(initParams);

    // The music was turned down for the celebration; leaving the popup brings back what the settings say.
    protected override void OnDisable()
    {
        if (AudioManager.Exists()) AudioManager.Instance.ChangeMusicVolume(AudioManager.SavedMusicVolume);
    }

    protected override void OnEnable()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.Pop(BattleMenuPath);
        var api = API.Instance;
        api.HideBanner();
        api.RequestReview();

        XRewardDiamondWin = RemoteTuning.Read(static (GameRemote r) => r.XRewardDiamondWin);
        rewardXDiamondObj?.SetActive(XRewardDiamondWin);
        int night = MatchContext.CurrentNight;
        // The tuned coins depend on the night, and the coins picked up in the match are added on
        // top; without a running match only the tuned part counts.
        valueCoin = RemoteTuning.Read(night, static (GameRemote r, int n) => r.CoinWinMode[n]);
        var match = MatchContext.Running(Engine);
        valueCoin += match?.CoinCollect ?? 0;
        // A battle picks up no diamonds, so its victory always pays the tuned amount.
        valueDiamond = match?.DiamondCollect ?? 0;
        if (valueDiamond <= 0) valueDiamond = RemoteTuning.Read(static (GameRemote r) => r.DiamondWinMode);
        if (GameData.IsInstanceValid()) GameData.I.CountWinShowMoreDiamond += 1;

        rewardButton?.SceneObject.SetActive(true);
        SetText(collectedCoinText, valueCoin);
        SetText(collectedDiamondText, valueDiamond);
        // Has to follow the two payout values, since it multiplies them. With 100 coins and the
        // starting multiplier 2 it writes 200.
        WriteMultiplied();
        if (noThanksCaptionText != null) noThanksCaptionText.Text = "No, thanks";
        noThanksRewardIcon?.SceneObject.SetActive(false);
        if (noThanksValueText != null) noThanksValueText.Text = "";

        StopRoutine(NoThanksRoutine);
        StartRoutine(NoThanksRoutine, PopupDelays.ShowAfter(noThanksButton, NoThanksDelay));

        foreach (var effect in listEffectWin) effect.Stop();
        StopRoutine(CelebrationRoutine);
        StartRoutine(CelebrationRoutine, Celebrate());

        // Comes after the amounts are set, because the tracker it starts rewrites the multiplied
        // texts from them.
        ArrowSweep();
        popupAnimatorController?.OpenAnimator();
    }

    IEnumerator<object?> Celebrate()
    {
        AudioManager.ShotIfPresent("Victory");
        yield return oneSecond;
        if (listEffectWin.Count > 0) listEffectWin[0].Play();
    }

    // ---- the arrow and its slots ----

    void ArrowSweep()
    {
        if (arrowRect == null || listLimitPosXSlotSlider.Length == 0) return;
        // Speed-based, so ArrowSpeed is distance per second and not a duration: limits from -500
        // to 500 give 1000 / 500 = 2 s for a full sweep, and a sweep resumed midway takes less.
        float target = arrowMoveLeft ? listLimitPosXSlotSlider[0] : listLimitPosXSlotSlider[^1];
        // Only one tween may move the arrow, or two would pull it towards different ends.
        Tween.Kill(arrowRect);
        var arrow = arrowRect;
        Tween.To(() => arrow.AnchoredPosition.X, x => arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x }, target, ArrowSpeed)
            .SetSpeedBased().SetEase(Ease.InOutQuad).SetUpdate(true).SetTarget(arrow).OnComplete(onSweepDone);
        if (!SceneObject.ActiveInHierarchy) return;
        // The restarted tracker takes its previous slot from indexSlotSlider, so turning round at
        // an end does not count as a slot change.
        StopRoutine(TrackerRoutine);
        StartRoutine(TrackerRoutine, SlotTracker());
    }

    /// <summary>
    /// Reverses and sweeps again, which keeps the arrow going until RewardClick kills its tween.
    /// </summary>
    void SweepDone()
    {
        arrowMoveLeft = !arrowMoveLeft;
        ArrowSweep();
    }

    /// <summary>
    /// Looks at the arrow once a frame and acts only when it enters another slot: store slot and
    /// multiplier, move the highlight, rewrite the amounts, vibrate. Outside the limits SlotAt
    /// gives null and the last slot stays in force.
    /// </summary>
    IEnumerator<object?> SlotTracker()
    {
        int previous = indexSlotSlider;
        while (true)
        {
            if (arrowRect != null && SlotAt(arrowRect.AnchoredPosition.X) is int slot && slot != previous)
            {
                indexSlotSlider = slot;
                valueXCoin = SlotMultipliers[slot];
                // The unsigned comparison checks both bounds at once, as a negative index turns
                // into a huge number. Missing captions are skipped and the multiplier still
                // changes.
                if ((uint)previous < (uint)listTextSlotSlider.Length) listTextSlotSlider[previous].Color = SlotWhite;
                if ((uint)slot < (uint)listTextSlotSlider.Length) Highlight(listTextSlotSlider[slot]);
                WriteMultiplied();
                VibrationManager.Vibrate(HapticType.MediumImpact);
                previous = slot;
            }
            yield return null;
        }
    }

    /// <summary>The slot under an anchored X, or none outside the limits.</summary>
    public int? SlotAt(float x)
    {
        // Each slot includes its left limit and excludes its right one. With limits -500, -300,
        // -100, 100, 300, 500, an X of -100 is slot 2 (times 5), while 500 is in no slot.
        var limits = listLimitPosXSlotSlider;
        for (int i = 0; i + 1 < limits.Length && i < SlotMultipliers.Length; i++)
            if (x >= limits[i] && x < limits[i + 1]) return i;
        return null;
    }

    static void Highlight(UIText caption)
    {
        var obj = caption.SceneObject;
        // An interrupted pulse would leave the caption partly enlarged, so it is killed and the
        // scale reset before the next one starts.
        Tween.Kill(obj);
        obj.LocalScale = System.Numerics.Vector2.One;
        caption.Color = SlotGreen;
        // Two yoyo loops go from 1 to 1.5 and back to 1, so the caption ends at its normal size.
        obj.TweenScale(1.5f, 0.2f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo).SetUpdate(true);
    }

    void WriteMultiplied()
    {
        SetText(multipliedCoinText, valueCoin * valueXCoin);
        SetText(multipliedDiamondText, valueXCoin * valueDiamond);
    }

    static void SetText(UIText? text, int value)
    {
        if (text != null) text.Text = AbbrevationUtility.AbbreviateNumber(value);
    }

    // ---- the buttons ----

    void RewardClick()
    {
        blockClickObj?.SetActive(true);
        // Freezes the arrow, and with it the multiplier, so the player is paid for the slot seen
        // at the click.
        if (arrowRect != null) Tween.Kill(arrowRect);
        API.Instance.ShowReward(onRewardAd!, RewardPlaceID.X2RewardLosePopup);
    }

    void RewardAdResult(bool paid)
    {
        // No reward: give the buttons back and continue the sweep from where the arrow stopped, in
        // the same direction.
        if (!paid)
        {
            blockClickObj?.SetActive(false);
            ArrowSweep();
            return;
        }
        // Otherwise the delayed reveal could bring the no-thanks button back after it is hidden
        // below.
        StopRoutine(NoThanksRoutine);
        rewardButton?.SceneObject.SetActive(false);
        noThanksButton?.SceneObject.SetActive(false);
        // For example 120 coins in the middle slot pay 120 * 5 = 600.
        int coins = valueCoin * valueXCoin;
        // Only the coin payout carries the closing callback; the diamonds pass null, so the
        // closing animation is asked for once.
        Pay(ItemResourceType.Coin, coins, onCloseAnimation);
        Wallet.Report(CurrencyType.Coin, coins, AnalyticPlacement.victory);
        int diamonds = XRewardDiamondWin ? valueXCoin * valueDiamond : valueDiamond;
        Pay(ItemResourceType.Diamond, diamonds, null);
        Wallet.Report(CurrencyType.Diamond, diamonds, AnalyticPlacement.victory);
    }

    void NoThanksClick()
    {
        blockClickObj?.SetActive(true);
        // The interstitial waits until the coins have landed, and its own callback then closes the
        // popup. With no coins it is requested at once.
        Pay(ItemResourceType.Coin, valueCoin, () => API.Instance.ShowFull(onInterstitialClosed!, InterPlaceID.BackHome));
        Wallet.Report(CurrencyType.Coin, valueCoin, AnalyticPlacement.victory);
        Pay(ItemResourceType.Diamond, valueDiamond, null);
        Wallet.Report(CurrencyType.Diamond, valueDiamond, AnalyticPlacement.victory);
    }

    /// <summary>Flies and credits a payout; with nothing to pay the next step follows at once, so the popup never waits for a flight that never starts.</summary>
    void Pay(ItemResourceType type, int amount, Action? then)
    {
        if (amount <= 0)
        {
            then?.Invoke();
            return;
        }
        AddItemEffectManager.Instance.ShowItemsUI(type, amount, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
            AddItemEffectManager.TypeEffect.Type2, null, then, true);
    }

    // ---- the animation's ends ----

    public void EventEndAnimOpen()
    {
        StopRoutine(ProgressRoutine);
        StartRoutine(ProgressRoutine, SkinProgress());
    }

    public void EventEndAnimClose()
    {
        Pop();
        SceneLoadManager.Instance.LoadSceneHome();
    }

    IEnumerator<object?> SkinProgress()
    {
        const int max = GameData.MaxCountSkinProgressVictory;
        int a = GameData.IsInstanceValid() ? GameData.I.ProgressSkinVictoryCurrentCount : 0;
        // Saved before anything is animated, so leaving early does not lose the step. The win that
        // fills the bar stores 0, which starts the next round.
        if (GameData.IsInstanceValid()) GameData.I.ProgressSkinVictoryCurrentCount = a + 1 >= max ? 0 : a + 1;
        // A stored count at or above the maximum is treated as the last step, so the bar still
        // ends at exactly 100.
        if (a >= max) a = max - 1;
        // Percentages are cut to whole numbers. With a maximum of 3, a count of 1 goes from 33 to
        // 66 and a count of 2 from 66 to 100.
        int from = (int)((float)a / max * 100f), to = (int)((float)(a + 1) / max * 100f);
        if (progressValueText != null) progressValueText.Text = Percent(from);
        if (skinCompleteFillProgress != null)
        {
            var fill = skinCompleteFillProgress;
            Tween.Kill(fill);
            fill.FillAmount = (float)a / max;
            Tween.To(() => fill.FillAmount, v => fill.FillAmount = v, (float)(a + 1) / max, 1f).SetEase(Ease.Linear).SetUpdate(true).SetTarget(fill);
        }
        blockClickObj?.SetActive(true);
        // Counts one percent per frame, apart from the bar's one-second tween, so text and bar
        // need not finish together.
        for (int shown = from; shown <= to; shown++)
        {
            if (progressValueText != null) progressValueText.Text = Percent(shown);
            yield return null;
        }
        // The bar is not full yet: release the clicks and stop here.
        if (to < 100)
        {
            blockClickObj?.SetActive(false);
            yield break;
        }
        if (skinCompleteProgress != null)
        {
            Tween.Kill(skinCompleteProgress);
            skinCompleteProgress.LocalScale = System.Numerics.Vector2.One;
            skinCompleteProgress.TweenScale(1.2f, 0.25f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo).SetUpdate(true);
        }
        yield return oneSecond;
        // The bar and its text are emptied only after the new-skin popup has been pushed, and
        // clicks are released last.
        CanvasManager.Push(NewSkinPath);
        if (skinCompleteFillProgress != null)
        {
            Tween.Kill(skinCompleteFillProgress);
            skinCompleteFillProgress.FillAmount = 0f;
        }
        if (progressValueText != null) progressValueText.Text = Percent(0);
        blockClickObj?.SetActive(false);
    }

    static string Percent(int value) => Math.Clamp(value, 0, 100).ToString(CultureInfo.InvariantCulture) + "%";
}
