/*
 * Runs the lobby scene from opening to night through two routines working side by side: the clock,
 * whose callbacks refresh the text, give the warning and load the night, and JoinCharacters, which
 * draws a name, takes a bot from the pool and raises the head count. They meet in the clock's
 * remaining seconds, which the joining routine may shorten once it has finished. Start sets up the
 * menu and the clock before the joining begins, because both routines report through the menu.
 */
using System.Globalization;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Flow;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.WaitingRoom;

/// <summary>
/// The lobby before a night: nine bots join one by one under names no one else in the room has, and a 30-second
/// countdown (cut to 4 s once the room is full) sends everyone into the saved current night.
/// </summary>
public sealed class WaitingRoomManager : SceneSingleton<WaitingRoomManager>
{
    public const string MenuPath = "MainUI/WatingRoomMenu";
    public const string CountdownRoutine = "CountdownWaitRoom";
    public const string JoiningRoutine = "JoinCharacters";
    /// <summary>
    /// The waits for nine bots add up to between 0.9 s and 18 s, so a 30-second countdown normally
    /// still has time left when the last one arrives.
    /// </summary>
    public const float MinJoinWait = 0.1f, MaxJoinWait = 2f, FullRoomSeconds = 4f, WarningSeconds = 5f;
    public const string CountdownFormat = "Game will start in <color=yellow>{0}</color> seconds";

    public SceneObject? posSpawnCharacter;
    public WatingRoomCharacterControl? characterControl;
    public Vector2 minRangeMoveMap;
    public Vector2 maxRangeMoveMap;
    public int characterJoin;
    public bool stopCountDown;
    public float timeWaitRoom = 30f;
    /// <summary>Seconds left, kept by the room's clock.</summary>
    public float currentTimeWaitRoom
    {
        get => clock.Remaining;
        set => clock.Remaining = value;
    }
    /// <summary>The names drawn so far, to keep them unique within the room.</summary>
    public readonly List<string> listNamePlayer = new();

    readonly Countdown clock;
    WatingRoomMenu? menu;

    /// <summary>
    /// The callbacks are attached here, before Start sets the clock going, so the first step
    /// already has its listeners.
    /// </summary>
    public WaitingRoomManager()
    {
        clock = new Countdown(this, CountdownRoutine) { WarningSeconds = WarningSeconds };
        clock.Stepped = _ => ShowCountdown();
        clock.Warned = _ => Warn();
        clock.Ended = GoToNight;
    }

    protected override void Start()
    {
        menu = CanvasManager.Init(SplashSceneManager.UIRoot, MenuPath) as WatingRoomMenu;
        CanvasManager.Push(GameController.ShopBoosterPath);
        if (characterControl != null && menu != null) characterControl.joystick = menu.joystick;
        // ShowCountdown reads the clock, so the remaining time has to be set before it for the
        // first text to show the full wait.
        currentTimeWaitRoom = timeWaitRoom;
        ShowCountdown();
        clock.Start(timeWaitRoom);
        listNamePlayer.Clear();
        characterJoin = 0;
        // This join counts the player, who has no bot, so the menu starts at 1 and nine bots bring
        // it to 10.
        Join();
        StartRoutine(JoiningRoutine, JoinCharacters());
        GameController.listSkillAdded.Clear();
    }

    /// <summary>
    /// The joining routine is left running, so bots keep arriving while the countdown is held, and
    /// a room that fills meanwhile still gets its cut.
    /// </summary>
    public void StopCountdown()
    {
        stopCountDown = true;
        clock.Stop();
    }

    public void ResumeCountdown()
    {
        stopCountDown = false;
        clock.Continue();
    }

    /// <summary>A point of the walking rectangle, each coordinate uniform between its corners.</summary>
    public Vector2 RandomPosMove()
    {
        // NextSingle lies in [0, 1), so with corners at x 2 and 10 a draw of 0.25 gives 2 + 0.25 *
        // 8 = 4.
        var random = Engine.Random;
        return new Vector2(
            minRangeMoveMap.X + random.NextSingle() * (maxRangeMoveMap.X - minRangeMoveMap.X),
            minRangeMoveMap.Y + random.NextSingle() * (maxRangeMoveMap.Y - minRangeMoveMap.Y));
    }

    void Warn()
    {
        menu?.PulseCountdown();
        AudioManager.ShotIfPresent("WarningTime");
    }

    void GoToNight()
    {
        stopCountDown = true;
        GameController.boostersFromLobby = true;
        // The fallback adds one to the saved night, so a CurrentNight of 0 loads the scene named
        // for night 1.
        if (SceneLoadManager.Exists()) SceneLoadManager.Instance.LoadSceneGamePlay();
        else Engine.Scenes.LoadAsync(NightScene.Name(GameData.I.CurrentNight + 1));
    }

    IEnumerator<object?> JoinCharacters()
    {
        for (int i = 0; i < GameData.CharacterInGame; i++)
        {
            var random = Engine.Random;
            yield return new WaitForSeconds(MinJoinWait + random.NextSingle() * (MaxJoinWait - MinJoinWait));
            // A null draw is tried again on the next frame. The yield matters: without it a run of
            // failed draws would hold up the whole game.
            string? name;
            while ((name = GameData.TryDrawBotName(listNamePlayer, random)) == null) yield return null;
            // The name goes into the list before the next draw, which is given this list to keep
            // names unique.
            listNamePlayer.Add(name);
            var bot = PoolingManager.Instance.GetObject(NamePrefabPool.CharacterAIWaitingRoom, RandomPosMove(), posSpawnCharacter)
                ?.GetComponent<CharacterAIWatingRoomController>();
            string skinPath = random.NextSingle() < 0.5f ? Characters.CharacterSkinPath.SkinCharacterPath : Characters.CharacterSkinPath.SkinCharacterBotPath;
            bot?.Join(name, Characters.CharacterSkinPath.SkinName(skinPath, i));
            // The count rises even when the pool hands out no bot, so the room still fills and the
            // cut below is still reached.
            Join();
        }
        // The cut can shorten the wait but not lengthen it: 12 s left becomes 4 s, while 3 s left
        // stays as it is.
        if (currentTimeWaitRoom > FullRoomSeconds)
        {
            currentTimeWaitRoom = FullRoomSeconds;
            ShowCountdown();
        }
    }

    void Join()
    {
        characterJoin++;
        menu?.SetPlayerCount(characterJoin.ToString(CultureInfo.InvariantCulture) + "/" +
                             (GameData.CharacterInGame + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The clamp shows a clock that has stepped below zero as zero.
    /// </summary>
    void ShowCountdown() =>
        menu?.SetCountdownText(string.Format(CultureInfo.InvariantCulture, CountdownFormat,
            AbbrevationUtility.AbbrevationTimeAuto(Math.Max(0f, currentTimeWaitRoom))));
}
