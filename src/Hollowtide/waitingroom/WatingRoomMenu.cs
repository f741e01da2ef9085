/*
 * Holds the lobby screen's widgets and passes the manager's texts on to them.
 * WatingRoomMenuTemplate fills the fields, WaitingRoomManager then pushes the countdown, the
 * player count and the pulse, and presses on the box button go to the player's character. Widgets
 * are checked for null before use, so a screen lacking one still works.
 */
using System.Globalization;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night;

namespace Hollowtide.WaitingRoom;

/// <summary>The lobby's screen: settings, the countdown, the joystick, the box button and how many have joined.</summary>
public sealed class WatingRoomMenu : SingletonUI<WatingRoomMenu>
{
    public const string SettingPath = "Popup/SettingPopup";
    static readonly Color Red = Color.Hex("#ff3344");

    public UIButton? settingButton;
    public UIText? countdownText;
    public FixedJoystick? joystick;
    public ControlButtonPlayer? boxButton;
    public UIText? playerCountText;

    /// <summary>
    /// The sample text fills the manager's own format with the count characters, so a change of the
    /// countdown's wording reaches the pulse too.
    /// </summary>
    readonly TextPulse pulse = new(1.1f, 0.6f, Red, string.Format(CultureInfo.InvariantCulture, WaitingRoomManager.CountdownFormat, HudTexts.CountCharacters));
    Color countdownColour;

    protected override void Awake()
    {
        base.Awake();
        // The colour is read once here rather than at each pulse, so a pulse started while the
        // text is tinted does not take the tint for its base.
        if (countdownText != null) countdownColour = countdownText.Color;
        pulse.Prepare(countdownText);
    }

    protected override void Start()
    {
        settingButton?.OnClick.AddListener(() => CanvasManager.Push(SettingPath, [false]));
        if (boxButton != null) boxButton.pressed = BoxPressed;
    }

    static void BoxPressed()
    {
        // The character is looked up at press time, so a press with no control in the scene, or
        // none assigned to it, does nothing.
        if (WatingRoomCharacterControl.Exists() && WatingRoomCharacterControl.Instance.characterWatingRoom is { } player) player.Box(null);
    }

    public void SetCountdownText(string text)
    {
        if (countdownText != null) countdownText.Text = text;
    }

    public void PulseCountdown() => pulse.Play(countdownText, countdownColour);

    public void SetPlayerCount(string text)
    {
        if (playerCountText != null) playerCountText.Text = text;
    }
}
