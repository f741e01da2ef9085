using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Framework;
using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// Every monster of a night: a five-state machine run once per frame. It notices characters within its chase
/// range, roams toward random walkable points or runs after its target, strikes a target within attack range
/// when no wall stands between, and sounds a warning when the player comes near. The kinds replace parts of it
/// through the virtual operations. Victory and time-up freeze it in <see cref="BossState.None"/>; more time
/// sends it back to <see cref="BossState.Idle"/>.
/// </summary>
public class BossBase : Component
{
    public const float WarningDistance = 13f;
    public const float PatrolArrivalDistance = 0.2f;

    public BossState state = BossState.None;
    public BossState previousState;
    public BossStats bossStats = new();
    public BossStats bossStatsEasy = new();
    public BossStats bossStatsNormal = new();
    public BossStats bossStatsHard = new();
    public Body? myBody;
    public Collider? myCollider;
    public Collider? checkPlayerCollider;
    public CharacterAudioController audioControl = null!;
    public BossMovementController movement = null!;
    public BossAttackController attackController = null!;
    public CharacterAnimationController animator = null!;
    public CharacterCanvasController? canvasController;
    public bool canMove = true;
    public bool canChase = true;
    public LayerMask playerMask;
    public LayerMask wallLayerMask;
    public SceneObject? checkRangePoint;
    public float timeResetWarningSound = 20f;
    public float curTimeResetWarningSound;
    public bool canResetTimeWarning = true;
    public CharacterManager? charTarget { get; protected set; }
    public bool haveTarget;
    public bool chaseTarget;
    public bool changeStateTarget;
    // Room for the whole cast from the start, so the first searches of a night do not grow them.
    public readonly List<CharacterManager> listCharCanTarget = new(CastRoom);
    public float timeIdle = 1f;
    public bool isIdle;
    public bool isPatrol;

    /// <summary>Circle searches for candidates so far; at most one a frame, and none while a target is held.</summary>
    public int CandidateSearches { get; private set; }
    /// <summary>Wall rays cast for sight checks so far; one per check.</summary>
    public int SightRays { get; private set; }

    protected readonly List<Collider> overlaps = new(CastRoom);
    const int CastRoom = 16;
    readonly List<BossTimer> timers = new();
    readonly Action onAttackStart, onAttackEnd;
    readonly Action<Component?, object?> onStop, onMoreTime;
    protected PhysicsWorld physics = null!;
    protected NightCharacters characters = null!;

    public BossBase()
    {
        onAttackStart = OnAttackStart;
        onAttackEnd = OnAttackEnd;
        onStop = (_, _) => ChangeState(BossState.None);
        onMoreTime = (_, _) => ChangeState(BossState.Idle);
    }

    // ---- read-only accessors ----

    public BossType BossType => bossStats.BossType;
    public BossStats BossStats() => bossStats;
    public BossState GetBossState => state;
    public Vector2 PosCharTarget() => charTarget != null ? charTarget.Position : Position;

    /// <summary>Whether hiding in a box keeps a character from this kind: not from the blind green one nor the purple pools.</summary>
    public static bool BoxFools(BossType type) => type is not (BossType.Green or BossType.Purple);

    /// <summary>Where noticing and range measurements are centred.</summary>
    public Vector2 RangeCenter => checkRangePoint?.Position ?? Position;

    /// <summary>What the monster shows the player over its head and in its sight: idle, patrol, chase or found-you.</summary>
    public virtual BossAlert GetAlert() => state switch
    {
        BossState.Patrol => BossAlert.Patrol,
        BossState.Chase => BossAlert.Chase,
        BossState.Attack => BossAlert.FoundYou,
        _ => BossAlert.Idle,
    };

    // ---- lifecycle ----

    protected override void Awake()
    {
        physics = PhysicsWorld.Of(Engine);
        characters = NightCharacters.Of(Engine);
    }

    protected override void Start()
    {
        movement.Init(this, animator);
        movement.SetMoveSpeed(bossStats.MoveSpeed);
        attackController.Init(this, animator);
        curTimeResetWarningSound = 0f;
        // The caption is made with the night rather than at the first warning, in the middle of the play.
        if (GivesWarnings) BossWarningCaption.Of(Engine);
    }

    bool GivesWarnings => bossStats.BossType is not (BossType.Red or BossType.Purple);

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.Victory, onStop);
        this.RegisterListener(EventID.EndTimeCountdown, onStop);
        this.RegisterListener(EventID.MoreTime, onMoreTime);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.Victory, onStop);
        this.RemoveListener(EventID.EndTimeCountdown, onStop);
        this.RemoveListener(EventID.MoreTime, onMoreTime);
    }

    protected override void Update()
    {
        switch (state)
        {
            case BossState.None: NoneState(); break;
            case BossState.Idle: IdleState(); break;
            case BossState.Patrol: PatrolState(); break;
            case BossState.Chase: ChaseState(); break;
            case BossState.Attack: AttackState(); break;
        }
        WarningSound();
    }

    // The timed waits step after every Update, where routines step.
    protected override void LateUpdate()
    {
        float delta = Time.DeltaTime;
        for (int i = 0; i < timers.Count; i++) timers[i].Tick(delta);
    }

    internal void AddTimer(BossTimer timer) => timers.Add(timer);

    /// <summary>Stops the monster's routines and timed waits (sound loops, idle waits, grace time).</summary>
    protected void StopTimedRoutines()
    {
        StopAllRoutines();
        for (int i = 0; i < timers.Count; i++) timers[i].Stop();
    }

    // ---- states ----

    /// <summary>Level setup's way out of <see cref="BossState.None"/>.</summary>
    public void SetupStart()
    {
        if (state != BossState.Idle) ChangeState(BossState.Idle);
    }

    public void ChangeState(BossState newState)
    {
        if (newState == state) return;
        previousState = state;
        state = newState;
        InitChangeState(newState);
    }

    public virtual void InitChangeState(BossState newState)
    {
        switch (newState)
        {
            case BossState.None:
                attackController.EndAttack();
                ForgetTarget();
                isIdle = false;
                movement.CanMove(false);
                StopTimedRoutines();
                break;
            case BossState.Idle:
                ForgetTarget();
                isIdle = false;
                movement.CanMove(false);
                break;
            case BossState.Patrol:
                isPatrol = false;
                ForgetTarget();
                SetMoveSound();
                ChoosePatrolTarget();
                movement.CanMove(true);
                break;
            case BossState.Chase:
                SetMoveSound();
                movement.CanMove(true);
                break;
            case BossState.Attack:
                attackController.isAttacking = false;
                break;
        }
    }

    /// <summary>Where a patrol heads: a random walkable point, unless the kind has a route.</summary>
    protected virtual void ChoosePatrolTarget()
    {
        movement.RandomPosTarget();
        movement.SetDefaultTarget();
    }

    protected void ForgetTarget()
    {
        charTarget = null;
        haveTarget = false;
    }

    public virtual void NoneState()
    {
        if (isIdle) return;
        isIdle = true;
        animator.SetAnimation(BossAnimState.Idle, true);
    }

    public virtual void IdleState()
    {
        Idling();
        GetPlayerTarget();
    }

    public virtual void PatrolState()
    {
        Patrolling();
        GetPlayerTarget();
    }

    public virtual void ChaseState()
    {
        Chasing();
        GetPlayerTarget();
    }

    public virtual void AttackState()
    {
        Attacking();
        GetPlayerTarget();
    }

    public virtual void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator.SetAnimation(BossAnimState.Idle, true);
    }

    public virtual void Patrolling()
    {
        if (movement.DistanceToTarget() <= PatrolArrivalDistance) ChangeState(BossState.Idle);
        movement.MoveToTarget(false, string.Empty);
        isPatrol = true;
    }

    public virtual void Chasing() => animator.SetAnimation(movement.RunAnimation(RunSuffix), true);

    /// <summary>What the kind appends to "run" while chasing; nothing in the base.</summary>
    protected virtual string RunSuffix => string.Empty;

    public virtual void Attacking() => attackController.Attack(onAttackStart, onAttackEnd);

    void OnAttackStart()
    {
        SetAttackSound();
        movement.CanMove(false);
        if (charTarget != null) charTarget.Dead(bossStats.BossType);
        else ChangeState(BossState.Patrol);
    }

    void OnAttackEnd() => ChangeState(BossState.Patrol);

    // ---- finding and judging a target ----

    public virtual void GetPlayerTarget()
    {
        if (state == BossState.Attack) return;
        if (charTarget == null && !haveTarget)
        {
            SearchCandidates(boxProtects: true);
            ChooseTarget();
        }
        CheckPlayerDistance();
    }

    /// <summary>
    /// Fills <see cref="listCharCanTarget"/> with the characters on <see cref="playerMask"/> within the chase range of
    /// the check point whose shadow is shown; with <paramref name="boxProtects"/>, not those hidden in a box.
    /// </summary>
    protected void SearchCandidates(bool boxProtects)
    {
        listCharCanTarget.Clear();
        overlaps.Clear();
        CandidateSearches++;
        var centre = RangeCenter;
        float range = bossStats.ChaseRange;
        // With no character anywhere near, the circle holds none: the world need not walk its cells.
        if (!characters.CharacterMayTouch(NightCharacters.Area.Circle(centre, range), playerMask)) return;
        physics.OverlapCircle(centre, range, playerMask, overlaps);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var character = overlaps[i].SceneObject.GetComponent<CharacterManager>();
            if (character == null || !IsShadowShown(character) || (boxProtects && character.isHide)) continue;
            if (!listCharCanTarget.Contains(character)) listCharCanTarget.Add(character);
        }
    }

    /// <summary>No candidate: no target. Otherwise one chosen uniformly at random, unless one is already chosen.</summary>
    protected bool ChooseTarget()
    {
        if (listCharCanTarget.Count == 0)
        {
            haveTarget = false;
            return false;
        }
        if (!haveTarget)
        {
            charTarget = listCharCanTarget[Engine.Random.Next(listCharCanTarget.Count)];
            haveTarget = true;
        }
        return true;
    }

    public virtual void CheckPlayerDistance()
    {
        var target = charTarget;
        float distance = IsPresent(target) ? Vector2.Distance(RangeCenter, target!.Position) : float.PositiveInfinity;
        if (distance > bossStats.ChaseRange || target!.isDead)
        {
            if (changeStateTarget) return;
            chaseTarget = false;
            changeStateTarget = true;
            ChangeState(BossState.Idle);
            return;
        }
        if (distance > bossStats.AttackRange)
        {
            if (!canChase || chaseTarget) return;
            chaseTarget = true;
            changeStateTarget = false;
            movement.SetTarget(target.SceneObject);
            ChangeState(BossState.Chase);
            return;
        }
        if (IsPlayerHide()) return;
        chaseTarget = false;
        changeStateTarget = false;
        ChangeState(BossState.Attack);
    }

    /// <summary>Whether a wall stands between the monster and its target; false without a target.</summary>
    public virtual bool IsPlayerHide() => charTarget != null && IsPlayerHide(charTarget.Position);

    /// <summary>One ray from the monster toward the point, as long as the distance to it, against the wall mask.</summary>
    public virtual bool IsPlayerHide(Vector2 point)
    {
        var direction = point - Position;
        SightRays++;
        return physics.Raycast(Position, direction, direction.Length(), wallLayerMask, out _);
    }

    /// <summary>A character that is there to be found: not gone from the level.</summary>
    protected static bool IsPresent(CharacterManager? character) =>
        character != null && !character.IsDestroyed && character.SceneObject.ActiveInHierarchy;

    protected static bool IsShadowShown(CharacterManager character) => character.shadow == null || character.shadow.ActiveSelf;

    // ---- sounds and speech ----

    public virtual void SetMoveSound() { }

    public virtual void SetAttackSound() { }

    public virtual void ShowBoxChat(bool show) => canvasController?.ShowBoxChat(show);

    /// <summary>
    /// At most one warning per <see cref="timeResetWarningSound"/> seconds, and again only after the player has been
    /// at least <see cref="WarningDistance"/> away once that time has passed. Red and purple monsters give none.
    /// </summary>
    void WarningSound()
    {
        if (!GivesWarnings) return;
        curTimeResetWarningSound -= Time.DeltaTime;
        var game = GameController.Exists() ? GameController.Instance : null;
        var player = game?.charControl;
        if (IsPresent(player) && Vector2.Distance(player!.Position, Position) < WarningDistance)
        {
            if (curTimeResetWarningSound >= 0f || !canResetTimeWarning) return;
            canResetTimeWarning = false;
            curTimeResetWarningSound = timeResetWarningSound;
            var sound = WarningSoundName(game!.bossPlayerDieType);
            AudioManager.Instance.Shot(sound);
            BossWarningCaption.Of(Engine).Show(BossWarningCaption.CaptionOf(sound));
        }
        else if (curTimeResetWarningSound < 0f && !canResetTimeWarning) canResetTimeWarning = true;
    }

    /// <summary>The warning sound follows the kind of monster that last ended the player's run.</summary>
    public static string WarningSoundName(BossType lastKiller) => lastKiller switch
    {
        BossType.Orange => "BossOrangeWarning",
        BossType.Green => "BossGreenWarning",
        _ => "BossBlueWarning",
    };
}
