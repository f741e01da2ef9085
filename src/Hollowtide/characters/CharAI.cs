using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.Physics;
using Hollowtide.Framework;
using Hollowtide.Monsters;
using Hollowtide.Night;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Characters;

/// <summary>
/// A bot of a night: wanders the starting room, then roams the level on the path grid, goes for the objects it
/// sees, carries them home, hides in its box or runs from monsters, and chats in a bubble.
/// </summary>
public sealed class CharAI : CharacterManager, IPlayerAI
{
    public enum STATES_MACHINE
    {
        idle = 0,
        moveAI = 1,
        idleWatingRoom = 2,
        moveRandomWatingRoom = 3,
    }

    public const string BossTag = MonsterPools.BossTag;
    public const string PlayerObjectName = nameof(NamePrefabPool.Character_Control);
    public const string EscapeRoutineName = nameof(EscapeRoutine);
    const float ArriveDistance = 1.2f, WaitingArriveDistance = 0.5f;
    const float MonstersIgnoredSecondsLeft = 6f;
    const float TalkChance = 0.005f, TalkCooldown = 5f, TalkShownSecondsLeft = 10f;
    const float BubbleChance = 0.65f;
    const int BubbleCompletions = 4;
    const float RushAfterDropSecondsLeft = 30f, FirstNightRushSecondsLeft = 30f;
    /// <summary>A bot in its box stays in while a monster a box fools is within its noticing range and this much more, a second at a time, for a few seconds at most.</summary>
    const float LingerMargin = 2f, LingerSeconds = 1f;
    const int LingerStepsMax = 8;
    /// <summary>How far along its way out a fleeing bot looks to see whether the way leads toward the monster.</summary>
    const float RunCheckDistance = 2f;
    const string UntaggedTag = "Untagged";
    /// <summary>Goals stand still, and a moved goal repaths at once; the timed repath is only a safety net.</summary>
    const float RepathSeconds = 2f;
    /// <summary>Walls and cabinets answer none of the scan's questions; leaving them out keeps the scan cheap.</summary>
    public static readonly LayerMask SightMask = new(~GameLayers.Obstacles.Value);
    static readonly Vector2 SightCentre = new(0f, 0.3f);
    static readonly Vector2 BubblePosition = new(0f, 1.9f);

    /// <summary>Moves the bot; <see cref="PathAgent.CanMove"/> switches walking on and off.</summary>
    public PathAgent aiPath = null!;
    /// <summary>The bot's own goal point: the agent's target.</summary>
    public SceneObject aiDestination = null!;
    public SceneObject posCenterPhysic = null!;
    public BossBase? bossTarget;
    public BotBubble textSkeleton = null!;
    public float timeMoveRan;
    public STATES_MACHINE state_machine = STATES_MACHINE.idle;
    public float timeHoldIdle = 2f;
    public float timeTalk = 2f;
    public bool runEscape;
    /// <summary>
    /// Taken off the character speed from the shared stats, so without a boost a bot walks 2.5
    /// units slower than the player.
    /// </summary>
    public float balanceSpeed = 2.5f;
    /// <summary>
    /// Counts down in MoveAI. While it is above zero monsters in sight are skipped, which also
    /// gives a short grace after a flight.
    /// </summary>
    public float timeEscape;
    /// <summary>
    /// Seconds left on the match clock at or below which SeekGoal prefers a free object to a random
    /// cell.
    /// </summary>
    public float timeMoveToTarget;
    /// <summary>
    /// The object noticed first, kept so that the bubble for noticing is rolled once. While it is
    /// set, SeekGoal draws no random free object; KeyDrop and PathLost clear it.
    /// </summary>
    public KeyLevel? keylvTarget;
    public string blueName = "blue";
    public string[] funName = ["fun1", "fun2", "fun3"];
    public string greenName = "green";
    public string hereName = "here";
    public string hurryName = "hurry";
    public string idleName = "idle";
    public string orangeName = "orange";
    public string runName = "run";
    public string[] sadName = ["sad1", "sad2", "sad3"];

    // Sight takes in the cast, the objects and the furniture: room for a crowded room up front, so a busy glance
    // in the middle of the match does not grow it.
    readonly List<Collider> overlaps = new(32);
    NightCharacters nightCharacters = null!;
    readonly Func<Vector2> drawRoamingCell;
    readonly WaitForSeconds firstHold = new(0f), secondHold = new(0f);
    static readonly WaitForSeconds lingerHold = new(LingerSeconds);
    // Room for a path across a level, so a flight's look along its way does not grow it.
    readonly List<Vector2> escapePath = new(128);

    readonly RoutineSteps escape;

    public CharAI()
    {
        drawRoamingCell = RoamingCell;
        escape = new RoutineSteps(EscapeRoutine);
    }

    bool Boosted => plusSpeed != 0f;
    bool GhostOn => ghost != null && ghost.ghostingEnabled;
    bool Full => currentBox >= totalBox;
    float NormalSpeed => currentSpeed + plusSpeed - balanceSpeed;
    /// <summary>
    /// Ignores the boost: with speed 7 and balance 2.5 a hidden bot creeps at 1.5, while outside
    /// the box it walks at 4.5 plus any boost.
    /// </summary>
    float HiddenSpeed => (currentSpeed - balanceSpeed) / 3f;
    /// <summary>
    /// Without a controller the clock reads as endless, so the late-match checks, which ask for few
    /// seconds left, stay false.
    /// </summary>
    static float SecondsLeft => GameController.Exists() ? GameController.Instance.currentTimeCountdown : float.MaxValue;
    static LevelController? Level => LevelController.Exists() ? LevelController.Instance : null;
    Vector2 DeliveryPoint => Level?.posKeyPoint ?? Position;
    Vector2 Goal => aiDestination.Position;

    protected override void Awake()
    {
        base.Awake();
        nightCharacters = NightCharacters.Of(Engine);
        aiPath ??= GetComponent<PathAgent>() ?? SceneObject.AddComponent<PathAgent>();
        aiPath.CanMove = false;
        aiPath.RepathInterval = RepathSeconds;
        posCenterPhysic ??= Child("PosCenterPhysic", SightCentre);
        textSkeleton ??= BuildBubble();
    }

    SceneObject Child(string name, Vector2 localPosition)
    {
        var child = Engine.CreateObject(name, SceneObject);
        child.LocalPosition = localPosition;
        return child;
    }

    BotBubble BuildBubble()
    {
        var obj = Child("TextSkeleton", BubblePosition);
        var bubble = obj.AddComponent<BotBubble>();
        bubble.label = obj.AddComponent<NameLabel>();
        bubble.label.SortingLayer = LevelSorting.Overhead;
        bubble.label.Size = 0.42f;
        bubble.ReadyTexts();
        return bubble;
    }

    protected override void Start()
    {
        base.Start();
        var stats = GameData.I.statsCharacter;
        // A capacity set before Start is kept; 0 counts as not set.
        if (totalBox == 0) totalBox = stats.totalBoxBot;
        currentSpeed = stats.speedMove;
        timeMoveToTarget = currentNight == (int)ModeGameType.Night1 ? FirstNightRushSecondsLeft : GameData.TimeToOpenArrowTarget;

        var parent = Level?.targetchar_point;
        // Takes a goal point from the pool if it can give one and creates an object otherwise, so
        // aiDestination is set either way.
        aiDestination = PoolingManager.Exists() && PoolingManager.Instance.GetObject(NamePrefabPool.TargetAI_player, parent) is { } point
            ? point
            : Engine.CreateObject(nameof(NamePrefabPool.TargetAI_player), parent);
        aiPath.Target = aiDestination;
        SetGoal(RoamingCell());

        state_machine = STATES_MACHINE.idleWatingRoom;
        SetGoal(WaitingRoomPosition());
    }

    // ---- where to go ----

    void SetGoal(Vector2 position) => aiDestination.Position = position;

    bool NearGoal(float distance) => Vector2.Distance(Position, Goal) <= distance;

    Vector2 RoamingCell()
    {
        // With no level or no cells the bot's own position is returned, so the goal counts as
        // reached at once and the next check draws again.
        var cells = Level?.listPosGrid;
        return cells is { Count: > 0 } ? Level!.GetPosRoamingGrid() : Position;
    }

    Vector2 WaitingRoomPosition()
    {
        var cells = Level?.listPosCanMoveWatingRoom;
        return cells is { Count: > 0 } ? Level!.GetPosRoamingWatingRoom() : Position;
    }

    Vector2? RandomFreeObject()
    {
        var free = Level?.lstCurrentKeyAIMove;
        if (free is not { Count: > 0 }) return null;
        return free[Engine.Random.Next(free.Count)].SceneObject.Position;
    }

    bool FreeObjectsLeft => Level?.lstCurrentKeyAIMove is { Count: > 0 };

    // ---- per frame ----

    protected override void Update()
    {
        if (isDead || isWin || isLose) return;

        if (isHide)
        {
            // Written while the maximum still equals the walking speed, that is, on entering the
            // box. After leaving it, the next frame restores the walking speed.
            if (aiPath.MaxSpeed == NormalSpeed) aiPath.MaxSpeed = HiddenSpeed;
        }
        else aiPath.MaxSpeed = NormalSpeed;
        if (aiPath.CanMove && ske_animation.Skeleton is { } skeleton) skeleton.ScaleX = aiPath.DesiredVelocity.X > 0f ? 1f : -1f;

        isMove = aiPath.CanMove;
        if (Boosted)
        {
            if (isMove && !GhostOn && ghost != null && stateAnim is STATE_ANIM.RUN or STATE_ANIM.RUNCARRY) ghost.ghostingEnabled = true;
            else if (!isMove && GhostOn) ghost!.ghostingEnabled = false;
        }

        // While InBoxMove holds, the timers in MoveAI stand still too; EscapeRoutine clears
        // runEscape itself and does not depend on them.
        if (!InBoxMove) MoveAI();
    }

    public void MoveAI()
    {
        float dt = Time.DeltaTime;
        if (timeHoldIdle > 0f) timeHoldIdle -= dt;
        if (timeTalk > 0f) timeTalk -= dt;
        if (timeEscape > 0f)
        {
            timeEscape -= dt;
            if (timeEscape <= 0f && runEscape) runEscape = false;
        }

        switch (state_machine)
        {
            case STATES_MACHINE.moveAI: Match(); break;
            case STATES_MACHINE.idleWatingRoom:
                if (timeHoldIdle <= 0f) Leave(STATES_MACHINE.moveRandomWatingRoom, WaitingRoomPosition());
                break;
            case STATES_MACHINE.moveRandomWatingRoom: WaitingRoom(); break;
            case STATES_MACHINE.idle:
                if (timeHoldIdle <= 0f) Leave(STATES_MACHINE.moveAI, RoamingCell());
                break;
        }
    }

    /// <summary>Out of an idle state: a short hold, walking again, toward a new goal.</summary>
    void Leave(STATES_MACHINE next, Vector2 goal)
    {
        timeHoldIdle = HoldSeconds();
        aiPath.CanMove = true;
        SetGoal(goal);
        state_machine = next;
        // Comes after CanMove is set, because the animation is chosen from it.
        SetAnimation();
    }

    float HoldSeconds() => Range(0.8f, 1.2f);

    /// <summary>The match starts: the bot leaves the starting room for a random cell of the level.</summary>
    public void ChangeStateMoveAI() => Leave(STATES_MACHINE.moveAI, RoamingCell());

    /// <summary>
    /// Goal first, sight second: what FindTarget sees overrides the goal chosen just before. A bot
    /// with room left picks a new goal on arrival, a full one heads for the delivery point, and a
    /// fleeing one keeps its escape goal until that is reached or lost.
    /// </summary>
    void Match()
    {
        if (stateAnim == STATE_ANIM.IDLE) SetAnimation();

        if (!Full)
        {
            if (NearGoal(ArriveDistance) || PathLost()) SeekGoal();
        }
        else if (!runEscape && Goal != DeliveryPoint) SetGoal(DeliveryPoint);
        else if (NearGoal(ArriveDistance) || PathLost()) SetGoal(RoamingCell());

        if (!runEscape) FindTarget();
        if (!isHide && warningObj != null && warningObj.ActiveSelf) warningObj.SetActive(false);
    }

    /// <summary>A goal the grid cannot reach would hold the bot still forever: it gives the goal up.</summary>
    bool PathLost()
    {
        // A failed path does not count while the agent is standing still. Dropping keylvTarget
        // lets another object be noticed and lets SeekGoal draw a free one.
        if (!aiPath.PathFailed || !aiPath.CanMove) return false;
        keylvTarget = null;
        return true;
    }

    void SeekGoal()
    {
        // With 25 seconds left and a limit of 30, a bot that has noticed no object heads for a
        // random free one. With nothing left lying, a bot that carries something delivers it
        // although it is not full. Otherwise it roams.
        if (SecondsLeft <= timeMoveToTarget && keylvTarget == null && RandomFreeObject() is { } free) SetGoal(free);
        else if (!FreeObjectsLeft && currentBox > 0) SetGoal(DeliveryPoint);
        else SetGoal(RoamingCell());
    }

    void WaitingRoom()
    {
        if (NearGoal(WaitingArriveDistance) || PathLost())
        {
            SetGoal(WaitingRoomPosition());
            aiPath.CanMove = false;
            SetAnimation();
            // The hold was drawn when the walk began and ran down along the way, so after a walk
            // of more than 1.2 seconds the bot sets off again on the next frame.
            state_machine = STATES_MACHINE.idleWatingRoom;
        }
        // The cheap checks come first, so the overlap query is spared when no talk could come of
        // it.
        if (runEscape || !CanTalk || !PlayerMayBeInSight()) return;
        foreach (var collider in Sight())
        {
            // timeTalk is tested again here because a talk earlier in this loop starts the
            // cooldown.
            if (collider.SceneObject.Name != PlayerObjectName || timeTalk > 0f || isHide) continue;
            if (Engine.Random.NextSingle() <= TalkChance)
            {
                timeTalk = TalkCooldown;
                CharacterTalk();
            }
        }
    }

    bool CanTalk => timeTalk <= 0f && !isHide;

    /// <summary>The waiting-room scan acts on the player alone: when the player cannot be in sight, the query would bring nothing.</summary>
    bool PlayerMayBeInSight() =>
        nightCharacters.CharacterMayTouch(NightCharacters.Area.Circle(posCenterPhysic.Position, viewRadius), SightMask, PlayerObjectName);

    /// <summary>
    /// Fills and returns one shared list: the result holds until the next call, so do not keep it
    /// or call Sight again while looping over it.
    /// </summary>
    List<Collider> Sight()
    {
        overlaps.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(posCenterPhysic.Position, viewRadius, SightMask, overlaps);
        return overlaps;
    }

    /// <summary>
    /// Looks round: a monster in sight comes first, whatever else is there, so an object seen beside it does not
    /// lead the bot into it; then an object to fetch, or the player to chat with.
    /// </summary>
    public void FindTarget()
    {
        var seen = Sight();
        if (LookForMonster(seen)) return;
        foreach (var collider in seen)
        {
            var obj = collider.SceneObject;
            if (obj.CompareTag(KeyLevelTag) && !Full)
            {
                if (keylvTarget == null)
                {
                    keylvTarget = obj.GetComponent<KeyLevel>();
                    if (Chance(BubbleChance)) ShowBubble(Coin() ? hereName : Pick(funName));
                }
                if (Engine.Random.Next(10) >= 5) continue;
                if (Goal != obj.Position) SetGoal(obj.Position);
                return;
            }
            if (obj.Name == PlayerObjectName && timeTalk <= 0f && !isHide && Engine.Random.NextSingle() <= TalkChance)
            {
                timeTalk = TalkCooldown;
                CharacterTalk();
                float draw = Engine.Random.NextSingle();
                var text = draw < 0.4f ? hurryName : draw < 0.75f ? Pick(sadName) : Pick(funName);
                if (SecondsLeft <= TalkShownSecondsLeft) ShowBubble(text);
                return;
            }
        }
    }

    /// <summary>The first monster in sight that is not busy with a catch sends the bot fleeing.</summary>
    bool LookForMonster(List<Collider> seen)
    {
        if (timeEscape > 0f || SecondsLeft <= MonstersIgnoredSecondsLeft) return false;
        foreach (var collider in seen)
        {
            var obj = collider.SceneObject;
            if (!obj.CompareTag(BossTag) || obj.GetComponentInParent<BossBase>() is not { } boss) continue;
            // A closed pool grabs nobody, and an open one never leaves its place: running from one out of its reach
            // would only run the bot into the others.
            if (boss.BossType == BossType.Purple && (boss.state is BossState.Idle or BossState.None
                || Vector2.Distance(boss.Position, Position) >= boss.BossStats().ChaseRange + LingerMargin)) continue;
            bossTarget = boss;
            if (runEscape || boss.state == BossState.Attack) continue;
            Flee(boss);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Half the time into the box until the monster has passed, else a short run; either way away from it. A box
    /// is no cover from the green and purple ones, so from them it always runs; from one a box fools it runs only
    /// when it can outrun it and its way out does not lead past it.
    /// </summary>
    void Flee(BossBase boss)
    {
        runEscape = true;
        var monster = boss.SceneObject.Position;
        bool boxFools = BossBase.BoxFools(boss.BossType);
        // Half the time it hides; from a monster a box fools that it cannot outrun, always.
        bool hide = boxFools && (Engine.Random.Next(10) < 5 || boss.BossStats().MoveSpeed > NormalSpeed);
        var wayOut = EscapePoint.Pick(drawRoamingCell, monster, Position);
        // A way out that leads past the monster is no way out: from one a box fools, the bot hides instead.
        if (!hide && boxFools && RunPassesMonster(wayOut, monster)) hide = true;
        if (hide)
        {
            timeEscape = Range(8.2f, 8.5f);
            aiPath.CanMove = false;
            isMove = false;
            Hide(true);
            SetGoal(wayOut);
            StopRoutine(EscapeRoutineName);
            StartNamedRoutine(EscapeRoutineName, escape.Restart());
        }
        else
        {
            timeEscape = Range(1.8f, 2.5f);
            Hide(false);
            SetGoal(wayOut);
        }

        if (!Chance(BubbleChance)) return;
        if (hide) ShowBubble(Coin() ? MonsterColourName(boss.BossType) : Pick(sadName));
        else ShowBubble(Coin() ? runName : Pick(sadName));
    }

    string MonsterColourName(BossType type) => type switch
    {
        BossType.Orange => orangeName,
        BossType.Green => greenName,
        _ => blueName,
    };

    /// <summary>
    /// In the box for a while, then creeping in it, then out again, once no monster a box fools is close: out beside
    /// one, with monsters ignored for a moment, it would walk into it. In steps, so a flight allocates nothing.
    /// </summary>
    object? EscapeRoutine(int step)
    {
        switch (step)
        {
            case 0:
                firstHold.Seconds = Range(1.5f, 3.2f);
                return firstHold;
            case 1:
                aiPath.CanMove = true;
                if (Engine.Random.Next(10) < 6)
                {
                    secondHold.Seconds = Range(2.5f, 4f);
                    return secondHold;
                }
                isMove = true;
                break;
        }
        if (step < LingerStepsMax && HiddenFromIsNear()) return lingerHold;
        timeEscape = Range(1f, 1.5f);
        Hide(false);
        runEscape = false;
        return RoutineSteps.End;
    }

    /// <summary>Whether the first steps of the way to <paramref name="escape"/> bring the bot nearer the monster.</summary>
    bool RunPassesMonster(Vector2 escape, Vector2 monster)
    {
        escapePath.Clear();
        if (!Navigation.Of(Engine).FindPathNow(Position, escape, escapePath) || escapePath.Count == 0) return false;
        var ahead = escapePath[^1];
        foreach (var point in escapePath)
        {
            if (Vector2.Distance(point, Position) < RunCheckDistance) continue;
            ahead = point;
            break;
        }
        return Vector2.Distance(ahead, monster) < Vector2.Distance(Position, monster);
    }

    /// <summary>A monster a box fools within its noticing range of the bot, and a little more.</summary>
    bool HiddenFromIsNear()
    {
        foreach (var collider in Sight())
            if (collider.SceneObject.CompareTag(BossTag) && collider.SceneObject.GetComponentInParent<BossBase>() is { } boss
                && BossBase.BoxFools(boss.BossType) && Vector2.Distance(boss.Position, Position) < boss.BossStats().ChaseRange + LingerMargin)
                return true;
        return false;
    }

    /// <summary>Plays a bubble text a few loops, then the empty bubble again.</summary>
    public void ShowBubble(string name) => textSkeleton.Show(name, true, BubbleCompletions);

    // ---- touching things ----

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        // One taken by another character in the same step is already gone.
        if (!obj.CompareTag(KeyLevelTag) || Full || isDead || !obj.ActiveSelf) return;
        currentBox++;
        obj.Tag = UntaggedTag;
        Carry(obj);
    }

    public override void KeyDrop()
    {
        // With nothing carried there is no delivery, and the goal and the noticed object stay as
        // they are.
        if (currentBox == 0) return;
        keylvTarget = null;
        base.KeyDrop();
        SetGoal(SecondsLeft <= RushAfterDropSecondsLeft && RandomFreeObject() is { } free ? free : RoamingCell());
    }

    // ---- animation ----

    /// <summary>The player's trigger table, with "moving" meaning the agent may walk.</summary>
    public override void SetAnimation() => SetMovementAnimation(aiPath.CanMove);

    // ---- skills ----

    public override void Plustotalbox_Skill() => totalBox = GameData.I.statsCharacter.totalBoxBot + 1;

    public override void Accelation_Skill()
    {
        percentAnimSpeed = 0.5f;
        // A value other than 0 is what makes Boosted true, and with it the ghosting in Update.
        plusSpeed = GameData.I.statsCharacter.skillplayer.plusSpeedMove;
        animator.SetFloat(CharControl.SpeedRunParameter, 2.1f);
    }

    // ---- end states ----

    /// <summary>
    /// The box is a toggle that ignores a press while the bot is getting in or out; a flight asks for the state it
    /// wants, so it never takes a bot out of the box it means to hide in, nor leaves one in the box it runs in.
    /// </summary>
    void Hide(bool hidden)
    {
        if (isHide != hidden) HideInBox();
    }

    public override void HideInBox()
    {
        if (Boosted && GhostOn) ghost!.ghostingEnabled = false;
        base.HideInBox();
        if (!isHide) Warning();
    }

    // A dead bot keeps its empty bubble and stays still whatever the match does afterwards.
    public override void Win()
    {
        if (isDead) return;
        textSkeleton.Show(Pick(funName), true);
        Halt();
        base.Win();
    }

    public override void Lose()
    {
        if (isDead) return;
        textSkeleton.Show(Pick(sadName), false);
        Halt();
        base.Lose();
    }

    void Halt()
    {
        // An escape routine still waiting would switch walking on again and call HideInBox after
        // the bot has been halted.
        StopRoutine(EscapeRoutineName);
        aiPath.CanMove = false;
        if (ghost != null) ghost.ghostingEnabled = false;
    }

    public override void MoreTime()
    {
        if (isDead) return;
        base.MoreTime();
        animator.Rebind();
        animator.Evaluate(0f);
        aiPath.CanMove = true;
        SetAnimation();
    }

    public override void Dead(BossType bossType)
    {
        // A win is final: a catch that comes after it is ignored.
        if (isDead || isWin) return;
        SceneObject.Layer = GameLayers.Default;
        base.Dead(bossType);
        Halt();
        // A dead bot never walks again: its agent stops asking for paths too.
        aiPath.Enabled = false;
        textSkeleton.Show(idleName, false);
    }

    // ---- random draws ----

    float Range(float min, float max) => min + Engine.Random.NextSingle() * (max - min);

    /// <summary>
    /// NextSingle runs from 0 up to but not including 1, so a chance of 0 never passes and a chance
    /// of 1 always does.
    /// </summary>
    bool Chance(float p) => Engine.Random.NextSingle() < p;

    bool Coin() => Engine.Random.Next(2) == 0;

    /// <summary>
    /// Needs at least one name: for an empty array the index is 0, which is out of range and
    /// throws.
    /// </summary>
    string Pick(string[] names) => names[Engine.Random.Next(names.Length)];
}
