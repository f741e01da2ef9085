/*
 * Prepares a night in two phases. Start places the delivery target, and 0.1 s later Init readies
 * navigation, lists the free grid points, takes the player and bots from the pool and draws the
 * collectible positions. Later steps read what earlier ones left in the shared lists, so their
 * order matters. StartLevel then turns the drawn positions into collectibles, places the night's
 * monsters, opens the waiting room and sets the bots moving; run before Init, it would find no
 * positions and no bots. During the match the point lists also answer requests for a random place
 * to roam.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>
/// Builds the night on its layout: delivery point, walkable grid, the player and the bots, where the
/// collectibles will lie; at <see cref="StartLevel"/> the collectibles, monsters and open doors.
/// </summary>
public sealed class LevelController : SceneSingleton<LevelController>
{
    /// <summary>
    /// Taken with nameof, so the routine's key follows the method if it is renamed.
    /// </summary>
    public const string TutorialRoutine = nameof(DelayShowTutorial);
    /// <summary>Draws per collectible before the distance rules are relaxed.</summary>
    public const int KeyPositionTries = 2000;
    /// <summary>
    /// The first is compared strictly and the second is not: a point exactly 12 from the delivery
    /// point is refused, one exactly 5 from another collectible is accepted.
    /// </summary>
    public const float MinKeyDistanceFromTarget = 12f, MinKeyDistanceBetween = 5f;

    static readonly WaitForSeconds tutorialShow = new(5f), tutorialGap = new(3f), tutorialChat = new(5f);

    public GridGraph? astar_Path;
    public List<Vector2> lstPosKey = new();
    /// <summary>
    /// Indexed by the spawn numbers in LoadBoss, so the nights with indexes 2 and 3 need at least
    /// three entries here.
    /// </summary>
    public List<Vector2> bossSpawnPositions = new();
    public BossPurpleManager? bossPurpleManager;
    public TargetKeyLevel? targetkeylevel;
    public SpawnStartPointController? spawnStartPointControl;
    public CameraBounds? cameraBoundaries;
    public BossRedController? bossRedController;
    public SceneObject? txtMissionCompleted;
    public List<KeyLevel> lstCurrentKeyAIMove = new();
    public SceneObject? character_point;
    public SceneObject? key_point;
    public SceneObject? targetchar_point;
    public DoorWaitingRoomController[] doorWaitingRoom = [];
    /// <summary>
    /// Corners of the waiting room's rectangle, edges included; GridCheck uses them to pick out the
    /// free points lying inside it.
    /// </summary>
    public Vector2 minPosWatingRoom, maxPosWatingRoom;
    public List<Vector2> listPosCanMoveWatingRoom = new();
    /// <summary>
    /// Spacing of the sampled points in world units. GridCheck divides by it, so it must not be
    /// zero.
    /// </summary>
    public int cellSize = 2;
    public int[,] gridArray = new int[0, 0];
    public List<Vector2> listPosGrid = new();
    /// <summary>
    /// Clearance demanded around a grid point by GetRadiusPos; a bot's own viewRadius is a separate
    /// value set in Instance_CharAI.
    /// </summary>
    public float viewRadius;
    /// <summary>
    /// The player comes first, then the bots in the order they were made; StartLevel walks this
    /// list to set the bots moving.
    /// </summary>
    public List<CharacterManager> listCharacter = new();
    public List<KeyLevel> lstKey = new();

    /// <summary>
    /// Scratch list reused by every GetRadiusPos call, so its contents mean nothing once that call
    /// has returned.
    /// </summary>
    readonly List<Collider> overlaps = new();

    /// <summary>The delivery point's position.</summary>
    public Vector2 posKeyPoint
    {
        get
        {
            // Falls back step by step: the spawned target, then the spawn point itself, then the
            // origin, so callers get a position even when no target was made.
            var target = targetkeylevel != null ? targetkeylevel.SceneObject : spawnStartPointControl?.SceneObject;
            return target?.Position ?? Vector2.Zero;
        }
    }

    protected override void Start()
    {
        // The target has to exist before Init runs, because the characters' places and the
        // collectible distances are measured from posKeyPoint.
        SpawnStartPoint();
        Invoke(Init, 0.1f);
    }

    void SpawnStartPoint()
    {
        if (spawnStartPointControl == null)
        {
            Log.Error("LevelController: the layout has no delivery spawn point");
            return;
        }
        targetkeylevel = spawnStartPointControl.SpawnTarget(GameData.I.CurrentNight);
    }

    void Init()
    {
        var navigation = Navigation.Of(Engine);
        // Without a navigation grid this block is skipped and GridCheck sees a size of 0 by 0; the
        // point lists then stay empty and GetPosInstanceKey logs an error and places nothing.
        if (astar_Path != null)
        {
            if (navigation.Grid != astar_Path) navigation.SetGrid(astar_Path);
            navigation.Rescan();
            navigation.ReserveRoutes();
            // The waiting room's doors slide through the walls' cells when the match starts.
            PhysicsWorld.Of(Engine).ReserveStaticRoom(DoorRoom);
        }
        // Made with the level, behind its loading, rather than at the first monster's start in the middle of play.
        BossWarningCaption.Of(Engine);
        MakeRoamingPoints();
        // The cast talks and steps over each other: a voice each, so no play makes one mid-match.
        if (AudioManager.Exists())
            foreach (var sound in CastSounds) AudioManager.Instance.PreloadVoices(sound, GameData.CharacterInGame);
        // Must come before GetPosInstanceKey, which draws only from the points listed here.
        GridCheck();
        Instance_CharacterControl();
        Instance_CharAI(GameData.CharacterInGame);
        GetPosInstanceKey();
        // Sized with the level: the match start fills these, and hangs the collectibles and monsters under it.
        int target = GameData.NightTargetObjects[GameData.I.CurrentNight];
        lstKey.EnsureCapacity(target);
        // The bots' list of objects lying free is rebuilt at every pick-up; sized now, it never grows during the match.
        lstCurrentKeyAIMove.EnsureCapacity(target);
        // The reservation is a total, not an increment, so the children already present are added
        // to the expected ones.
        key_point?.ReserveChildren(key_point.Children.Count + target);
        SceneObject.ReserveChildren(SceneObject.Children.Count + MonsterRoom);
        // Needs listCharacter complete, so it follows both character steps.
        if (GamePlayMenu.IsInstanceValid()) GamePlayMenu.I.SpawnAvatarSlot(listCharacter);
        if (cameraBoundaries != null && CameraController.Exists()) CameraController.Instance.SetCameraBoundaries(cameraBoundaries);
        ShowTutorialStart();
    }

    static readonly string[] CastSounds = ["CharacterTalk", "CharacterFootStep"];

    const int DoorRoom = 2;

    // The most monsters a night shows.
    const int MonsterRoom = 8;

    /// <summary>The monsters walk from their starts under the level; the pooled ones, still hidden, get their roaming points now.</summary>
    void MakeRoamingPoints()
    {
        var monsters = new List<BossMovementController>();
        Engine.FindObjectsOfType(monsters, includeInactive: true);
        foreach (var monster in monsters) monster.MakeRoamingPoint(SceneObject);
    }

    // ---- walkable grid ----

    void GridCheck()
    {
        listPosCanMoveWatingRoom.Clear();
        listPosGrid = new List<Vector2>();
        int width = astar_Path?.Width ?? 0, depth = astar_Path?.Depth ?? 0;
        gridArray = new int[width, depth];
        // Integer division drops a partial last cell: a width of 41 with a cell size of 2 gives 20
        // columns.
        for (int x = 0; x < width / cellSize; x++)
            for (int y = 0; y < depth / cellSize; y++)
            {
                var p = GetWorldPos(x, y);
                // Blocked points go into neither list, so the waiting room's points are a subset
                // of the free ones.
                if (GetRadiusPos(p)) continue;
                listPosGrid.Add(p);
                if (p.X >= minPosWatingRoom.X && p.X <= maxPosWatingRoom.X && p.Y >= minPosWatingRoom.Y && p.Y <= maxPosWatingRoom.Y)
                    listPosCanMoveWatingRoom.Add(p);
            }
    }

    // The grid is laid over the layout centred on the navigation grid's centre (the origin for every layout).
    Vector2 GetWorldPos(int x, int y)
    {
        var center = astar_Path?.Center ?? Vector2.Zero;
        int width = astar_Path?.Width ?? 0, depth = astar_Path?.Depth ?? 0;
        // Turns a cell index into a world position. With a width of 40, a cell size of 2 and the
        // centre at the origin, x = 0 gives -20 and x = 19 gives 18.
        return center + new Vector2(x * cellSize - width / 2, y * cellSize - depth / 2);
    }

    /// <summary>True when a collider tagged "Wall" or "Cabinet" lies within <see cref="viewRadius"/> of the position.</summary>
    public bool GetRadiusPos(Vector2 position)
    {
        overlaps.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(position, viewRadius, LayerMask.All, overlaps);
        foreach (var collider in overlaps)
        {
            var tag = collider.SceneObject.Tag;
            if (tag == "Wall" || tag == "Cabinet") return true;
        }
        return false;
    }

    // ---- characters ----

    void Instance_CharacterControl()
    {
        listCharacter.Clear();
        // If this fails, Init still carries on with the bots, and the list then begins with a bot
        // instead of the player.
        var obj = PoolingManager.Instance.GetObject(NamePrefabPool.Character_Control, character_point);
        if (obj == null)
        {
            Log.Error("LevelController: no player character template in the pool");
            return;
        }
        var character = obj.GetComponent<CharacterManager>()!;
        var data = GameData.I;
        character.SetDataInit(0, data.SkinSelectedID, data.PlayerName, true);
        GameController.Instance.GetCharacterControl(obj);
        obj.Position = posKeyPoint + new Vector2(0f, -3f);
        if (CameraController.Exists()) CameraController.Instance.SetFollow(obj);
        listCharacter.Add(character);
    }

    void Instance_CharAI(int _numberCharAI)
    {
        int night = GameData.I.CurrentNight;
        // The ratio is in tenths of the bot count, and halves round to the even number: a ratio of
        // 5 with 5 bots gives 2.5 and so 2, while 7 gives 3.5 and so 4.
        int smart = (int)Math.Round(GameData.Night_ratio_Intelligence[night] / 10.0 * _numberCharAI, MidpointRounding.ToEven);
        int moreBoxBudget = 1;
        // Budgets are shared by all bots of the night: at most one gets the box skill, and at most
        // one gets the acceleration skill, or two on the first night.
        int accelerationBudget = night == 0 ? 2 : 1;
        var random = Engine.Random;
        var names = GameController.listNamePlayer;
        var skins = GameController.listIdSkinBot;
        var hasSkin = GameController.listBotHasSkin;
        for (int i = 0; i < _numberCharAI; i++)
        {
            var obj = PoolingManager.Instance.GetObject(NamePrefabPool.Character_AI, character_point);
            if (obj == null)
            {
                Log.Error("LevelController: no bot template in the pool");
                return;
            }
            // The upper bounds are exclusive, so x is offset by -3 to 2 and y by -7 to -5 in whole
            // units, which keeps the bots off the player's row at -3.
            obj.Position = posKeyPoint + new Vector2(random.Next(-3, 3), random.Next(-7, -4));
            var bot = obj.GetComponent<CharacterManager>()!;
            // Identity 0 belongs to the player, so bots count from 1, while the name and skin
            // lists are read from 0 and need an entry for each bot.
            bot.SetDataInit(i + 1, skins[i], names[i], hasSkin[i]);
            // A bot gets one skill at most, since the second draw happens only when the first gave
            // nothing. With both budgets open the chances are 15% for the box skill and 0.85 ×
            // 0.15, about 12.8%, for acceleration.
            double u = random.NextDouble();
            if (moreBoxBudget > 0 && u < 0.15)
            {
                bot.Plustotalbox_Skill();
                moreBoxBudget--;
            }
            else
            {
                double v = random.NextDouble();
                if (accelerationBudget > 0 && v < 0.15)
                {
                    bot.Accelation_Skill();
                    accelerationBudget--;
                }
            }
            // The first bots up to the smart count see 6.8 units far; the rest get a random radius
            // between 5 and 6.15.
            bot.viewRadius = i < smart ? 6.8f : 5f + (float)random.NextDouble() * 1.15f;
            listCharacter.Add(bot);
        }
    }

    // ---- collectibles ----

    /// <summary>
    /// Draws the night's collectible positions. A layout too small for the distance rules would draw forever,
    /// so after <see cref="KeyPositionTries"/> draws the rules are halved (and in the end dropped) for that one.
    /// </summary>
    void GetPosInstanceKey()
    {
        lstPosKey.Clear();
        if (listPosGrid.Count == 0)
        {
            Log.Error("LevelController: the layout has no walkable grid point for the collectibles");
            return;
        }
        int target = GameData.NightTargetObjects[GameData.I.CurrentNight];
        var random = Engine.Random;
        var delivery = posKeyPoint;
        for (int i = 0; i < target; i++)
        {
            // Set afresh for each collectible, so rules relaxed for one do not carry over to the
            // next.
            float fromTarget = MinKeyDistanceFromTarget, between = MinKeyDistanceBetween;
            for (int tries = 0; ; tries++)
            {
                if (tries == KeyPositionTries)
                {
                    tries = 0;
                    fromTarget /= 2f;
                    between /= 2f;
                    // The target distance goes 12, 6, 3, 1.5, 0.75, and the next halving, 0.375,
                    // becomes 0. After five rounds of 2000 failed draws the rules are therefore
                    // gone and the loop is certain to end.
                    if (fromTarget < 0.5f) fromTarget = between = 0f;
                    Log.Warn($"LevelController: collectible {i} found no place; distances relaxed to {fromTarget:0.##} and {between:0.##}");
                }
                var p = listPosGrid[random.Next(listPosGrid.Count)];
                // && binds tighter than ||, so a zero distance accepts the point outright, even
                // one already taken. Until then a repeated point is refused, because its distance
                // of 0 is below any positive minimum.
                if (Vector2.Distance(p, delivery) > fromTarget && IsCheckPosInstanceKey(p, between) || fromTarget == 0f)
                {
                    lstPosKey.Add(p);
                    break;
                }
            }
        }
    }

    bool IsCheckPosInstanceKey(Vector2 position, float minDistance)
    {
        // The first collectible passes with nothing to compare against.
        foreach (var chosen in lstPosKey)
            if (Vector2.Distance(chosen, position) < minDistance) return false;
        return true;
    }

    // ---- tutorial ----

    public void ShowTutorialStart()
    {
        var night = GameData.I.GetNightGamePlayData(ModeGameType.Night1);
        // The tutorial plays only on the first night while it has neither a win nor a loss
        // recorded; in every other case the red boss's opening chat is shown instead.
        if (GameData.I.CurrentNight == 0 && night.CountWinNights <= 0 && night.CountLoseNights <= 0)
            StartRoutine(TutorialRoutine, DelayShowTutorial());
        else bossRedController?.ShowBoxChatStart();
    }

    /// <summary>
    /// Timeline from the start: target sprites at 0 s, explosion and sprites hidden at 5 s, the
    /// boss's chat box from 8 s to 13 s.
    /// </summary>
    IEnumerator<object?> DelayShowTutorial()
    {
        targetkeylevel?.ShowAllSpriteTutorial();
        yield return tutorialShow;
        var vfx = PoolingManager.Instance.GetObject(NamePrefabPool.MysticExplosionVFX, posKeyPoint);
        if (vfx != null) PoolingManager.Instance.DisableObject(vfx, 5f);
        targetkeylevel?.HideTutorial();
        yield return tutorialGap;
        bossRedController?.ShowBoxChat(true);
        yield return tutorialChat;
        bossRedController?.ShowBoxChat(false);
    }

    // ---- start of the match ----

    public void StartLevel()
    {
        LoadKeyLevel();
        LoadBoss();
        OpenDoorWaitingRoom();
        // The type test passes over the player, who is in the same list.
        foreach (var character in listCharacter)
            if (character is CharAI bot) bot.ChangeStateMoveAI();
    }

    void LoadKeyLevel()
    {
        int target = GameData.NightTargetObjects[GameData.I.CurrentNight];
        // The second bound matters when no positions were drawn: the loop then makes nothing
        // instead of reading past the list. The id passed to Init becomes the collectible's
        // idIcon.
        for (int id = 0; id < target && id < lstPosKey.Count; id++)
        {
            var obj = PoolingManager.Instance.GetObject(NamePrefabPool.KeyLevel, lstPosKey[id], key_point);
            if (obj == null)
            {
                Log.Error("LevelController: no collectible template in the pool");
                return;
            }
            var key = obj.GetComponent<KeyLevel>()!;
            lstKey.Add(key);
            key.Init(id, 0);
        }
    }

    void LoadBoss()
    {
        // Monsters add up from night to night, each kind keeping its own spawn number. The blue
        // one gets the extra SetupStart call only from index 2 on, and the purple one is left to
        // its manager, without a spawn number. Any other index spawns nothing.
        switch (GameData.I.CurrentNight)
        {
            case 0:
                SpawnBoss(NamePrefabPool.BossBlue, 0);
                break;
            case 1:
                SpawnBoss(NamePrefabPool.BossBlue, 0);
                SpawnBoss(NamePrefabPool.BossGreen, 1);
                break;
            case 2:
                SpawnBoss(NamePrefabPool.BossBlue, 0)?.GetComponent<BossBase>()?.SetupStart();
                SpawnBoss(NamePrefabPool.BossGreen, 1);
                SpawnBoss(NamePrefabPool.BossOrange, 2);
                break;
            case 3:
                SpawnBoss(NamePrefabPool.BossBlue, 0)?.GetComponent<BossBase>()?.SetupStart();
                SpawnBoss(NamePrefabPool.BossGreen, 1);
                SpawnBoss(NamePrefabPool.BossOrange, 2);
                bossPurpleManager?.SpawnBossPurple();
                break;
        }
    }

    SceneObject? SpawnBoss(NamePrefabPool kind, int spawnPoint)
    {
        // An empty pool yields null, which is returned to the caller; that is why LoadBoss chains
        // its calls with ?.
        var obj = PoolingManager.Instance.GetObject(kind, SceneObject);
        if (obj != null) obj.Position = bossSpawnPositions[spawnPoint];
        return obj;
    }

    void OpenDoorWaitingRoom()
    {
        foreach (var door in doorWaitingRoom) door.OpenDoor();
        // Played once for all the doors together, not once per door.
        AudioManager.Instance.Shot("DoorOpen");
    }

    // ---- questions from bots and monsters ----

    public Vector2 GetPosRoamingGrid() => listPosGrid[Engine.Random.Next(listPosGrid.Count)];

    /// <summary>
    /// Needs at least one free point inside the waiting room's rectangle, since an empty list has
    /// no element to return.
    /// </summary>
    public Vector2 GetPosRoamingWatingRoom() => listPosCanMoveWatingRoom[Engine.Random.Next(listPosCanMoveWatingRoom.Count)];

    public void DisableBossRed() => bossRedController?.SceneObject.SetActive(false);

    public void StopGame() => SceneObject.SetActive(false);
}
