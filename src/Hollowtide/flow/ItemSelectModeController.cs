/*
 * Drives a night card from three inputs: the unlock flags and win records in GameData, the diamond
 * price from the tuning, and the current diamond balance. Start reads the price, then draws the
 * card with CheckUnlockMode, and only then attaches the button presses. While the card is enabled,
 * the UpdateData event refreshes just the diamond progress; the locked or unlocked look changes
 * only through CheckUnlockMode, which a purchase calls again. A press passes through
 * SelectModeButtonClick, which ends in a scene load, a toast, a purchase or nothing.
 */
using System.Globalization;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// One night's card on the mode selection: its wins and losses, whether it is locked and what unlocks it, the
/// diamonds gathered towards its price, and what a press does — play, buy, or say what is missing.
/// </summary>
public sealed class ItemSelectModeController : Component
{
    public const string UnlockText = "UNLOCK WITH {0} DIAMONDS";
    public const string ComingSoon = "Coming soon";
    public const string LobbyText = "LOBBY";
    public const float ProgressFullWidth = 160f;
    public const string NotEnoughCoinPath = "Popup/NotEnoughCoinPopup";
    const string UnlockSound = "UnlockAchievement";

    /// <summary>The task of each night before it, as the locked cards and toasts name it (index = the locked night).</summary>
    static readonly string?[] previousTasks = [null, "Complete Find the Blocks", "Complete Feed the Monsters", "Complete Fix the Machine"];

    public ModeGameType modeGameType;
    public UIButton? itemButton;
    /// <summary>Nights 1–4 only: the same night, through the waiting room first.</summary>
    public UIButton? lobbyButton;
    public SceneObject? lockObject;
    public UIText? infoLockText;
    public SceneObject? comingsoonDetails;
    public SceneObject? unlockedObject;
    public UIText? winCountText;
    public UIText? loseCountText;
    public SceneObject? progressObj;
    public UIRect? fillProgressImage;
    public UIText? progressValueText;
    /// <summary>
    /// Filled by GetDiamondUnlockMode; the lock text, the progress bar and the purchase all use
    /// this same number, so the price shown is the price charged.
    /// </summary>
    public int diamondUnlockMode;

    Action<Component?, object?>? onUpdateData;

    /// <summary>
    /// Zero-based: Night2 gives 1, which is also its index in previousTasks and in IsUnlocked.
    /// </summary>
    int Night => (int)modeGameType;

    protected override void Start()
    {
        // The price has to come first, because CheckUnlockMode writes it into the lock text and
        // the progress.
        GetDiamondUnlockMode();
        CheckUnlockMode();
        itemButton?.OnClick.AddListener(OnCardClick);
        lobbyButton?.OnClick.AddListener(OnLobbyClick);
    }

    protected override void OnEnable()
    {
        // The delegate is kept in a field so that OnDisable hands RemoveListener the same instance
        // that was registered; a second lambda there would be a different delegate.
        onUpdateData ??= (_, _) => UpdateProgress();
        this.RegisterListener(EventID.UpdateData, onUpdateData);
    }

    protected override void OnDisable()
    {
        if (onUpdateData != null) this.RemoveListener(EventID.UpdateData, onUpdateData);
    }

    void OnCardClick() => SelectModeButtonClick(modeGameType);

    void OnLobbyClick()
    {
        var data = GameData.I;
        // Checked here as well as by hiding the button, so a locked night is never made current by
        // this path.
        if (!IsUnlocked(data, Night)) return;
        data.CurrentNight = Night;
        if (data.CountGamePlay == 0) SelectModePopup.I.GamePlayCount();
        SceneLoadManager.Instance.LoadSceneWatingRoom();
    }

    /// <summary>The price of nights 1–9 from the tuning (live, else built in); later nights keep 0.</summary>
    public void GetDiamondUnlockMode()
    {
        if (Night > (int)ModeGameType.Night9) return;
        // The night is passed as an argument because a static lambda cannot capture the card.
        diamondUnlockMode = RemoteTuning.Read(Night, static (SelectModeConfig c, int night) => night switch
        {
            0 => c.DiamondUnlockNight1,
            1 => c.DiamondUnlockNight2,
            2 => c.DiamondUnlockNight3,
            3 => c.DiamondUnlockNight4,
            4 => c.DiamondUnlockNight5,
            5 => c.DiamondUnlockNight6,
            6 => c.DiamondUnlockNight7,
            7 => c.DiamondUnlockNight8,
            _ => c.DiamondUnlockNight9,
        });
    }

    /// <summary>
    /// Tests the unlock flag first, then the previous night's win, then falls back to the price.
    /// The Night3 card (index 2) shows "Complete Feed the Monsters" without a bar until Night2 is
    /// won, then the diamond price with the bar. Night5 has no entry in previousTasks, so while
    /// locked it goes straight to the price.
    /// </summary>
    public void CheckUnlockMode()
    {
        var data = GameData.I;
        var record = data.GetNightGamePlayData(modeGameType);
        if (winCountText != null) winCountText.Text = record.CountWinNights.ToString(CultureInfo.InvariantCulture);
        if (loseCountText != null) loseCountText.Text = record.CountLoseNights.ToString(CultureInfo.InvariantCulture);

        switch (modeGameType)
        {
            case ModeGameType.Night1 or ModeGameType.Night2 or ModeGameType.Night3 or ModeGameType.Night4 or ModeGameType.Night5:
                if (IsUnlocked(data, Night)) ShowUnlocked();
                else if (previousTasks.Length > Night && previousTasks[Night] is { } task && !PreviousNightWon(data)) ShowLocked(task, progress: false);
                else ShowLocked(string.Format(CultureInfo.InvariantCulture, UnlockText, diamondUnlockMode), progress: true);
                break;
            case ModeGameType.Night6 or ModeGameType.Night7 or ModeGameType.Night8:
                ShowLocked(ComingSoon, progress: false);
                break;
        }
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (!GameData.IsInstanceValid()) return;
        int diamonds = GameData.I.Diamond;
        if (progressValueText != null)
            progressValueText.Text = diamonds.ToString(CultureInfo.InvariantCulture) + "/" + diamondUnlockMode.ToString(CultureInfo.InvariantCulture);
        if (fillProgressImage != null)
        {
            // Multiplying by the float width first avoids integer division: 30 diamonds towards
            // 120 give 160 * 30 / 120 = 40. A balance at or above the price takes the full width,
            // so a price of 0 with no diamonds does not divide by zero.
            float width = diamonds < diamondUnlockMode ? ProgressFullWidth * diamonds / diamondUnlockMode : ProgressFullWidth;
            fillProgressImage.SizeDelta = new Vector2(width, fillProgressImage.SizeDelta.Y);
        }
    }

    /// <summary>
    /// The order of the checks matters: whatever passes them all is bought, which leaves locked
    /// Night1 and Night5, and locked Night2 to Night4 once the night before is won. The win check
    /// and the price belong to this card, so mode should be the card's own modeGameType.
    /// </summary>
    public void SelectModeButtonClick(ModeGameType mode)
    {
        var data = GameData.I;
        int night = (int)mode;
        if (mode <= ModeGameType.Night5 && IsUnlocked(data, night))
        {
            Play(data, mode);
            return;
        }
        if (mode is ModeGameType.Night2 or ModeGameType.Night3 or ModeGameType.Night4 && !PreviousNightWon(data))
        {
            ToastMgr.Instance.Show(previousTasks[night] + " first");
            return;
        }
        if (mode is ModeGameType.Night6 or ModeGameType.Night7 or ModeGameType.Night8)
        {
            ToastMgr.Instance.Show(ComingSoon);
            return;
        }
        if (mode > ModeGameType.Night8) return;
        Buy(data, mode);
    }

    static void Play(GameData data, ModeGameType mode)
    {
        data.CurrentNight = (int)mode;
        // The first play of the run's life marks the first day, so the daily reward can open on day one.
        if (data.CountGamePlay == 0) SelectModePopup.I.GamePlayCount();
        if (mode == ModeGameType.Night5) SceneLoadManager.Instance.LoadSceneBattle();
        else SceneLoadManager.Instance.LoadSceneGamePlay();
    }

    void Buy(GameData data, ModeGameType mode)
    {
        // The flag is set only after the spend succeeds; a refusal opens the popup and leaves the
        // card locked.
        if (!Wallet.Spend(this, CurrencyType.Diamond, diamondUnlockMode, AnalyticPlacement.select_mode_popup))
        {
            CanvasManager.Push(NotEnoughCoinPath, [false]);
            return;
        }
        SetUnlocked(data, (int)mode);
        CheckUnlockMode();
        AudioManager.ShotIfPresent(UnlockSound);
    }

    /// <summary>
    /// False for the first night, which has none before it; the test of Night also keeps the lookup
    /// from asking for index -1.
    /// </summary>
    bool PreviousNightWon(GameData data) =>
        Night > 0 && data.GetNightGamePlayData((ModeGameType)(Night - 1)).FirstWinNights;

    void ShowUnlocked()
    {
        lockObject?.SetActive(false);
        unlockedObject?.SetActive(true);
        progressObj?.SetActive(false);
        lobbyButton?.SceneObject.SetActive(true);
    }

    void ShowLocked(string text, bool progress)
    {
        lobbyButton?.SceneObject.SetActive(false);
        lockObject?.SetActive(true);
        unlockedObject?.SetActive(false);
        progressObj?.SetActive(progress);
        if (infoLockText != null) infoLockText.Text = text;
    }

    public static bool IsUnlocked(GameData data, int night) => night switch
    {
        0 => data.Night1,
        1 => data.Night2,
        2 => data.Night3,
        3 => data.Night4,
        4 => data.Night5,
        _ => false,
    };

    /// <summary>
    /// Must pair each index with the same flag as IsUnlocked, or a paid night would still read as
    /// locked; other indices change nothing.
    /// </summary>
    static void SetUnlocked(GameData data, int night)
    {
        switch (night)
        {
            case 0: data.Night1 = true; break;
            case 1: data.Night2 = true; break;
            case 2: data.Night3 = true; break;
            case 3: data.Night4 = true; break;
            case 4: data.Night5 = true; break;
        }
    }
}
