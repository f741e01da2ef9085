/*
 * Runs the end of a lost match from one method, SetupView, which shows either the revive offer or
 * the defeat depending on canShowRevive. Init sets that flag and calls it first; the countdown or
 * the no-thanks button clears the flag and calls it again. The defeat branch also records the
 * loss, and for a night match it hides the panel while the monster plays, until FearComplete
 * brings the panel back with the replay button. Awake has to run before Init, because the offer
 * uses delegates made there. Revive and replay each finish in an advertisement callback,
 * ReviveAdResult or ReplayClosed.
 */
using System.Globalization;
using Hollowtide.Art;
using Hollowtide.Art.Popups;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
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
/// "Popup/LosePopup": first the revive offer with its countdown (the no-thanks button after 3 s), then the defeat
/// view — reached by the countdown running out, by no-thanks, or at once when no revive is offered — which shows
/// the monster that caught the player cowering before the collected objects and the way home. It has no open
/// animation. A paid revive pops it and the match goes on.
/// </summary>
public sealed class LosePopup : BaseUIMenu
{
    public const string FearAnimation = "fear";
    public const float FallbackFearSeconds = 1.6f;
    const float NoThanksDelay = 3f;
    /// <summary>
    /// The key the countdown is started under, so ReviveClick can stop it alone and leave the
    /// pending no-thanks delay running.
    /// </summary>
    const string CountdownRoutine = "ReviveCountdown";

    /// <summary>
    /// One wait object shared by each tick of the countdown; it counts real time, so the offer runs
    /// out even while game time stands still.
    /// </summary>
    static readonly WaitForSecondsRealtime oneSecond = new(1f);

    /// <summary>
    /// Picks the branch SetupView takes, so it must be set before that call.
    /// </summary>
    public bool canShowRevive = true;
    public float timeWaitReviveBattle = 5f;
    /// <summary>
    /// Seconds left on the offer. It outlives a stopped countdown routine, which lets a refused
    /// advertisement resume from the same number.
    /// </summary>
    public float currentTimeWaitReviveBattle = 5f;

    public SceneObject? contentObj;
    public UIButton? btnReplay;
    public UIButton? btnRevive;
    public UIButton? btnNoThanks;
    public UIImage? titleImage;
    public Sprite? reviveSprite;
    public Sprite? loseSprite;
    /// <summary>The defeat title after the clock ran out: nothing caught the player.</summary>
    public Sprite? timeUpSprite;
    public SceneObject? itemCollect;
    public UIImage? spriteCollect;
    public UIText? txtItemCollect;
    public UIText? waitTimeReviveText;
    /// <summary>The ring the countdown stands in, shown and hidden with it.</summary>
    public SceneObject? countdownRing;
    public SkeletonGraphic? fearBossSkeleton;
    /// <summary>The cowering picture shown when the cast has no fear rig for the monster.</summary>
    public UIImage? fearBossPicture;

    /// <summary>
    /// Callbacks made once in Awake and handed out again on each use.
    /// </summary>
    Action<bool>? onReviveAd, onReplayClosed;
    Action<TrackEntry>? onFearComplete;
    Action? showNoThanks;

    protected override void Awake()
    {
        onReviveAd = ReviveAdResult;
        onReplayClosed = _ => ReplayClosed();
        onFearComplete = _ => FearComplete();
        showNoThanks = ShowNoThanks;
        btnRevive?.OnClick.AddListener(ReviveClick);
        btnReplay?.OnClick.AddListener(ReplayClick);
        btnNoThanks?.OnClick.AddListener(() =>
        {
            canShowRevive = false;
            SetupView();
        });
    }

    protected override void OnEnable()
    {
        CanvasManager.PopAllLayer(eUILayer.Popup);
        API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
    }

    protected override void OnDisable()
    {
        // The service can already be gone when the scene is torn down, hence the check before
        // using its instance.
        if (API.Exists()) API.Instance.HideBanner();
    }

    public override void Init(object[] initParams)
    {
        // The offer is on unless the first argument is exactly false: an empty array, or a first
        // argument that is not a bool, still gives it.
        canShowRevive = initParams.Length == 0 || initParams[0] is not bool offer || offer;
        SetupView();
    }

    // ---- the two views ----

    void SetupView()
    {
        if (waitTimeReviveText != null) waitTimeReviveText.Text = "";
        // Both timers must go before either view is built. After a no-thanks click the countdown
        // is still running, and left alone it would call SetupView again and count the same loss
        // twice.
        CancelInvoke();
        StopAllRoutines();
        Show(btnNoThanks, false);
        Show(btnRevive, false);
        Show(btnReplay, false);

        if (canShowRevive)
        {
            contentObj?.SetActive(true);
            ShowFear(false);
            itemCollect?.SetActive(false);
            if (titleImage != null) titleImage.Sprite = reviveSprite;
            currentTimeWaitReviveBattle = timeWaitReviveBattle;
            ShowCountdown(true);
            Show(btnRevive, true);
            // SetupView's CancelInvoke drops this call if the defeat view comes first, so the
            // button cannot appear over it.
            Invoke(showNoThanks!, NoThanksDelay);
            StartCountdown();
            return;
        }

        // From here on the defeat has lasting effects (the loss count, the analytics event, the
        // diamonds), so this branch should run once per defeat.
        int night = MatchContext.CurrentNight;
        var match = MatchContext.Running(Engine);
        // Fills the row while the panel may still be hidden; for a night match it becomes visible
        // when FearComplete shows the panel.
        if (match is { IsBattle: false }) FillCollected(night, match);
        if (titleImage != null) titleImage.Sprite = match is { TimeRanOut: true } ? timeUpSprite : loseSprite;
        ShowCountdown(false);
        var tracking = TrackingManager.Instance;
        tracking.TrackEvent(AnalyticEvent.F_Lose_Mode(night));
        if (GameData.IsInstanceValid())
        {
            var record = MatchContext.NightRecord;
            // The changed record has to be handed back through SetNightGamePlayData below to be
            // stored.
            record.CountLoseNights++;
            GameData.I.SetNightGamePlayData(record);
        }

        if (match is { IsBattle: true })
        {
            // A battle has no monster to show: the defeat view comes at once, and the battle's HUD goes.
            contentObj?.SetActive(true);
            ShowFear(false);
            itemCollect?.SetActive(false);
            Show(btnReplay, true);
            AudioManager.ShotIfPresent("Lose");
            CanvasManager.PopAllLayer(eUILayer.Menu);
            TrackTimePlayed(tracking, night, match);
        }
        else if (match != null)
        {
            // Hides the panel and the replay button's parent with it; FearComplete shows that
            // button, so it is not shown here.
            ShowFearBoss();
            TrackTimePlayed(tracking, night, match);
            // Only a night match pays out its collected diamonds here; the battle branch credits
            // none.
            Wallet.Earn(this, CurrencyType.Diamond, match.DiamondCollect, AnalyticPlacement.lose);
        }
        else
        {
            // Without a match to show a monster for, the defeat view itself is shown at once.
            contentObj?.SetActive(true);
            Show(btnReplay, true);
        }
        // Posted for each kind of defeat, with or without a match, but not when the offer is
        // shown, since that branch has returned.
        this.PostEvent(EventID.LoseNoRevive);
    }

    static void TrackTimePlayed(TrackingManager tracking, int night, IMatch match) =>
        tracking.TrackEvent(AnalyticEvent.Time_play_mode, new Dictionary<string, object>
        {
            [AnalyticEvent.mode] = night,
            [AnalyticEvent.time_play] = match.GetTimePlayGame(),
        });

    void ShowNoThanks()
    {
        Show(btnNoThanks, true);
        // The offer stays open and can still be taken, as ReviveClick does not read this flag; it
        // only makes the next SetupView show the defeat.
        canShowRevive = false;
    }

    void StartCountdown() => StartRoutine(CountdownRoutine, Countdown());

    /// <summary>
    /// Shows the number, waits, then subtracts, and ends only below zero. Starting from 5 it shows
    /// 5, 4, 3, 2, 1, 0 for a second each, so the offer lasts six seconds, not five.
    /// </summary>
    IEnumerator<object?> Countdown()
    {
        while (true)
        {
            if (waitTimeReviveText != null)
                waitTimeReviveText.Text = Math.Max(0, (int)currentTimeWaitReviveBattle).ToString(CultureInfo.InvariantCulture);
            yield return oneSecond;
            currentTimeWaitReviveBattle -= 1f;
            if (currentTimeWaitReviveBattle < 0f)
            {
                // The flag is cleared first, or SetupView would start the offer over with a fresh
                // countdown.
                canShowRevive = false;
                SetupView();
                yield break;
            }
        }
    }

    void FillCollected(int night, IMatch match)
    {
        itemCollect?.SetActive(true);
        var data = GameData.IsInstanceValid() ? GameData.I : null;
        var icons = data?.assetRef.iconDisplaywaypoint ?? [];
        // The unsigned comparison rejects negative nights too: -1 becomes 4294967295, which is
        // beyond the array's length. A night outside the array keeps the icon already set.
        if (spriteCollect != null && (uint)night < (uint)icons.Length)
            spriteCollect.Sprite = GameArt.Shipped.Icon(icons[night]) ?? Art.UI.UiSkinArt.Of(Engine).Star;
        int target = (uint)night < (uint)GameData.NightTargetObjects.Length ? GameData.NightTargetObjects[night] : 0;
        int shown = match.GetCurrentCollectObject();
        // A lost night never shows a full count.
        if (shown == target) shown--;
        if (txtItemCollect != null) txtItemCollect.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the frightened monster ----

    public void ShowFearBoss()
    {
        contentObj?.SetActive(false);
        var match = MatchContext.Running(Engine);
        // Blue stands in when there is no running match to ask.
        var type = match?.CaughtBy ?? BossType.Blue;
        match?.DefeatShown();
        var info = GameData.IsInstanceValid() ? GameData.I.bossInfoData.GetBossInfoData(type) : null;
        var rig = info == null ? null : GameArt.Shipped.Rig(info.bossFearSkeletonDataAsset);
        // The rig is used only if it also has the fear animation; otherwise its completion
        // callback would have nothing to wait for and the panel would stay hidden.
        if (fearBossSkeleton != null && rig != null && rig.HasAnimation(FearAnimation))
        {
            ShowFear(true);
            MixSkinManager.SetSkeletonDataAsset(fearBossSkeleton, rig, SkeletonData.DefaultSkinName);
            MixSkinManager.SetAnimation(fearBossSkeleton, FearAnimation, false, 1f, onFearComplete);
        }
        else PlayFallbackFear(type);
        AudioManager.ShotIfPresent(FearSound(type));
    }

    /// <summary>
    /// Types without a case of their own, Red among them, use the blue sound, although MonsterColor
    /// gives Red its own colour.
    /// </summary>
    public static string FearSound(BossType type) => type switch
    {
        BossType.Green => "BossGreenFear",
        BossType.Orange => "BossOrangeFear",
        BossType.Purple => "BossPurpleFear",
        _ => "BossBlueFear",
    };

    public static Color MonsterColor(BossType type) => type switch
    {
        BossType.Green => Color.Hex("#5fd35a"),
        BossType.Orange => Color.Hex("#ff9a2f"),
        BossType.Purple => Color.Hex("#a46bff"),
        BossType.Red => Color.Hex("#ff4a4a"),
        _ => Color.Hex("#4f8cff"),
    };

    void PlayFallbackFear(BossType type)
    {
        fearBossSkeleton?.SceneObject.SetActive(false);
        if (fearBossPicture == null)
        {
            // With no picture to animate, the panel is restored at once; without this call the
            // player would be left with no button.
            FearComplete();
            return;
        }
        fearBossPicture.Sprite = PopupArt.Of(Engine).FearMonster(MonsterColor(type));
        var picture = fearBossPicture.SceneObject;
        picture.SetActive(true);
        // Ends tweens left on the picture by an earlier showing, so they do not work against the
        // new scale and shake.
        Tween.Kill(picture);
        picture.LocalScale = new System.Numerics.Vector2(0.6f);
        picture.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        // The shake carries the completion because it outlasts the pop-in, 1.6 s against 0.35 s.
        picture.TweenShakeRotation(FallbackFearSeconds, 9f, 14).SetUpdate(true).OnComplete(FearComplete);
    }

    /// <summary>
    /// Switches the rig on or off and hides the picture in both cases; PlayFallbackFear turns the
    /// picture on itself.
    /// </summary>
    void ShowFear(bool rig)
    {
        fearBossSkeleton?.SceneObject.SetActive(rig);
        fearBossPicture?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The common end of the rig animation, the picture's shake and the case with neither; the
    /// panel comes back here, with replay as its button.
    /// </summary>
    void FearComplete()
    {
        contentObj?.SetActive(true);
        fearBossSkeleton?.SceneObject.SetActive(false);
        fearBossPicture?.SceneObject.SetActive(false);
        Show(btnRevive, false);
        Show(btnReplay, true);
        AudioManager.ShotIfPresent("Lose");
    }

    // ---- the buttons ----

    void ReviveClick()
    {
        // Stops the clock while the advertisement is up, so it cannot run out and turn the offer
        // into a defeat.
        StopRoutine(CountdownRoutine);
        API.Instance.ShowReward(onReviveAd!, RewardPlaceID.Revive);
    }

    void ReviveAdResult(bool paid)
    {
        if (!paid)
        {
            // Resumes only if the offer is still on screen. Stopped while showing 3, the countdown
            // shows 3 again for a full second; if the defeat view has taken over, the button is
            // hidden and nothing restarts.
            if (btnRevive is { SceneObject.ActiveSelf: true }) StartCountdown();
            return;
        }
        MatchContext.Running(Engine)?.PlayerRevive();
        int night = MatchContext.CurrentNight;
        var tracking = TrackingManager.Instance;
        tracking.TrackEvent(AnalyticEvent.Revive_Mode(night));
        if (GameData.IsInstanceValid())
        {
            var record = MatchContext.NightRecord;
            // The revive event above is sent each time, this one only once per night record, with
            // the flag stored before it is sent.
            if (!record.FirstReviveNights)
            {
                record.FirstReviveNights = true;
                GameData.I.SetNightGamePlayData(record);
                tracking.TrackEvent(AnalyticEvent.F_Revive_Mode(night));
            }
        }
        API.Instance.HideBanner();
        Pop();
    }

    /// <summary>
    /// Leaving waits for the advertisement's callback, which ignores its result, so the player goes
    /// home whether or not one was shown.
    /// </summary>
    void ReplayClick() => API.Instance.ShowFull(onReplayClosed!, InterPlaceID.GameOver);

    void ReplayClosed()
    {
        Pop();
        int night = MatchContext.CurrentNight;
        var tracking = TrackingManager.Instance;
        tracking.TrackEvent(AnalyticEvent.Quit_Mode(night));
        // Without saved data the first-quit event is skipped, but the trip home below still
        // happens.
        if (GameData.IsInstanceValid())
        {
            var record = MatchContext.NightRecord;
            if (!record.FirstQuitNights)
            {
                record.FirstQuitNights = true;
                GameData.I.SetNightGamePlayData(record);
                tracking.TrackEvent(AnalyticEvent.F_Quit_Mode(night));
            }
        }
        SceneLoadManager.Instance.LoadSceneHome();
    }

    void ShowCountdown(bool show)
    {
        waitTimeReviveText?.SceneObject.SetActive(show);
        countdownRing?.SetActive(show);
    }

    static void Show(UIButton? button, bool show) => button?.SceneObject.SetActive(show);
}
