/*
 * Runs the battle's heads-up display, passing presses to BattleModeManager and showing what it is
 * told. Awake prepares texts and tweens, OnEnable hides the fight controls, and Start hooks up
 * events and buttons. Play is the turning point: it sets isPlay, swaps the buttons and starts the
 * game. From then on calls from outside update the clock, the alive count, the streak banner and
 * the skill cooldown. The widget fields may be null, and a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Night;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Battle;

/// <summary>
/// The battle's heads-up display: the play button and the skill shop before the fight; then the joystick, attack
/// and skill buttons, fighters alive, the kill-streak banner, the clock and the skill's cooldown.
/// </summary>
public sealed class BattleMenu : SingletonUI<BattleMenu>
{
    public const string JoystickTag = "Joystick";
    public const string SettingPath = "Popup/SettingPopup";
    /// <summary>
    /// A kill's banner shrinks from triple size in 0.2 seconds while fading in over 0.5, stays for
    /// 3 and fades out over 0.5, about 4 seconds in all.
    /// </summary>
    const float StreakScale = 3f, StreakShrink = 0.2f, StreakFade = 0.5f, StreakHold = 3f;
    /// <summary>
    /// One array kept for every push of the settings popup, so its contents must not be changed.
    /// </summary>
    static readonly object[] settingParams = [false];
    static readonly Color TimeUpColour = Color.Hex("#ff3344");

    public SceneObject? uiAnimator;
    public PressButton? playButton;
    public PressButton? attackButton, skillButton;
    public UIButton? settingButton, skillShopButton;
    public UIImage? skillIcon;
    public UIText? skillCountdownText;
    public UIImage? skillFill;
    public UIText? aliveText, killStreakText, clockText;
    public SceneObject? playContent;
    /// <summary>
    /// Set by Play and not cleared in this class. It decides which keys Update listens to and
    /// whether a revive brings the controls back.
    /// </summary>
    public bool isPlay;
    public float timeCountdownSkill;
    public int playerTotalKilledCount;
    /// <summary>
    /// Indexed by the kill count after it has been raised, so the first kill reads entry 1, the
    /// second "Killing spree", and from the eighth on the last entry is repeated.
    /// </summary>
    public readonly string[] killComboTexts =
        ["First Blood", "First Blood", "Killing spree", "Rampage", "Unstoppable", "Dominating", "Godlike", "Legendary", "Legendary"];

    /// <summary>
    /// The name under which the countdown routine is started and stopped; both calls must use the
    /// same one.
    /// </summary>
    const string SkillTextRoutine = "SkillCountdown";
    static readonly WaitForSeconds oneSecond = new(1f);
    /// <summary>
    /// Kept in fields because removing a listener needs the very delegate that was registered; a
    /// fresh lambda would not match.
    /// </summary>
    Action<Component?, object?>? onTimeUp, onPlayerDead, onPlayerRevive;
    // Shared by every battle's HUD: the words depend on the numbers alone.
    static readonly KeptTexts<int> aliveTexts = new(), secondTexts = new();
    readonly CountdownTexts clockTexts = new();
    /// <summary>
    /// The time-up swell has four legs of 0.15 seconds, out and back twice, so it ends at the scale
    /// it started from.
    /// </summary>
    Tween? shrink, fadeIn, fadeOut, timeUpPunch;

    static bool ManagerExists => BattleModeManager.Exists();

    protected override void Awake()
    {
        base.Awake();
        onTimeUp = (_, _) => Trigger("time");
        // A fallen fighter has nothing to steer; the controls come back with a revive.
        onPlayerDead = (_, _) => playContent?.SetActive(false);
        // Passes isPlay and not true, so a revive before the fight has begun leaves the controls
        // hidden.
        onPlayerRevive = (_, _) => playContent?.SetActive(isPlay);
        // Prepares the clock's texts up to the longest time before the fight needs them.
        clockTexts.Fill(BattleModeManager.TimeMax);
        if (killStreakText != null) PrepareStreak(killStreakText);
        // A swell and back, as a tween of a plain value: a punch would lay out its shakes afresh each time it plays.
        timeUpPunch = clockText?.SceneObject.TweenScale(1.3f, 0.15f).SetEase(Ease.OutQuad).SetLoops(4, LoopType.Yoyo).Prepare();
    }

    protected override void OnEnable()
    {
        playContent?.SetActive(false);
        // The shop button appears only if the popup's template exists, so a press has something to
        // open.
        skillShopButton?.SceneObject.SetActive(Engine.Templates.Exists(CanvasManager.DefaultDataPath + BattleModeManager.ShopPath));
    }

    protected override void Start()
    {
        this.RegisterListener(EventID.EndTimeCountdown, onTimeUp!);
        this.RegisterListener(EventID.PlayerDead, onPlayerDead!);
        this.RegisterListener(EventID.PlayerRevive, onPlayerRevive!);
        // The manager is looked up at each press and not captured, so a press while there is none
        // does nothing.
        if (attackButton != null) attackButton.onPress = () => { if (ManagerExists) BattleModeManager.Instance.Attack(); };
        if (skillButton != null) skillButton.onPress = () => { if (ManagerExists) BattleModeManager.Instance.UseSkill(); };
        settingButton?.OnClick.AddListener(() => CanvasManager.Push(SettingPath, settingParams));
        skillShopButton?.OnClick.AddListener(() => CanvasManager.Push(BattleModeManager.ShopPath));
        if (playButton != null) playButton.onPress = Play;
        // Sets the skill button for the skill the player has at this point; a later change of
        // skill needs another call.
        CheckShowSkill();
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.EndTimeCountdown, onTimeUp!);
        this.RemoveListener(EventID.PlayerDead, onPlayerDead!);
        this.RemoveListener(EventID.PlayerRevive, onPlayerRevive!);
    }

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        // Keys reach the fight only while no popup (the skill shop, the settings) is over it.
        if (CanvasManager.GetCurrentMenuByLayer(eUILayer.Popup) != null) return;
        // Before the fight only the start keys count, and they go through the button's own press,
        // as a click would.
        if (!isPlay)
        {
            if (input.GetKeyDown(Keys.Enter) || input.GetButtonDown(Buttons.Start)) playButton?.Press();
            return;
        }
        if (input.GetButtonDown(Buttons.X)) attackButton?.Press();
        if (input.GetButtonDown(Buttons.Y)) skillButton?.Press();
    }

    public void Play()
    {
        if (isPlay) return;
        // Set before anything else so that a second call, even one made during the steps below,
        // returns at once.
        isPlay = true;
        skillShopButton?.SceneObject.SetActive(false);
        playButton?.SceneObject.SetActive(false);
        playContent?.SetActive(true);
        Trigger("play");
        // Comes last, so the controls are already showing when the game starts. Without a manager
        // only the display changes.
        if (ManagerExists) BattleModeManager.Instance.PlayGame();
    }

    /// <summary>The screen's two moments: the fight's controls arrive, and time runs out.</summary>
    void Trigger(string name)
    {
        if (name == "play" && playContent != null)
        {
            // Starts at 80 percent and grows to full size; the OutBack ease overshoots a little
            // before it settles.
            playContent.LocalScale = new Vector2(0.8f);
            playContent.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        else if (name == "time" && clockText != null)
        {
            clockText.Color = TimeUpColour;
            // Stop, reset the scale, then replay: a run cut off halfway would otherwise leave the
            // swell starting from an enlarged clock. The tween is made in Awake, so clockText must
            // be assigned by then.
            timeUpPunch!.Kill();
            clockText.SceneObject.LocalScale = Vector2.One;
            timeUpPunch.Replay();
        }
    }

    public void UpdateCharacterAlive(int alive, bool killedByPlayer)
    {
        if (aliveText != null) aliveText.Text = aliveTexts.Get(alive, static n => "ALIVE: " + n.ToString(CultureInfo.InvariantCulture));
        // The alive count is updated for every death, the banner only for the player's own kills.
        if (!killedByPlayer || killStreakText == null) return;
        var banner = killStreakText;
        PrepareStreak(banner);
        // All three must be stopped before scale and alpha are reset, or an old fade-out could
        // still hide the new banner. Only two are replayed here, as the fade-in starts the
        // fade-out when it completes.
        shrink!.Kill();
        fadeIn!.Kill();
        fadeOut!.Kill();
        banner.SceneObject.LocalScale = new Vector2(StreakScale);
        banner.Color = banner.Color.WithAlpha(0f);
        shrink.Replay();
        fadeIn.Replay();
        playerTotalKilledCount++;
        banner.Text = killComboTexts[Math.Min(playerTotalKilledCount, killComboTexts.Length - 1)];
    }

    /// <summary>The banner's three tweens, made once and replayed for every kill.</summary>
    void PrepareStreak(UIText banner)
    {
        // One check covers all three, as they are made together. They stay bound to the first
        // banner passed in; assigning another text later does not move them.
        if (shrink != null) return;
        shrink = banner.SceneObject.TweenScale(1f, StreakShrink).Prepare();
        // Made before the fade-in, whose completion callback needs it.
        fadeOut = Fade(banner, 0f, StreakFade).SetDelay(StreakHold).Prepare();
        fadeIn = Fade(banner, 1f, StreakFade).OnComplete(ReplayOnEnd(fadeOut)).Prepare();
    }

    // Apart from PrepareStreak, whose every call would otherwise make the closure, prepared or not.
    static Action ReplayOnEnd(Tween then) => () => then.Replay();

    /// <summary>
    /// Reads the colour afresh at each step and changes only its alpha, so a new tint survives the
    /// fade.
    /// </summary>
    static Tween Fade(UIText text, float alpha, float seconds) =>
        Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), alpha, seconds).SetTarget(text);

    public void CheckShowSkill()
    {
        if (!ManagerExists || skillButton == null) return;
        var skill = BattleModeManager.Instance.player.currentSkillInfo;
        bool carries = skill != State.SkillNameType.None;
        // With no skill the whole button is hidden and the icon is left as it was.
        skillButton.SceneObject.SetActive(carries);
        if (carries && skillIcon != null) skillIcon.Sprite = BattleIcons.Skill(skill);
    }

    public void StartCountdownSkill(float seconds)
    {
        // Clears the previous countdown first; otherwise two fill tweens would work on the same
        // image.
        StopSkillDisplay();
        timeCountdownSkill = seconds;
        if (skillFill != null)
        {
            skillFill.SceneObject.SetActive(true);
            skillFill.FillAmount = 1f;
            var fill = skillFill;
            // Linear, so the fill keeps pace with the clock. The image is the tween's target,
            // which is how StopSkillDisplay finds it.
            Tween.To(() => fill.FillAmount, v => fill.FillAmount = v, 0f, seconds).SetEase(Ease.Linear).SetTarget(fill);
        }
        ShowSkillSeconds();
        StartRoutine(SkillTextRoutine, SkillSeconds());
    }

    IEnumerator<object?> SkillSeconds()
    {
        while (true)
        {
            yield return oneSecond;
            timeCountdownSkill -= 1f;
            // Five seconds show as 5s down to 1s, and at zero number and fill are hidden. A length
            // of 2.5 shows 2.5s, 1.5s and 0.5s and hides after the third second.
            if (timeCountdownSkill <= 0f) break;
            ShowSkillSeconds();
        }
        skillCountdownText?.SceneObject.SetActive(false);
        skillFill?.SceneObject.SetActive(false);
    }

    void ShowSkillSeconds()
    {
        if (skillCountdownText == null) return;
        skillCountdownText.SceneObject.SetActive(true);
        float s = timeCountdownSkill;
        // Whole seconds come from the shared text cache; a fraction is formatted anew each time.
        skillCountdownText.Text = s == MathF.Floor(s) ? secondTexts.Get((int)s, static n => n.ToString(CultureInfo.InvariantCulture) + "s")
            : s.ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>
    /// Stops the movement only and leaves fill and number as they are; each caller then sets what
    /// should be seen.
    /// </summary>
    void StopSkillDisplay()
    {
        StopRoutine(SkillTextRoutine);
        if (skillFill != null) Tween.Kill(skillFill);
    }

    /// <summary>
    /// Shows the skill as unavailable with no time given: full shade and no number, until
    /// StartCountdownSkill begins the real countdown.
    /// </summary>
    public void WaitSkillEnd()
    {
        StopSkillDisplay();
        if (skillFill != null)
        {
            skillFill.SceneObject.SetActive(true);
            skillFill.FillAmount = 1f;
        }
        skillCountdownText?.SceneObject.SetActive(false);
    }

    public void ChangeTextTimeCountdownGamePlay(int seconds)
    {
        if (clockText != null) clockText.Text = clockTexts.Of(seconds);
    }
}
