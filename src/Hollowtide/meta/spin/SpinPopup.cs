/*
 * Runs the lucky wheel from opening to payout. Enabling it builds the prize list from the tuning
 * config, hands it to the PickerWheel and works out from the saved stamp whether a free spin is
 * ready or a countdown must run. Both spin buttons lead to StartWheel; when the wheel stops,
 * SpinEnded stores the piece's index and ShowPrize opens the panel. The take buttons then pay out
 * and close it through Collected. Between those steps itemReward holds the prize, and
 * lockClickSpiningPanel blocks presses during a spin, its advertisement and the panel's closing.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta.Spin;

/// <summary>
/// "Popup/SpinPopup": the lucky wheel. One free spin per period of <c>SpinConfig.TimeResetSpin</c> hours, and
/// between free spins a spin for a rewarded advertisement. A spin lands on its prize and opens the prize panel:
/// coins or diamonds taken plainly or doubled for an advertisement, or a skin that is owned and worn at once.
/// One piece may hold a skin offer, chosen among the locked skins and kept until won.
/// </summary>
public sealed class SpinPopup : SingletonUI<SpinPopup>
{
    public const string Ready = "Ready";
    public const string FreeCaption = "FREE SPIN", NextCaption = "NEXT FREE SPIN IN";
    public const string SkinToast = "Unlock New Skin";
    public const int SkinFallbackCoins = 1000;
    const float NoThanksDelay = 3f;
    const string CountdownRoutine = "Countdown", NoThanksRoutine = "NoThanks";

    /// <summary>
    /// In wheel order: a WheelPiece's Index looks up its prize here, so a new list must also reach
    /// the wheel through SetData, or the wheel would show one prize and pay another.
    /// </summary>
    public List<RewardConfig> itemSpinDataInfo = new();
    public bool isFreeSpin;
    /// <summary>
    /// Seconds until the next free spin, counted in memory. The saved TimeSpin stamp is what lasts:
    /// CheckTimer works this out from it again at each opening.
    /// </summary>
    public float timeRemaining;
    /// <summary>
    /// The prize on the open panel. PanelHidden sets it to null, which makes a later press or
    /// advertisement result do nothing.
    /// </summary>
    public RewardConfig? itemReward;
    public int pieceIndex;

    public PopupAnimatorController? popupAnimatorController;
    public PickerWheel? pickerWheel;
    public UIButton? spinButton;
    public UIButton? spinAdsButton;
    public UIButton? closeButton;
    public UIButton? getItRewardButton;
    public UIButton? getX2RewardButton;
    public UIButton? noThanksButton;
    public SceneObject? lockClickSpiningPanel;
    public SkeletonGraphic? playerSkeleton;
    public SceneObject? rewardPanel;
    public SceneObject? rewardPanelChild;
    public SceneObject? listBtnRewardPanelChild;
    public SceneObject? itemRewardGroup;
    public UIImage? itemRewardIcon;
    public UIText? itemRewardValueText;
    public SceneObject? skinRewardGroup;
    public SkeletonGraphic? skinRewardSkeleton;
    public UIText? noThanksCaptionText;
    public UIText? noThanksValueText;
    public UIImage? noThanksIcon;
    /// <summary>The words over the status: the free spin is here, or how long until the next.</summary>
    public UIText? statusCaptionText;

    /// <summary>
    /// One wait object reused for each countdown step, so the running countdown creates none per
    /// second.
    /// </summary>
    static readonly WaitForSecondsRealtime oneSecond = new(1f);
    Action<Component?, object?>? onShopSkin;
    Action<bool>? onSpinAd, onDoubleAd;
    Action<WheelPiece>? onSpinEnd;
    Action? onSpinStart, onPanelHidden;

    /// <summary>
    /// The callbacks are built once and kept in fields, so OnDisable removes the same delegate that
    /// OnEnable registered. Button fields still null here would be skipped silently and get no
    /// listener.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        onShopSkin = (_, _) => DressPlayer(GameData.I.SkinSelectedID);
        onSpinAd = SpinAdResult;
        onDoubleAd = DoubleAdResult;
        onSpinEnd = SpinEnded;
        onSpinStart = static () => Log.Info("Spinning... please wait!!!");
        onPanelHidden = PanelHidden;
        spinAdsButton?.OnClick.AddListener(SpinAdsClick);
        spinButton?.OnClick.AddListener(SpinFreeClick);
        closeButton?.OnClick.AddListener(CloseClick);
        getItRewardButton?.OnClick.AddListener(GetItClick);
        getX2RewardButton?.OnClick.AddListener(GetX2Click);
        noThanksButton?.OnClick.AddListener(GetItClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(() => Pop());
    }

    protected override void OnEnable()
    {
        // The banner would cover the wheel's foot and the prize panel's buttons.
        if (API.Exists()) API.Instance.HideBanner();
        this.RegisterListener(EventID.UpdateShopSkin, onShopSkin!);
        rewardPanel?.SetActive(false);
        lockClickSpiningPanel?.SetActive(false);
        // Prizes come before SetData because the wheel is filled from them. CheckTimer may replace
        // both again, so the pop-in runs last, on the pieces that are finally there.
        BuildPrizes();
        pickerWheel?.SetData(itemSpinDataInfo);
        DressPlayer(GameData.I.SkinSelectedID);
        CheckTimer();
        popupAnimatorController?.OpenAnimator();
        PopPiecesIn();
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.UpdateShopSkin, onShopSkin!);
        if (API.Exists()) API.Instance.ShowBanner(BannerPosition.Bottom, BannerPlaceID.None);
    }

    void CloseClick() => popupAnimatorController?.CloseAnimator();

    // ---- the prizes ----

    void BuildPrizes()
    {
        var data = GameData.I;
        // The very first opening has no offer yet, so one is drawn before the loop below reads
        // IdSkinSpin.
        if (!data.FirstTimeOpenSpin)
        {
            data.FirstTimeOpenSpin = true;
            ChooseSkinOffer();
        }
        var config = RemoteTuning.Read(static (SpinConfig c) => c);
        // The four config arrays are read side by side, so the shortest sets the number of pieces.
        // Lengths of 8, 8, 7 and 8 give 7 pieces, and no index runs past an array's end.
        int pieces = Math.Min(Math.Min(config.ListTypeSpinReward.Length, config.ListTypeSpin.Length),
            Math.Min(config.ListValueSpin.Length, config.ListPercentageSpin.Length));
        itemSpinDataInfo = new List<RewardConfig>(pieces);
        for (int i = 0; i < pieces; i++)
        {
            var prize = new RewardConfig
            {
                rewardType = (RewardType)config.ListTypeSpinReward[i],
                itemResourceType = (ItemResourceType)config.ListTypeSpin[i],
                listRewardValue = [config.ListValueSpin[i]],
                rate = config.ListPercentageSpin[i],
            };
            if (prize.rewardType == RewardType.Skin)
            {
                // A skin piece ignores its configured value: it carries the offered skin's id.
                // With no offer (-1), or one that is already owned, the piece becomes 1000 coins
                // instead.
                if (data.IdSkinSpin < 0 || data.CheckSkinUnlock(data.IdSkinSpin))
                {
                    prize.rewardType = RewardType.Item;
                    prize.itemResourceType = ItemResourceType.Coin;
                    prize.listRewardValue = [SkinFallbackCoins];
                }
                else prize.listRewardValue = [data.IdSkinSpin];
            }
            itemSpinDataInfo.Add(prize);
        }
    }

    /// <summary>
    /// Use this after the offer changes while the popup is open; a new IdSkinSpin alone does not
    /// alter the prizes already on the wheel.
    /// </summary>
    void RebuildPrizes()
    {
        BuildPrizes();
        pickerWheel?.SetData(itemSpinDataInfo);
    }

    /// <summary>
    /// Draws evenly from the locked skins and stores the id in GameData; -1 means that none is left
    /// to offer.
    /// </summary>
    void ChooseSkinOffer()
    {
        var locked = GameData.I.ListIdSkinLock();
        GameData.I.IdSkinSpin = locked.Count == 0 ? -1 : locked[Engine.Random.Next(locked.Count)];
    }

    void PopPiecesIn()
    {
        if (pickerWheel == null) return;
        var pieces = pickerWheel.listPieceController;
        for (int k = 0; k < pieces.Count; k++)
        {
            var piece = pieces[k].SceneObject;
            Tween.Kill(piece);
            piece.LocalScale = Vector2.Zero;
            // Each piece starts 0.02 s after the one before: piece 0 at 0.1 s, piece 7 at 0.24 s,
            // ending at 0.44 s. The earlier Kill stops a pop-in left over from a previous opening.
            piece.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack).SetDelay(0.1f + 0.02f * k).SetUpdate(true);
        }
    }

    // ---- the free-spin timer ----

    float PeriodSeconds => RemoteTuning.Read(static (SpinConfig c) => c.TimeResetSpin) * 3600f;

    /// <summary>
    /// Decides between free spin and countdown. The old countdown is stopped first, so two never
    /// lower timeRemaining together.
    /// </summary>
    void CheckTimer()
    {
        StopRoutine(CountdownRoutine);
        var data = GameData.I;
        var now = Engine.Clock.UtcNow;
        // A missing or unreadable stamp means no free spin is on record, so one is given at once
        // and the current offer stays.
        if (!SpinClock.TryRead(data.TimeSpin, out var last))
        {
            FreeSpinReady();
            return;
        }
        // A clock set back behind the last free spin starts the period again from now, so it never gives a second spin.
        if (last > now) data.TimeSpin = SpinClock.Write(last = now);
        // With a period of 24 hours and a last spin 10 hours ago, 86400 - 36000 leaves 50400
        // seconds. One second or less counts as ready.
        timeRemaining = PeriodSeconds - (float)(now - last).TotalSeconds;
        if (timeRemaining > 1f)
        {
            ShowFreeSpin(false);
            StartRoutine(CountdownRoutine, Countdown());
            return;
        }
        // The period has run out, so a new skin offer is drawn as well, and the rebuild puts it on
        // the wheel.
        FreeSpinReady();
        ChooseSkinOffer();
        RebuildPrizes();
    }

    void FreeSpinReady()
    {
        ShowFreeSpin(true);
        pickerWheel?.SetNotifText(Ready);
    }

    void ShowFreeSpin(bool free)
    {
        isFreeSpin = free;
        if (statusCaptionText != null) statusCaptionText.Text = free ? FreeCaption : NextCaption;
        spinButton?.SceneObject.SetActive(free);
        spinAdsButton?.SceneObject.SetActive(!free);
    }

    /// <summary>
    /// Shows the time, takes a second off, then waits. From 3 it shows 3 and waits with 2 left; the
    /// next step shows 2, reaches 1 and turns free at once, without another wait.
    /// </summary>
    IEnumerator<object?> Countdown()
    {
        while (true)
        {
            pickerWheel?.SetNotifText(AbbrevationUtility.AbbrevationTimeHMS(timeRemaining));
            timeRemaining -= 1f;
            if (timeRemaining <= 1f)
            {
                FreeSpinReady();
                ChooseSkinOffer();
                RebuildPrizes();
                yield break;
            }
            yield return oneSecond;
        }
    }

    // ---- the spin buttons ----

    void SpinAdsClick()
    {
        // The pattern refuses both a missing wheel and one that is turning. The lock goes up
        // before the advertisement, so no second request can be made while its result is pending.
        if (pickerWheel is not { IsSpinning: false }) return;
        lockClickSpiningPanel?.SetActive(true);
        API.Instance.ShowReward(onSpinAd!, RewardPlaceID.SpinAds);
    }

    /// <summary>
    /// After a paid result the lock stays up through the spin, and SpinEnded lifts it. An unpaid
    /// one lifts it here, since no spin will follow.
    /// </summary>
    void SpinAdResult(bool paid)
    {
        if (paid) StartWheel();
        else lockClickSpiningPanel?.SetActive(false);
    }

    void SpinFreeClick()
    {
        // The button only shows while the spin is free; a stray press on a spent spin gives nothing.
        if (pickerWheel is not { IsSpinning: false } || !isFreeSpin) return;
        lockClickSpiningPanel?.SetActive(true);
        // The stamp is written before the wheel turns, so closing the popup in mid-spin does not
        // bring the free spin back.
        GameData.I.TimeSpin = SpinClock.Write(Engine.Clock.UtcNow);
        timeRemaining = PeriodSeconds;
        ShowFreeSpin(false);
        this.PostEvent(EventID.UpdateData);
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownRoutine, Countdown());
        Log.Info("Free Spin");
        StartWheel();
    }

    void StartWheel()
    {
        if (pickerWheel == null) return;
        // The callbacks are set before Spin, so the wheel already has them when it starts.
        pickerWheel.onSpinStartEvent = onSpinStart;
        pickerWheel.onSpinEndEvent = onSpinEnd;
        pickerWheel.Spin();
    }

    void SpinEnded(WheelPiece piece)
    {
        // ShowPrize looks the prize up by this index, so it is stored first. The lock is lifted
        // afterwards, because GetItClick and GetX2Click refuse presses while it is up.
        pieceIndex = piece.Index;
        ShowPrize();
        lockClickSpiningPanel?.SetActive(false);
        Log.Info("Completed spin");
    }

    // ---- the prize panel ----

    int PrizeValue => itemReward is { listRewardValue.Count: > 0 } r ? r.listRewardValue[0] : 0;

    void ShowPrize()
    {
        StopRoutine(NoThanksRoutine);
        noThanksButton?.SceneObject.SetActive(false);
        rewardPanel?.SetActive(true);
        itemRewardGroup?.SetActive(false);
        skinRewardGroup?.SetActive(false);
        PanelIn();
        // This keeps the prize object itself, so a later rebuild that replaces the list does not
        // change what the panel pays.
        itemReward = itemSpinDataInfo[pieceIndex];
        int value = PrizeValue;
        if (itemReward.rewardType == RewardType.Item)
        {
            var icon = ItemIcons.Of(Engine, GameData.I.itemResourceData, itemReward.itemResourceType);
            itemRewardGroup?.SetActive(true);
            if (itemRewardIcon != null) itemRewardIcon.Sprite = icon;
            if (itemRewardValueText != null) itemRewardValueText.Text = AbbrevationUtility.AbbreviateNumber(value);
            if (noThanksValueText != null) noThanksValueText.Text = AbbrevationUtility.AbbreviateNumber(value);
            if (noThanksIcon != null) noThanksIcon.Sprite = icon;
            getItRewardButton?.SceneObject.SetActive(false);
            getX2RewardButton?.SceneObject.SetActive(true);
            // The doubling button is there at once, while the plain take appears three seconds
            // later. Its listener is GetItClick, which pays the single amount.
            StartRoutine(NoThanksRoutine, PopupDelays.ShowAfter(noThanksButton, NoThanksDelay));
        }
        else if (itemReward.rewardType == RewardType.Skin)
        {
            skinRewardGroup?.SetActive(true);
            DressPlayer(value);
            if (skinRewardSkeleton != null)
            {
                MixSkinManager.SetSkinSkeletonGraphic(skinRewardSkeleton, SkinName(value));
                var dances = CharacterState.Win;
                MixSkinManager.SetAnimation(skinRewardSkeleton, dances[Engine.Random.Next(dances.Length)], true, 1f);
            }
            AudioManager.ShotIfPresent("CharacterDance");
            if (itemRewardValueText != null) itemRewardValueText.Text = PieceController.SkinCaption;
            getItRewardButton?.SceneObject.SetActive(true);
            getX2RewardButton?.SceneObject.SetActive(false);
            // The skin is granted when the panel opens, not when the button is pressed, so leaving
            // now does not lose it. The event makes onShopSkin dress the player in it.
            if (!GameData.I.CheckSkinUnlock(value))
            {
                GameData.I.UnlockAndWearSkin(value);
                this.PostEvent(EventID.UpdateShopSkin);
            }
            // Drawn after the unlock, so the skin just won is no longer among the candidates. The
            // wheel takes the new offer when GetItClick rebuilds it.
            ChooseSkinOffer();
        }
        AudioManager.ShotIfPresent("RewardSuccess");
    }

    void GetItClick()
    {
        // PanelOut raises the lock while the panel shrinks, so a second press in that time cannot
        // collect the prize twice.
        if (itemReward == null || lockClickSpiningPanel is { ActiveSelf: true }) return;
        string toast = "";
        int value = PrizeValue;
        if (itemReward.rewardType == RewardType.Skin)
        {
            GameData.I.UnlockAndWearSkin(value);
            RebuildPrizes();
            this.PostEvent(EventID.UpdateShopSkin);
            this.PostEvent(EventID.UpdateData);
            SkinEvents.GotAndWorn(value, AnalyticPlacement.spin, AnalyticPlacement.spin);
            toast = SkinToast;
        }
        else toast = Pay(value);
        Collected(toast);
    }

    void GetX2Click()
    {
        if (itemReward == null || lockClickSpiningPanel is { ActiveSelf: true }) return;
        API.Instance.ShowReward(onDoubleAd!, RewardPlaceID.X2SpinReward);
    }

    void DoubleAdResult(bool paid)
    {
        // An unpaid advertisement changes nothing: the panel stays open and the prize can still be
        // taken plainly.
        if (!paid || itemReward == null) return;
        StopRoutine(NoThanksRoutine);
        noThanksButton?.SceneObject.SetActive(true);
        // A prize of 500 is paid as 1000. ShowPrize hides the doubling button for skins, whose
        // value is an id and not an amount.
        Collected(Pay(PrizeValue * 2));
    }

    /// <summary>Flies and credits coins or diamonds with their event; the toast to show, empty for any other prize.</summary>
    string Pay(int value)
    {
        var type = itemReward!.itemResourceType;
        if (type is not (ItemResourceType.Coin or ItemResourceType.Diamond)) return "";
        var currency = type == ItemResourceType.Coin ? CurrencyType.Coin : CurrencyType.Diamond;
        AddItemEffectManager.Instance.ShowItemsUI(type, value, 10, 1f, 1f, 0.1f, 1f, Ease.InOutQuad,
            AddItemEffectManager.TypeEffect.Type2, null, null, true);
        Wallet.Report(currency, value, AnalyticPlacement.spin);
        return RewardToasts.YouGot(value, type);
    }

    /// <summary>
    /// The shared end of plain and doubled takes: it refreshes the won piece, shows a toast if
    /// there is one, and starts closing the panel.
    /// </summary>
    void Collected(string toast)
    {
        pickerWheel?.UpdateDisplay(pieceIndex);
        if (toast.Length > 0) ToastMgr.Instance.Show(toast);
        PanelOut();
        this.PostEvent(EventID.UpdateData);
    }

    // ---- the panel's animation ----

    void PanelIn()
    {
        if (rewardPanelChild == null || listBtnRewardPanelChild == null) return;
        var body = rewardPanelChild;
        var row = listBtnRewardPanelChild;
        Tween.Kill(body);
        Tween.Kill(row);
        body.LocalScale = row.LocalScale = Vector2.Zero;
        // The sequence plays body first, then the button row: 0.2 s up to 1.2 and 0.05 s back to 1
        // for each, 0.5 s in all. Making the body its target lets Kill(body) end it.
        var grow = Tween.Sequence();
        Swell(grow, body, 0.2f, 1f, 0.05f);
        Swell(grow, row, 0.2f, 1f, 0.05f);
        grow.SetUpdate(true).SetTarget(body);
    }

    /// <summary>
    /// Mirrors PanelIn with the row shrinking before the body. The lock holds until PanelHidden,
    /// which runs directly when there is nothing to animate.
    /// </summary>
    void PanelOut()
    {
        lockClickSpiningPanel?.SetActive(true);
        if (rewardPanelChild == null || listBtnRewardPanelChild == null)
        {
            PanelHidden();
            return;
        }
        var body = rewardPanelChild;
        var row = listBtnRewardPanelChild;
        Tween.Kill(body);
        Tween.Kill(row);
        body.LocalScale = row.LocalScale = Vector2.One;
        var shrink = Tween.Sequence();
        Swell(shrink, row, 0.05f, 0f, 0.2f);
        Swell(shrink, body, 0.05f, 0f, 0.2f);
        shrink.SetUpdate(true).SetTarget(body).OnComplete(onPanelHidden);
    }

    /// <summary>Grows <paramref name="obj"/> to 1.2 in <paramref name="up"/> seconds, then to <paramref name="end"/> in <paramref name="settle"/>.</summary>
    static void Swell(Sequence sequence, SceneObject obj, float up, float end, float settle) =>
        sequence.Append(obj.TweenScale(1.2f, up).SetEase(Ease.Linear)).Append(obj.TweenScale(end, settle).SetEase(Ease.Linear));

    void PanelHidden()
    {
        rewardPanel?.SetActive(false);
        lockClickSpiningPanel?.SetActive(false);
        itemReward = null;
    }

    // ---- the player ----

    static string SkinName(int id) => CharacterSkinPath.SkinName(CharacterSkinPath.SkinCharacterPath, id);

    void DressPlayer(int id)
    {
        if (playerSkeleton == null) return;
        MixSkinManager.SetSkinSkeletonGraphic(playerSkeleton, SkinName(id));
        // Idle is started only if track 0 plays something else, so a change of skin does not
        // restart it.
        if (playerSkeleton.State.GetCurrent(0)?.Name != CharacterState.Idle)
            MixSkinManager.SetAnimation(playerSkeleton, CharacterState.Idle, true, 1f);
    }
}
