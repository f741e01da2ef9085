using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using static Hollowtide.Services.AnalyticID;

namespace Hollowtide.Meta;

/// <summary>
/// "Popup/SettingPopup": the sound, music and vibration switches (saved and applied at once), the player's name and
/// the version. Opened from the home screen it closes with its close button; opened in a match it offers resume
/// and going home instead.
/// </summary>
public sealed class SettingPopup : BaseUIMenu
{
    /// <summary>The name of the picture under each switch that shows it is off.</summary>
    public const string OffImageName = "Off";

    public bool isSelectModeSetting;
    public bool isCloseing;
    public UIButton? resumeButton;
    public UIButton? homeButton;
    public UIButton? closeBtn;
    public UIButton? restoreIAPBtn;
    public UIButton? restoreIAPButton;
    public UIToggle? soundToggle;
    public UIToggle? musicToggle;
    public UIToggle? vibrateToggle;
    public UIInputField? inputField;
    public UIText? versionText;
    public PopupAnimatorController? popupAnimator;

    Action<bool>? onHomeClosed;
    bool pausedMatch;

    public override void Init(object[] initParams)
    {
        isSelectModeSetting = initParams.Length == 0 || initParams[0] is not bool fromHome || fromHome;
        homeButton?.SceneObject.SetActive(!isSelectModeSetting);
        resumeButton?.SceneObject.SetActive(!isSelectModeSetting);
        restoreIAPBtn?.SceneObject.SetActive(isSelectModeSetting);
        closeBtn?.SceneObject.SetActive(isSelectModeSetting);
        FocusDefault();
        // Opened in a match it holds the match still (clock, monsters, characters) until it closes.
        if (isSelectModeSetting || pausedMatch) return;
        pausedMatch = true;
        this.PostEvent(EventID.PauseGame);
    }

    protected override void Start()
    {
        resumeButton?.OnClick.AddListener(CloseClick);
        closeBtn?.OnClick.AddListener(CloseClick);
        soundToggle?.OnValueChanged.AddListener(_ => ToggleSound());
        musicToggle?.OnValueChanged.AddListener(_ => ToggleMusic());
        vibrateToggle?.OnValueChanged.AddListener(_ => ToggleVibrate());
        homeButton?.OnClick.AddListener(HomeClick);
        if (inputField != null)
        {
            inputField.OnValueChanged.AddListener(_ => ValueChangeCheck());
            inputField.OnValueChanged.AddListener(_ => LockInput(inputField));
            inputField.OnEndEdit.AddListener(_ => RestoreEmptyField());
            inputField.SetTextWithoutNotify(GameData.I.PlayerName);
        }
        popupAnimator?.SetEventEndAnimClosePopup(() => Pop());
    }

    protected override void OnEnable()
    {
        var data = GameData.I;
        Show(soundToggle, data.SoundFX);
        Show(musicToggle, data.Music);
        Show(vibrateToggle, data.Vibrate);
        isCloseing = false;
        if (versionText != null) versionText.Text = AppVersion.Label;
        if (inputField != null && !inputField.IsFocused) inputField.SetTextWithoutNotify(data.PlayerName);
        popupAnimator?.OpenAnimator();
    }

    protected override void OnDisable()
    {
        if (!pausedMatch) return;
        pausedMatch = false;
        this.PostEvent(EventID.ContinueGame);
    }

    public void ToggleSound()
    {
        bool on = soundToggle?.IsOn ?? true;
        GameData.I.SoundFX = on;
        ShowOff(soundToggle, on);
        if (AudioManager.Exists()) AudioManager.Instance.SetSoundFX(on);
    }

    public void ToggleMusic()
    {
        bool on = musicToggle?.IsOn ?? true;
        GameData.I.Music = on;
        ShowOff(musicToggle, on);
        if (AudioManager.Exists()) AudioManager.Instance.SetMusic(on);
    }

    public void ToggleVibrate()
    {
        bool on = vibrateToggle?.IsOn ?? true;
        GameData.I.Vibrate = on;
        ShowOff(vibrateToggle, on);
    }

    /// <summary>Closes once, however often resume or close is pressed while it closes.</summary>
    public void CloseClick()
    {
        if (isCloseing) return;
        isCloseing = true;
        if (popupAnimator != null) popupAnimator.CloseAnimator();
        else Pop();
    }

    public void ValueChangeCheck() => Log.Info("ChangeValue" + inputField?.Text);

    /// <summary>Saves a usable name at once and tells the name labels; a field with nothing usable changes nothing.</summary>
    public void LockInput(UIInputField field)
    {
        if (!PlayerNameRules.TryClean(field.Text, out var name) || name == GameData.I.PlayerName) return;
        GameData.I.PlayerName = name;
        this.PostEvent(EventID.UpdatePlayerInfo);
    }

    void RestoreEmptyField()
    {
        if (inputField != null && !PlayerNameRules.TryClean(inputField.Text, out _)) inputField.SetTextWithoutNotify(GameData.I.PlayerName);
        FocusDefault();
    }

    void HomeClick()
    {
        onHomeClosed ??= _ => GoHome();
        if (API.Exists()) API.Instance.ShowFull(onHomeClosed, InterPlaceID.BackHome);
        else GoHome();
    }

    void GoHome()
    {
        Pop();
        var data = GameData.I;
        int night = data.CurrentNight;
        Track(AnalyticEvent.Quit_Mode(night));
        var record = data.GetNightGamePlayData((ModeGameType)night);
        if (!record.FirstQuitNights)
        {
            record.FirstQuitNights = true;
            data.SetNightGamePlayData(record);
            Track(AnalyticEvent.F_Quit_Mode(night));
        }
        SceneLoadManager.Instance.LoadSceneHome();
    }

    static void Track(string name)
    {
        if (TrackingManager.Exists()) TrackingManager.Instance.TrackEvent(name);
    }

    /// <summary>Enter presses the button that closes this popup in its current mode.</summary>
    void FocusDefault()
    {
        var button = isSelectModeSetting ? closeBtn : resumeButton;
        if (button != null) UIEventSystem.Of(Engine).SetSelected(button);
    }

    static void Show(UIToggle? toggle, bool on)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(on);
        ShowOff(toggle, on);
    }

    /// <summary>Each switch carries an "off" picture among its children, shown exactly while it is off.</summary>
    static void ShowOff(UIToggle? toggle, bool on) => toggle?.SceneObject.Find(OffImageName)?.SetActive(!on);
}
