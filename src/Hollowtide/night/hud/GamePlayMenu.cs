/*
 * Puts the match's changing values on screen and holds no game state of its own beyond the list of
 * face slots. Awake builds the event delegates and prepares the pulses, OnEnable and OnDisable
 * attach and detach those delegates, and Start connects the joystick to the match and picks the
 * task icon. After that, values arrive either as events (collecting, dying, reviving) or through
 * the public setters. Widgets are nullable and most calls skip a missing one, so a partly built
 * HUD still runs.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>
/// The night's heads-up display: countdowns, the "TIME UP" banner, task progress, the players' faces with
/// their carried counts, settings, joystick and the two action buttons. The match controller and the
/// characters drive it; it holds no rules.
/// </summary>
public sealed class GamePlayMenu : SingletonUI<GamePlayMenu>
{
    public const string SettingPath = "Popup/SettingPopup";
    public const string TimeUp = "TIME UP";

    static readonly Color Red = Color.Hex("#ff3344");

    public UIButton? settingButton;
    public FixedJoystick? _joystick;
    public ControlButtonPlayer? cabinetHideBtn;
    public SceneObject? timeCountdownObj;
    public UIText? timeCountdownGamePlayText;
    public UIText? timeUpText;
    public UIRect? diamondCollectRect;
    public UIText? diamondCollectValueText;
    public SceneObject? timeCountdownWaitingObj;
    public UIText? timeCountdownWatingText;
    public UIImage? iconItemCollect;
    public UIText? collectObjectProgressTxt;
    public PunchAnimation? collectObjectDoAnim;
    public UIRect? parrentSpawnCharacter;
    public ObjectTemplate? avatarSlotPrefab;
    /// <summary>
    /// Rebuilt by SpawnAvatarSlot and searched by idChar, not by position in the list.
    /// </summary>
    public List<AvatarSlotController> listAvatarSlot = new();
    /// <summary>The parts of the HUD the pins of off-screen objects keep clear of.</summary>
    public UIRect[] pinCovers = [];

    /// <summary>
    /// Kept in fields because removing a listener needs the very delegate that was registered; a
    /// lambda written out again in OnDisable would be a different object.
    /// </summary>
    Action<Component?, object?>? onCollect, onDead, onRevive;
    Action? onTimeUpColoured, settingClick;
    /// <summary>
    /// Resting colours of the two countdowns, read in Awake: index 0 is the match clock, index 1
    /// the waiting line.
    /// </summary>
    readonly Color[] countdownColour = new Color[2];
    // Shared by every HUD: the words depend on the values alone, so a new night makes none again.
    static readonly HudTexts texts = new();
    /// <summary>
    /// The waiting pulse gets its characters through the same Waiting wording that the shown line
    /// uses. This initializer can read texts only because that field is static.
    /// </summary>
    readonly TextPulse countdownPulse = new(1.2f, 0.5f, Red, HudTexts.CountCharacters),
        waitingPulse = new(1.1f, 0.6f, Red, texts.Waiting(HudTexts.CountCharacters));

    protected override void Awake()
    {
        base.Awake();
        // The payload must be a list of at least two ints, the character id and then its count;
        // anything else is ignored. For example, [2, 5] writes 5 on the slot whose idChar is 2.
        onCollect = (_, p) => { if (p is List<int> { Count: >= 2 } v) SetItemCollectValueText(v[0], v[1]); };
        onDead = (_, p) => { if (p is int slot) CheckAvatarCharacter(slot, false); };
        onRevive = (_, p) => { if (p is int slot) CheckAvatarCharacter(slot, true); };
        onTimeUpColoured = OnTimeUpColoured;
        settingClick = SettingClick;
        // Must happen before a pulse recolours the text, or the tint would be stored as the
        // resting colour. A label that is still null here leaves its entry at the default colour.
        if (timeCountdownGamePlayText != null) countdownColour[0] = timeCountdownGamePlayText.Color;
        if (timeCountdownWatingText != null) countdownColour[1] = timeCountdownWatingText.Color;
        countdownPulse.Prepare(timeCountdownGamePlayText);
        waitingPulse.Prepare(timeCountdownWatingText);
        diamondCollectValueText?.Prewarm(HudTexts.CountCharacters);
        // The size range follows the punch itself: a punch.Y of 0.2 would prepare sizes from 0.8
        // to 1.2. Raising the punch therefore needs no change here.
        if (collectObjectDoAnim is { } punch)
            collectObjectProgressTxt?.Prewarm(texts.Progress(0, 0) + HudTexts.CountCharacters, 1f - punch.punch.Y, 1f + punch.punch.Y);
    }

    protected override void Start()
    {
        // Relies on Awake having set settingClick.
        settingButton?.OnClick.AddListener(settingClick!);
        if (GameController.Exists()) GameController.Instance.fixedJoystick = _joystick;
        if (iconItemCollect != null && GameData.IsInstanceValid())
        {
            var icons = GameData.I.assetRef.iconDisplaywaypoint;
            int night = GameData.I.CurrentNight;
            // The unsigned cast checks both bounds at once: a night of -1 turns into a huge number
            // and fails the test. Out of range, the icon keeps the sprite it had.
            if ((uint)night < (uint)icons.Length) iconItemCollect.Sprite = NightIcons.Get(icons[night]);
        }
    }

    protected override void OnEnable()
    {
        // Each registration here needs its matching removal in OnDisable; otherwise every hide and
        // show would add another handler.
        this.RegisterListener(EventID.PrivateCollectObject, onCollect!);
        this.RegisterListener(EventID.PlayerDead, onDead!);
        this.RegisterListener(EventID.PlayerRevive, onRevive!);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.PrivateCollectObject, onCollect!);
        this.RemoveListener(EventID.PlayerDead, onDead!);
        this.RemoveListener(EventID.PlayerRevive, onRevive!);
    }

    void SettingClick() => CanvasManager.Push(SettingPath, [false]);

    /// <summary>The back key in a match opens the in-match settings, which pause it.</summary>
    public override void HandleSafeChoice() => SettingClick();

    // ---- texts ----

    public void UpdateObjectProgressTxt(int currentValue, int targetValue)
    {
        if (collectObjectProgressTxt != null) collectObjectProgressTxt.Text = texts.Progress(currentValue, targetValue);
        // Restarts on every call, even when the numbers have not changed.
        collectObjectDoAnim?.Restart();
    }

    public void SetTimeCountdownGamePlayText(string text)
    {
        if (timeCountdownGamePlayText != null) timeCountdownGamePlayText.Text = text;
    }

    /// <summary>Makes the pre-match line for every whole second up to <paramref name="seconds"/>, and its words, ahead.</summary>
    public void PrepareWaitingTexts(CountdownTexts clock, float seconds)
    {
        // The bound is inclusive: 3.5 seconds makes the lines for 0, 1, 2 and 3, and a negative
        // length makes none.
        for (int s = 0; s <= seconds; s++) RichText.Words(texts.Waiting(clock.Of(s)));
    }

    public void SetTimeCountdownGamePlayWatingRoomText(string text)
    {
        // Expects the bare clock text; the sentence around it is added here, so a caller must not
        // word it first.
        if (timeCountdownWatingText != null) timeCountdownWatingText.Text = texts.Waiting(text);
    }

    public void SetTimeUpText(string text)
    {
        if (timeUpText != null) timeUpText.Text = text;
    }

    public void SetDiamondCollectValueText(string text)
    {
        if (diamondCollectValueText != null) diamondCollectValueText.Text = text;
    }

    public void ActiveTimeCountdown(bool active) => timeCountdownObj?.SetActive(active);

    public void ActiveTimeCountdownWaiting(bool active) => timeCountdownWaitingObj?.SetActive(active);

    // ---- effects ----

    public void EffectCountdownTimeUp() => countdownPulse.Play(timeCountdownGamePlayText, countdownColour[0]);

    public void EffectCountdownWatingRoomTimeUp() => waitingPulse.Play(timeCountdownWatingText, countdownColour[1]);

    /// <summary>
    /// Drops the banner in from five times its size while it turns from clear white to red, both
    /// over 0.5 s. OnTimeUpColoured then plays the sound, waits 1 s and erases the text over 1 s,
    /// so the whole show lasts about 2.5 s.
    /// </summary>
    public void SetTimeupTextEffect()
    {
        if (timeUpText == null) return;
        timeUpText.Text = TimeUp;
        timeUpText.Color = Color.White.WithAlpha(0f);
        // Two kills are needed because the colour tween is targeted at the text and the scale
        // tween at its scene object. Without them a second call would leave old and new tweens
        // writing the same values.
        Tween.Kill(timeUpText);
        Tween.Kill(timeUpText.SceneObject);
        timeUpText.SceneObject.LocalScale = new Vector2(5f);
        timeUpText.SceneObject.TweenScale(1f, 0.5f).SetEase(Ease.InOutQuad);
        TweenText(timeUpText, Red, 0.5f).SetEase(Ease.Linear).OnComplete(onTimeUpColoured);
    }

    void OnTimeUpColoured()
    {
        AudioManager.Instance.Shot("Error");
        if (timeUpText != null) TextTween.Erase(timeUpText, 1f).SetEase(Ease.Linear).SetDelay(1f);
    }

    /// <summary>
    /// SetTarget is what lets Tween.Kill(text) find this tween.
    /// </summary>
    static Tween TweenText(UIText text, Color goal, float seconds) =>
        Tween.To(() => text.Color, c => text.Color = c, goal, seconds).SetTarget(text);

    // ---- players ----

    public void SpawnAvatarSlot(List<CharacterManager> listChar)
    {
        // Emptied before the null checks, so a HUD with no prefab or no parent ends up with an
        // empty list.
        listAvatarSlot.Clear();
        if (avatarSlotPrefab == null || parrentSpawnCharacter == null) return;
        foreach (var character in listChar)
        {
            var slot = avatarSlotPrefab.Instantiate(Engine, parrentSpawnCharacter.SceneObject).GetComponent<AvatarSlotController>()!;
            slot.Init(character.id_Player, character.id_Skin);
            // A new slot's isAlive is false, so this first call passes the slot's no-change test
            // and hides the cross. Later calls with the same value return early there.
            slot.SetupComponent(true);
            listAvatarSlot.Add(slot);
        }
    }

    /// <summary>
    /// Updates the first slot with this id and does nothing for an unknown one. The sound belongs
    /// to the matched slot being reported down, not to a change of state, so a repeated report
    /// plays it again.
    /// </summary>
    public void CheckAvatarCharacter(int idChar, bool isAlive)
    {
        foreach (var slot in listAvatarSlot)
        {
            if (slot.idChar != idChar) continue;
            slot.SetupComponent(isAlive);
            if (!isAlive) AudioManager.Instance.Shot("Remove");
            return;
        }
    }

    public void SetItemCollectValueText(int idChar, int value)
    {
        foreach (var slot in listAvatarSlot)
        {
            if (slot.idChar != idChar) continue;
            // The wording comes from the shared texts, so the slot receives a finished string.
            slot.SetItemValueCollectText(texts.Count(value));
            return;
        }
    }
}
