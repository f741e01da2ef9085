using System.Globalization;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>
/// Runs one night: roster, random layout, the pre-match countdown (booster shop open), the match countdown,
/// deliveries, victory or defeat, the one "more time" offer and the paid revive.
/// </summary>
public sealed partial class GameController : SceneSingleton<GameController>, IMatch
{
    public const string CountdownRoutine = "CountdownTimePlay";
    public const string CountdownWaitingRoutine = "CountdownTimePlayWaiting";
    public const string ShopBoosterPath = "Popup/ShopBoosterPopup";
    public const string MoreTimePath = "Popup/MoreTimePopup";
    public const string LosePath = "Popup/LosePopup";
    // The defeat screen's one parameter, whether it may offer more time; made once rather than at every defeat.
    static readonly object[] LoseOfferingMoreTime = [true], LoseWithoutMoreTime = [false];
    public const string WinPath = "Popup/WinPopup";
    const float CameraMoveSpeed = 10f;

    static readonly WaitForSeconds winPopupDelay = new(3f);
    static readonly WaitForSeconds afterShake = new(0.2f);
    static readonly PerEngine<List<SkillNameType>> skillsAdded = new(() => new());
    static readonly PerEngine<bool> carriedFromLobby = new(() => false);
    static readonly PerEngine<List<string>> namesPlayer = new(() => new());
    static readonly PerEngine<List<int>> idSkinsBot = new(() => new());
    static readonly PerEngine<List<bool>> botsHaveSkin = new(() => new());

    public CharacterManager? _charControl;
    public FixedJoystick? fixedJoystick;
    public int currentCollectObject;
    public UIText? txtCurrentDay;
    public UIRect? canvasOverlay;
    public float timeWatingRoom = 10f;
    public float currentTimeCountdownWatingRoom { get => waitingClock.Remaining; set => waitingClock.Remaining = value; }
    public float timeGamePlay = 150f;
    public bool isWin;
    public bool isLose;
    public float currentTimeCountdown { get => matchClock.Remaining; set => matchClock.Remaining = value; }
    public BossType bossPlayerDieType = BossType.Blue;
    public int DiamondCollect { get; private set; }
    public int CoinCollect { get; private set; }
    public bool isFirstLoseTimeUp;
    // The defeat came from the clock running out, not from a monster.
    bool lostToTheClock;
    public float sizeChangeCamera;
    public bool stopCountDownWating;

    /// <summary>Boosters taken for the coming match, in the order taken.</summary>
    public static List<SkillNameType> listSkillAdded => skillsAdded.Value;
    /// <summary>Set by the lobby as it sends the player into the night with the boosters its shop took.</summary>
    public static bool boostersFromLobby
    {
        get => carriedFromLobby.Value;
        set => carriedFromLobby.Value = value;
    }
    /// <summary>The bots' display names, one per bot, all different.</summary>
    public static List<string> listNamePlayer => namesPlayer.Value;
    /// <summary>The bots' skin indexes; entry i holds i.</summary>
    public static List<int> listIdSkinBot => idSkinsBot.Value;
    /// <summary>Whether bot i wears a skin.</summary>
    public static List<bool> listBotHasSkin => botsHaveSkin.Value;

    /// <summary>The player's character, as the HUD buttons and the monsters call it.</summary>
    public CharacterManager? charControl => _charControl;

    readonly CountdownTexts countdownTexts = new();
    readonly Countdown waitingClock, matchClock;
    Action<Component?, object?>? onLose, onPlayerRevive;
    Action? onCameraArrived, loseGame, loseGameTimeUp, showMoreTime;
    bool listening;

    static int CurrentNight => GameData.I.CurrentNight;
    static int TargetObjects => GameData.NightTargetObjects[CurrentNight];
    static NightGamePlayData NightRecord => GameData.I.GetNightGamePlayData((ModeGameType)CurrentNight);

    public GameController()
    {
        waitingClock = new Countdown(this, CountdownWaitingRoutine)
        {
            Remaining = 10f,
            Halted = () => stopCountDownWating,
            Shown = ShowWaitingSeconds,
            Warned = _ =>
            {
                GamePlayMenu.I.EffectCountdownWatingRoomTimeUp();
                WarnTimeUp();
            },
            Ended = EndCountdownWatingRoom,
        };
        matchClock = new Countdown(this, CountdownRoutine)
        {
            Remaining = 60f,
            Halted = () => isWin,
            Stepped = left => { if (left < GameData.TimeToOpenArrowTarget) CheckAllWaypoints(); },
            Shown = ShowMatchSeconds,
            Warned = _ =>
            {
                if (!GamePlayMenu.IsInstanceValid()) return;
                GamePlayMenu.I.EffectCountdownTimeUp();
                WarnTimeUp();
            },
            Ended = EndCountdown,
        };
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        // The delegates are kept in fields so that the listeners are removed with the same objects
        // they were registered with, and repeated Invoke calls create no new ones.
        onLose = OnLose;
        onPlayerRevive = OnPlayerRevive;
        loseGame = LoseGame;
        loseGameTimeUp = LoseGameTimeUp;
        showMoreTime = ShowMoreTime;
        onCameraArrived = OnCameraArrived;
        CanvasManager.Init("Prefabs/UI/", "MainUI/GamePlayMenu");
    }

    protected override void Start()
    {
        // Start-up brings the advertisements up; a night opened on its own has none to hide.
        if (Engine.FindObjectOfType<API>(includeInactive: true) != null) API.Instance.HideBanner();
        this.RegisterListener(EventID.Lose, onLose!);
        this.RegisterListener(EventID.PlayerRevive, onPlayerRevive!);
        listening = true;

        var firstPlay = CurrentNight == (int)ModeGameType.Night1 && NightRecord is { CountWinNights: <= 0, CountLoseNights: <= 0 };
        if (firstPlay) timeWatingRoom = 15f;
        // Through the lobby the player has had the shop already: its boosters come along instead of a second shop.
        if (boostersFromLobby)
        {
            boostersFromLobby = false;
            if (listSkillAdded.Contains(SkillNameType.MoreTime)) SetMoreTimeCountdown();
        }
        else if (!firstPlay) CanvasManager.Push(ShopBoosterPath);

        StartRoutine(nameof(GetCharacterStart), GetCharacterStart());
        // Every match ends on one of these; built now, the last moments of a match do not stop to build them.
        CanvasManager.Preload(WinPath);
        CanvasManager.Preload(LosePath);
        CanvasManager.Preload(MoreTimePath);

        sizeChangeCamera = RemoteTuning.Read(static (GameRemote r) => r.SizeCameraGameplay);
        if (CameraController.Exists()) CameraController.Instance.ChangeSizeCamera(sizeChangeCamera);
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        this.RemoveListener(EventID.Lose, onLose!);
        this.RemoveListener(EventID.PlayerRevive, onPlayerRevive!);
    }

    void OnLose(Component? sender, object? parameter)
    {
        // A Lose event without a BossType, such as the one EndCountdown posts, keeps the last
        // value.
        if (parameter is BossType type) bossPlayerDieType = type;
        PlayerDead();
    }

    /// <summary>
    /// Objects delivered while isLose holds are counted but cannot win, so the target is checked
    /// again once the player is back.
    /// </summary>
    void OnPlayerRevive(Component? sender, object? parameter) => CheckCollectObjectVictory();

    // ---- queries and simple operations ----

    public int GetCurrentCollectObject() => currentCollectObject;

    public void GetCharacterControl(SceneObject obj) => _charControl = obj.GetComponent<CharacterManager>();

    /// <summary>
    /// Whole seconds, cut toward zero: with 150 to play and 92 left it gives 58.
    /// </summary>
    public int GetTimePlayGame() => (int)(timeGamePlay - currentTimeCountdown);

    public void CollectCoin(int value) => CoinCollect += value;

    public void CollectDiamond(int value) => DiamondCollect += value;

    // ---- roster and level ----

    IEnumerator<object?> GetCharacterStart()
    {
        listNamePlayer.Clear();
        listIdSkinBot.Clear();
        listBotHasSkin.Clear();
        var random = Engine.Random;
        for (int i = 0; i < GameData.CharacterInGame; i++)
        {
            string? name;
            while ((name = GameData.TryDrawBotName(listNamePlayer, random)) == null) yield return null;
            listNamePlayer.Add(name);
            listIdSkinBot.Add(i);
            listBotHasSkin.Add(random.Next(2) == 1);
        }
        InitRandomLevel();
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.UpdateObjectProgressTxt(currentCollectObject, TargetObjects);
        MatchTracking.Played();
        StartCountdownWaitingRoom();
    }

    void InitRandomLevel()
    {
        // The upper bound of Next is exclusive, hence the + 1: with 4 maps, Next(1, 5) gives 1 to
        // 4.
        int n = Engine.Random.Next(1, GameData.TotalMaps + 1);
        var level = Engine.Templates.Instantiate("Levels/Level_" + n, null);
        level.Position = Vector2.Zero;
        level.Rotation = 0f;
    }

    // ---- pre-match countdown ----

    public void StartCountdownWaitingRoom()
    {
        var menu = GamePlayMenu.I;
        menu.timeCountdownObj?.SetActive(false);
        menu.timeCountdownWaitingObj?.SetActive(true);
        currentTimeCountdownWatingRoom = timeWatingRoom;
        // Both clocks' words are made now, behind the loading transition, rather than one a second mid-play.
        countdownTexts.Fill(Math.Max(timeWatingRoom, MatchSeconds()));
        menu.PrepareWaitingTexts(countdownTexts, timeWatingRoom);
        menu.SetTimeCountdownGamePlayWatingRoomText(countdownTexts.Of(currentTimeCountdownWatingRoom));
        // Shown by the match start; written now, with the clocks' words.
        if (txtCurrentDay != null) txtCurrentDay.Text = "DAY " + (CurrentNight + 1).ToString(CultureInfo.InvariantCulture);
        waitingClock.Continue();
    }

    public void StopCountdownWaiting()
    {
        stopCountDownWating = true;
        waitingClock.Stop();
    }

    public void ContinueCountdownWaiting()
    {
        stopCountDownWating = false;
        waitingClock.Continue();
    }

    void ShowWaitingSeconds(float left) => GamePlayMenu.I.SetTimeCountdownGamePlayWatingRoomText(countdownTexts.Of(left));

    void ShowMatchSeconds(float left)
    {
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.SetTimeCountdownGamePlayText(countdownTexts.Of(left));
    }

    static void WarnTimeUp()
    {
        AudioManager.Instance.Shot("WarningTime");
        VibrationManager.Vibrate(HapticType.MediumImpact);
    }

    void EndCountdownWatingRoom()
    {
        CanvasManager.Pop(ShopBoosterPath);
        if (txtCurrentDay != null)
        {
            txtCurrentDay.SceneObject.SetActive(true);
        }
        GamePlayMenu.I.timeCountdownWaitingObj?.SetActive(false);
        LevelController.Instance.StartLevel();
        StartCountdown();
    }

    // ---- match countdown ----

    /// <summary>The longest the match clock shows: the night, or the time a "more time" offer gives.</summary>
    float MatchSeconds() => Math.Max(timeGamePlay, RemoteTuning.Read(static (GameRemote r) => r.MoreTimeLoseNormal));

    public void StartCountdown()
    {
        var menu = GamePlayMenu.I;
        menu.timeCountdownObj?.SetActive(true);
        currentTimeCountdown = timeGamePlay;
        countdownTexts.Fill(MatchSeconds());
        menu.SetTimeCountdownGamePlayText(countdownTexts.Of(currentTimeCountdown));
        ContinueCountdown();
        this.PostEvent(EventID.StartTimeCountdown);
    }

    public void StopCountdown() => matchClock.Stop();

    public void ContinueCountdown() => matchClock.Continue();

    void EndCountdown()
    {
        this.PostEvent(EventID.EndTimeCountdown);
        bool hud = GamePlayMenu.IsInstanceValid();
        if (hud) GamePlayMenu.I.SetTimeCountdownGamePlayText("TIME UP");
        // The end event and the TIME UP text come even when the match is already decided; the
        // defeat steps below do not.
        if (isLose || isWin) return;
        if (hud) GamePlayMenu.I.SetTimeupTextEffect();

        bool canMoreTime = RemoteTuning.Read(static (GameRemote r) => r.CanMoreTimeLoseNormal);
        bool level = LevelController.Exists();
        if (canMoreTime && !isFirstLoseTimeUp)
        {
            // Set before Lose is posted. That event makes PlayerDead schedule LoseGame in 3 s,
            // which then finds isLose set and returns, so no defeat popup covers the offer shown
            // after 1 s.
            isLose = true;
            isFirstLoseTimeUp = true;
            bossPlayerDieType = BossType.Red;
            this.PostEvent(EventID.Lose);
            if (level)
            {
                LoseActiveCharacters();
                CheckAllWaypoints();
            }
            Invoke(showMoreTime!, 1f);
            return;
        }
        // Here isLose stays false so that LoseGameTimeUp, 2 s later, passes its own check and
        // shows the defeat; LoseGame, due at 3 s, then does nothing. A delivery that reaches the
        // target within those 2 s still wins.
        this.PostEvent(EventID.Lose);
        if (!canMoreTime || level) LoseActiveCharacters();
        Invoke(loseGameTimeUp!, 2f);
    }

    static void LoseActiveCharacters()
    {
        foreach (var character in LevelController.Instance.listCharacter)
            if (character.SceneObject.ActiveInHierarchy) character.Lose();
    }

    static void CheckAllWaypoints()
    {
        if (!LevelController.Exists()) return;
        foreach (var key in LevelController.Instance.lstKey) key.CheckWaypoint();
    }

    // ---- boosters ----

    public void CheckSkillAdded(SkillNameType skill)
    {
        if (skill == SkillNameType.MoreTime) SetMoreTimeCountdown();
        TakeBoosterForComingNight(skill);
        this.PostEvent(EventID.UpdateSkill);
    }

    /// <summary>Records a booster for the night about to be played; the lobby's shop takes them before the night exists.</summary>
    public static void TakeBoosterForComingNight(SkillNameType skill)
    {
        listSkillAdded.Add(skill);
        TrackingManager.Instance.TrackEvent("Get_Normal_Booster_" + skill);
    }

    public void SetMoreTimeCountdown()
    {
        // Raises the match length itself, which StartCountdown copies into the clock: with a bonus
        // of 30, a 150 s match starts at 180.
        timeGamePlay += RemoteTuning.Read(static (BoosterNormalConfig c) => c.MoreTimeBooster);
        currentTimeCountdown = timeGamePlay;
    }

    // ---- delivery and victory ----

    public void CheckWin(int keyCount)
    {
        currentCollectObject += keyCount;
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.UpdateObjectProgressTxt(currentCollectObject, TargetObjects);
        CheckCollectObjectVictory();
        if (LevelController.Exists()) LevelController.Instance.spawnStartPointControl?.ActivePlusItemVFX();
    }

    void CheckCollectObjectVictory()
    {
        if (isWin || isLose || currentCollectObject < TargetObjects) return;
        isWin = true;
        var level = LevelController.Instance;
        foreach (var character in level.listCharacter)
        {
            if (!character.SceneObject.ActiveInHierarchy) continue;
            if (character.id_Player == 0) character.LightWin();
            character.Win();
        }
        level.txtMissionCompleted?.SetActive(true);

        MatchTracking.Track("Win_Mode_");
        var night = NightRecord;
        if (!night.FirstWinNights)
        {
            night.FirstWinNights = true;
            MatchTracking.Track("F_Win_Mode_");
        }
        night.CountWinNights++;
        GameData.I.SetNightGamePlayData(night);

        this.PostEvent(EventID.Victory);
        currentCollectObject = 0;
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.PopAllLayer(eUILayer.Popup);
        MoveCameraToKeyPosWin();
    }

    void MoveCameraToKeyPosWin()
    {
        var camera = CameraController.Instance;
        // Following the player or staying inside the boundaries would keep the camera from
        // reaching the key point, so both are turned off before the move.
        camera.ClearFollow();
        camera.SetEnableCameraBoundaries(false);
        camera.MoveCameraToPos(LevelController.Instance.posKeyPoint, CameraMoveSpeed, Ease.InOutQuad, onCameraArrived);
    }

    void OnCameraArrived()
    {
        if (LevelController.Exists()) LevelController.Instance.spawnStartPointControl?.SpawnVFXWin();
        StartRoutine(nameof(DelayShowPopup), DelayShowPopup());
    }

    IEnumerator<object?> DelayShowPopup()
    {
        yield return winPopupDelay;
        CameraController.Instance.ShakeCamera(CameraShakes.Victory);
        yield return afterShake;
        if (LevelController.Exists()) LevelController.Instance.txtMissionCompleted?.SetActive(false);
        CanvasManager.Push(WinPath);
    }

    // ---- defeat ----

    void PlayerDead()
    {
        MatchTracking.Died();
        Invoke(loseGame!, 3f);
    }

    void LoseGame()
    {
        if (isLose || isWin) return;
        if (LevelController.Exists())
            foreach (var key in LevelController.Instance.lstKey)
                if (key.SceneObject.ActiveSelf) key.HideWaypoint();
        isLose = true;
        lostToTheClock = false;
        CheckAllWaypoints();
        CanvasManager.Push(LosePath, CanOfferRevive ? LoseOfferingMoreTime : LoseWithoutMoreTime);
    }

    /// <summary>
    /// The clock runs on while the defeat offers its revive and the advertisement plays, and may reach 0 meanwhile;
    /// its time-up found the match lost and did nothing. A revive after that runs the time-up now, or the night
    /// would go on with no clock and its monsters at rest.
    /// </summary>
    public void PlayerRevive()
    {
        isLose = false;
        foreach (var character in LevelController.Instance.listCharacter)
            if (character.id_Player == 0) character.Revive();
        if (!isWin && currentTimeCountdown <= 0f && !matchClock.Running) EndCountdown();
    }

    public void ShowMoreTime() => CanvasManager.Push(MoreTimePath);

    public void LoseGameTimeUp()
    {
        if (isLose || isWin) return;
        isLose = true;
        lostToTheClock = true;
        CheckAllWaypoints();
        bossPlayerDieType = BossType.Red;
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.PopAllLayer(eUILayer.Popup);
        CanvasManager.Push(LosePath, LoseWithoutMoreTime);
    }

    /// <summary>
    /// Every time-up also schedules a defeat 3 s later (through the Lose listener); taken before then, the extra
    /// time would be cut short by it, so the pending defeat is cancelled here.
    /// </summary>
    public void MoreTime()
    {
        CancelInvoke(nameof(LoseGame));
        // Replaces the clock instead of adding to it, as it normally stands at zero here;
        // timeGamePlay is unchanged.
        currentTimeCountdown = RemoteTuning.Read(static (GameRemote r) => r.MoreTimeLoseNormal);
        if (GamePlayMenu.IsInstanceValid())
            GamePlayMenu.I.SetTimeCountdownGamePlayText(countdownTexts.Of(currentTimeCountdown));
        ContinueCountdown();
        // Reopens the match: with isLose still set, neither a delivery nor the next time-up could
        // end it.
        isLose = false;
        foreach (var character in LevelController.Instance.listCharacter) character.MoreTime();
        this.PostEvent(EventID.MoreTime);
    }
}
