/*
 * Drives a battle from scene load to its end screen. Awake takes the player's fighter from its
 * pool, Start opens the HUD and begins naming the fighters, and PlayGame lets them act and starts
 * the clock. Deaths arrive at RemoveCharacterDead and the end of the clock at EndTimeCountdown;
 * these only tell fighters to win, and the result itself comes in through the Victory and Lose
 * events. The first result sets isWin or isLose, which stops input and blocks a second result
 * until Revive clears both. The list of fighters alive feeds the HUD count, the arrows and the
 * last-one-standing check.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Battle;

/// <summary>
/// Runs one battle: spawns the player's fighter, names everyone, waits for play, runs the 60-second clock, keeps
/// the fighters still standing, and ends in victory (last one standing, or alive at time-up) or defeat.
/// </summary>
public sealed class BattleModeManager : SceneSingleton<BattleModeManager>, IMatch
{
    public const string MenuPath = "MainUI/BattleMenu";
    public const string ShopPath = "Popup/ShopBoosterBattlePopup";
    public const string WinPath = "Popup/WinPopup", LosePath = "Popup/LosePopup";
    public const float CameraSize = 7f;
    /// <summary>
    /// A revive is offered with at least 10 seconds left, and the off-screen arrows come on once 5
    /// or fewer fighters remain.
    /// </summary>
    public const int ReviveSeconds = 10, IndicatorsAt = 5;
    const float EndDelay = 2f, WinnerStagger = 0.1f;
    const string ClockRoutine = "CountdownTimePlay";
    /// <summary>
    /// Built once and shared by each defeat, so whoever receives them must not write into them.
    /// </summary>
    static readonly object[] loseWithRevive = [true], loseWithoutRevive = [false];

    public SceneObject posSpawnCharacter = null!;
    /// <summary>Keeps the camera over the arena.</summary>
    public CameraBounds? cameraBounds;
    public FixedJoystick? singleJoystick;
    public PlayerBattleController player = null!;
    public readonly List<string> listNamePlayer = new();
    public readonly List<CharacterBattle> listPlayerAlive = new();
    public SkillNameType currentItemGame;
    public bool isPlayGame, isWin, isLose;
    /// <summary>Seconds left on the clock.</summary>
    public int timeCountDown { get => (int)clock.Remaining; set => clock.Remaining = value; }
    public const int TimeMax = 60;
    /// <summary>
    /// StartCountdown begins from this value and GetTimePlayGame subtracts from it, so changing it
    /// during a fight also shifts the elapsed time.
    /// </summary>
    public int timeMax = TimeMax;
    public int coinCollect;

    /// <summary>
    /// Kept in fields because RemoveListener needs the same delegate that was registered; a new
    /// lambda would not match it.
    /// </summary>
    readonly Action<Component?, object?> onVictory, onLose;
    readonly Action showWin, showLose;
    /// <summary>
    /// True from Start until the first OnDisable, so an object disabled before it started does not
    /// try to remove listeners it never added.
    /// </summary>
    bool listening, reviveOffered;

    readonly Countdown clock;

    public BattleModeManager()
    {
        clock = new Countdown(this, ClockRoutine) { Stepped = left => Menu?.ChangeTextTimeCountdownGamePlay((int)left), Ended = EndTimeCountdown };
        onVictory = (_, _) => Victory();
        onLose = (_, _) => Defeat();
        showWin = () => ShowEnd(WinPath, null);
        showLose = () => ShowEnd(LosePath, reviveOffered ? loseWithRevive : loseWithoutRevive);
    }

    static int CurrentNight => GameData.I.CurrentNight;
    static NightGamePlayData NightRecord => GameData.I.GetNightGamePlayData((ModeGameType)CurrentNight);
    /// <summary>
    /// Null while no HUD exists. Callers use ?. on it, so the battle's rules run on without one.
    /// </summary>
    static BattleMenu? Menu => BattleMenu.IsInstanceValid() ? BattleMenu.I : null;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate manager stops here, before it takes a fighter from a pool registered with
        // just one.
        if (!IsSingleton) return;
        // The spawn point must be set before Awake runs, which is why BattleScene keeps this
        // object inactive until its fields are filled.
        var spawned = PoolingManager.Instance.GetObject(NamePrefabPool.CharacterBattlePrefab, posSpawnCharacter.Parent)!;
        player = spawned.GetComponent<PlayerBattleController>()!;
        spawned.Position = posSpawnCharacter.Position;
    }

    protected override void Start()
    {
        this.RegisterListener(EventID.Victory, onVictory);
        this.RegisterListener(EventID.Lose, onLose);
        listening = true;
        AudioManager.Instance.FadeVolumnMusic(true);
        if (CameraController.Exists())
        {
            var camera = CameraController.Instance;
            camera.SetFollow(player.SceneObject);
            camera.ChangeSizeCamera(CameraSize);
            if (cameraBounds != null) camera.SetCameraBoundaries(cameraBounds);
        }
        StartRoutine(NameFighters());
        // Sets the time without starting the clock, so the HUD shows a full minute while the
        // player is still choosing a skill.
        timeCountDown = timeMax;
        CanvasManager.Init("Prefabs/UI/", MenuPath);
        // The skill shop opens over the HUD only if its template is registered; otherwise the
        // battle waits at the play button.
        if (Engine.Templates.Exists(CanvasManager.DefaultDataPath + ShopPath)) CanvasManager.Push(ShopPath);
        CanvasManager.Preload(WinPath);
        CanvasManager.Preload(LosePath);
        // Comes after CanvasManager.Init because it also refreshes the skill button, which needs
        // the HUD to exist.
        SetSkillPlayerGame(GameData.I.BattleSkillSelected);
        if (Engine.FindObjectOfType<API>(includeInactive: true) != null) API.Instance.HideBanner();
        Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        MatchTracking.Played();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        this.RemoveListener(EventID.Victory, onVictory);
        this.RemoveListener(EventID.Lose, onLose);
    }

    /// <summary>Every fighter gets a name no other has; with too few names to go round, names are shared.</summary>
    IEnumerator<object?> NameFighters()
    {
        var fighters = new List<CharacterBattle>();
        Engine.FindObjectsOfType(fighters);
        listNamePlayer.Clear();
        var random = Engine.Random;
        foreach (var _ in fighters)
        {
            // Null means no name can be drawn yet, so the routine waits a frame and tries again.
            // The names already drawn are passed in to avoid repeats.
            string? name;
            while ((name = GameData.TryDrawBotName(listNamePlayer, random)) == null) yield return null;
            listNamePlayer.Add(name);
        }
        // One name was drawn per fighter, the player included, but only bots take one, so this
        // index cannot run past the list.
        int next = 0;
        foreach (var fighter in fighters)
            if (fighter is BotBattleController bot) bot.SetCharacterName(listNamePlayer[next++]);
        // The list is filled only when naming is done, and PlayGame starts the bots it finds here.
        listPlayerAlive.Clear();
        listPlayerAlive.AddRange(fighters);
        Menu?.UpdateCharacterAlive(listPlayerAlive.Count, false);
    }

    // ---- play and input ----

    public void PlayGame()
    {
        // A second press would otherwise restart the clock at full time.
        if (isPlayGame) return;
        isPlayGame = true;
        // If naming finished while the HUD was still missing, its count was dropped; this one
        // reaches the screen.
        Menu?.UpdateCharacterAlive(listPlayerAlive.Count, false);
        singleJoystick = Engine.FindWithTag(BattleMenu.JoystickTag)?.GetComponent<FixedJoystick>();
        player.canMove = true;
        player.canAttack = true;
        foreach (var fighter in listPlayerAlive)
            if (fighter is BotBattleController bot) bot.StartMove();
        StartCountdown();
        AudioManager.Instance.FadeVolumnMusic(false);
    }

    protected override void Update()
    {
        // Input counts only between the press on play and the first result.
        if (!isPlayGame || isWin || isLose) return;
        var input = InputState.Of(Engine);
        // Space and R belong to a popup's buttons while one is open over the fight.
        bool keysFree = CanvasManager.GetCurrentMenuByLayer(eUILayer.Popup) == null;
        if (keysFree && input.GetKeyDown(Keys.Space)) Attack();
        if (keysFree && input.GetKeyDown(Keys.R)) UseSkill();
        if (singleJoystick != null) player.directionMoveJoystick = singleJoystick.Direction;
    }

    public void Attack() => player.Attack();

    public void UseSkill()
    {
        if (currentItemGame != SkillNameType.None) player.UseSkill();
    }

    /// <summary>
    /// The skill is held by both the manager and the fighter and shown by the HUD, so change it
    /// through here to keep the three in step.
    /// </summary>
    public void SetSkillPlayerGame(SkillNameType skill)
    {
        currentItemGame = skill;
        player.currentSkillInfo = skill;
        Menu?.CheckShowSkill();
    }

    public void CountdownSkill(float seconds) => Menu?.StartCountdownSkill(seconds);

    public void WaitSkillEndCountdown() => Menu?.WaitSkillEnd();

    public void CollectCoin(int value) => coinCollect += value;

    /// <summary>
    /// The check keeps a fighter from being counted twice, for instance when Revive puts the player
    /// back.
    /// </summary>
    public void AddCharacter(CharacterBattle fighter)
    {
        if (!listPlayerAlive.Contains(fighter)) listPlayerAlive.Add(fighter);
    }

    /// <summary>
    /// Hands out the live list, so a caller looping over it must allow for fighters being removed
    /// meanwhile.
    /// </summary>
    public List<CharacterBattle> GetListPlayerAlive() => listPlayerAlive;

    /// <summary>
    /// Whole seconds, with the remainder cut down first: 47.3 left of 60 gives 60 - 47 = 13.
    /// </summary>
    public int GetTimePlayGame() => timeMax - timeCountDown;

    // ---- the clock ----

    public void StartCountdown()
    {
        clock.Start(timeMax);
        Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        this.PostEvent(EventID.StartTimeCountdown);
    }

    public void StopCountdown()
    {
        Menu?.ChangeTextTimeCountdownGamePlay(timeCountDown);
        clock.Stop();
    }

    public void ContinueCountdown()
    {
        // An exhausted clock continues from full time rather than ending again at once.
        if (timeCountDown <= 0) timeCountDown = timeMax;
        clock.Continue();
    }

    void EndTimeCountdown()
    {
        this.PostEvent(EventID.EndTimeCountdown);
        // Winners celebrate one after another: three survivors start at 0.1, 0.2 and 0.3 seconds.
        for (int i = 0; i < listPlayerAlive.Count; i++) listPlayerAlive[i].SetDelayWinAnim(WinnerStagger * (i + 1));
    }

    // ---- deaths ----

    public void RemoveCharacterDead(CharacterBattle fighter, bool killedByPlayer)
    {
        // The fighter leaves the list first, so the arrows, the HUD and the last-one check below
        // work with the new count.
        listPlayerAlive.Remove(fighter);
        if (listPlayerAlive.Count <= IndicatorsAt && !isWin && !isLose) ShowIndicators();
        if (fighter.IsPlayer) MatchTracking.Died();
        Menu?.UpdateCharacterAlive(listPlayerAlive.Count, killedByPlayer);
        // A lone bot triggers nothing here, since a defeat comes through the Lose event.
        if (listPlayerAlive.Count == 1 && listPlayerAlive[0].IsPlayer) listPlayerAlive[0].Win();
    }

    void ShowIndicators()
    {
        foreach (var fighter in listPlayerAlive) fighter.ActiveWaypointIndicator(true);
    }

    void HideIndicators()
    {
        foreach (var fighter in listPlayerAlive) fighter.ActiveWaypointIndicator(false);
        // A fallen player has already left the list, so the loop above would miss their arrow.
        player.ActiveWaypointIndicator(false);
    }

    // ---- the end ----

    void Victory()
    {
        // The first result stands; a later Victory or Lose event is ignored.
        if (isWin || isLose) return;
        isWin = true;
        HideIndicators();
        MatchTracking.Track("Win_Mode_");
        var night = NightRecord;
        // The first win of this night is tracked once, and the flag is stored so later wins skip
        // it.
        if (!night.FirstWinNights)
        {
            night.FirstWinNights = true;
            MatchTracking.Track("F_Win_Mode_");
            GameData.I.SetNightGamePlayData(night);
        }
        Invoke(showWin, EndDelay);
    }

    void Defeat()
    {
        if (isWin || isLose) return;
        isLose = true;
        // The time left when the player fell decides the offer; the clock runs on through the 2 s before the popup.
        reviveOffered = CanOfferRevive;
        HideIndicators();
        Invoke(showLose, EndDelay);
    }

    static void ShowEnd(string path, object[]? parameters)
    {
        // Clears open popups, such as a shop, so the end screen does not stack on top of them.
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.Push(path, parameters);
    }

    /// <summary>The revived player fights on; a revive after the clock ran out wins, since nothing else is left to end the battle.</summary>
    public void Revive()
    {
        // Both flags go first, or Victory would ignore the win that may follow below.
        isWin = false;
        isLose = false;
        player.Revive();
        AddCharacter(player);
        if (timeCountDown <= 0)
        {
            player.SetDelayWinAnim(WinnerStagger);
            return;
        }
        // Bots may have died while the defeat stood, when RemoveCharacterDead held the arrows back
        // and the player was not on the list, so both checks are made again.
        if (listPlayerAlive.Count <= IndicatorsAt) ShowIndicators();
        if (listPlayerAlive.Count == 1) player.Win();
    }

    // ---- the match, as the end-of-match screens see it ----

    int IMatch.CurrentNight => CurrentNight;
    int IMatch.CoinCollect => coinCollect;
    /// <summary>A battle picks up no diamonds; its victory pays the tuned amount.</summary>
    int IMatch.DiamondCollect => 0;
    int IMatch.GetCurrentCollectObject() => 0;
    BossType IMatch.CaughtBy => BossType.Blue;
    public bool IsBattle => true;
    /// <summary>
    /// Works on whole seconds: 10.0 left still offers a revive, 9.9 counts as 9 and does not.
    /// </summary>
    public bool CanOfferRevive => timeCountDown >= ReviveSeconds;
    void IMatch.PlayerRevive() => Revive();
    void IMatch.MoreTime() { }
    void IMatch.DeclineMoreTime() { }
    void IMatch.DefeatShown() { }
}
