using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.Monsters;

/// <summary>
/// The orange runner. It waits at the start point, has its route drawn on the floor, runs it from end to end
/// catching every visible character its catch box touches (walls are no cover, boxes are), then is back at the
/// start point for the next route.
/// </summary>
public sealed class BossOrangeController : BossBase
{
    public const float RoutePointReach = 0.5f;
    public const float MoveStepSeconds = 0.6f;
    /// <summary>The visual's scale, mirrored to face the way it runs.</summary>
    public const float DefaultScale = Art.Monsters.OrangeRig.PlayScale;

    public LineOrangeController? lineOrange;
    public float timeReSpawn = 5f;
    public float timeStartPatrol = 2f;
    public int point;
    public bool canSetNewTarget;

    readonly BossSoundLoop moveSound;
    readonly Action<Component?, object?> onMoreTime;
    readonly BossTimer reSpawnWait, startPatrolWait;
    bool waitingForAttackEnd;
    long attackSoundFrame = -1;

    public BossOrangeController()
    {
        moveSound = new BossSoundLoop(this, "BossOrangeMove1", "BossOrangeMove2", MoveStepSeconds);
        onMoreTime = (_, _) =>
        {
            ApplyDefaultScale();
            StartReSpawn();
        };
        reSpawnWait = new BossTimer(this, DrawRoute);
        startPatrolWait = new BossTimer(this, StartPatrol);
    }

    static LineOrangeManager? Lines => LineOrangeManager.Exists() ? LineOrangeManager.Instance : null;

    protected override void Start()
    {
        base.Start();
        ApplyDefaultScale();
        StartReSpawn();
    }

    // At once, not at its first step: it waits at the start point for seconds before it runs.
    void ApplyDefaultScale()
    {
        movement.SetDefaultScale(DefaultScale);
        movement.SetFlip(movement.isFacingRight ? 1f : -1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.MoreTime, onMoreTime);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.RemoveListener(EventID.MoreTime, onMoreTime);
    }

    // ---- the respawn cycle ----
    // Timed waits rather than a routine: a cycle every few seconds of every night allocates nothing.

    /// <summary>Back to the start point, idle; the route is drawn after <see cref="timeReSpawn"/>.</summary>
    void StartReSpawn()
    {
        startPatrolWait.Stop();
        waitingForAttackEnd = false;
        point = 0;
        ChangeState(BossState.Idle);
        if (Lines?.GetStartPoint() is { } start) SceneObject.Position = start.Position;
        movement.CanMove(false);
        reSpawnWait.Start(timeReSpawn);
    }

    void DrawRoute()
    {
        Lines?.SpawnLine();
        startPatrolWait.Start(timeStartPatrol);
    }

    // An attack under way when the run should start delays it until the attack ends.
    void StartPatrol()
    {
        waitingForAttackEnd = attackController.isAttacking;
        if (waitingForAttackEnd) return;
        isIdle = false;
        canSetNewTarget = true;
        point = 0;
        movement.CanMove(true);
        var route = Lines?.GetListRandomTargetPoint();
        if (route is { Count: > 0 }) movement.SetTarget(route[0]);
        ChangeState(BossState.Patrol);
    }

    protected override void Update()
    {
        base.Update();
        if (waitingForAttackEnd) StartPatrol();
        FollowRoute();
        if (attackSoundFrame >= 0 && Time.FrameCount > attackSoundFrame)
        {
            attackSoundFrame = -1;
            audioControl.ShotAudioClip("BossOrangeAttack");
        }
    }

    /// <summary>At each route point the next one becomes the target; at the last one the run is over.</summary>
    void FollowRoute()
    {
        var route = Lines?.GetListRandomTargetPoint();
        if (route == null || route.Count == 0 || point >= route.Count) return;
        if (!canSetNewTarget || Vector2.Distance(Position, route[point].Position) > RoutePointReach) return;
        canSetNewTarget = false;
        if (point < route.Count - 1)
        {
            point++;
            movement.SetTarget(route[point]);
            canSetNewTarget = true;
            return;
        }
        StartReSpawn();
        Lines!.ClearCurrentLine();
    }

    // ---- states ----

    public override void InitChangeState(BossState newState)
    {
        moveSound.Stop();
        switch (newState)
        {
            case BossState.None:
                waitingForAttackEnd = false;
                attackSoundFrame = -1;
                base.InitChangeState(newState);
                break;
            case BossState.Patrol:
                isPatrol = false;
                ForgetTarget();
                SetMoveSound();
                movement.CanMove(true);
                break;
            case BossState.Chase:
                SetMoveSound();
                movement.CanMove(true);
                break;
            default:
                base.InitChangeState(newState);
                break;
        }
    }

    public override void NoneState()
    {
        base.NoneState();
        Lines?.ClearCurrentLine();
    }

    // The route, not arrival at a point, ends a run.
    public override void Patrolling()
    {
        isPatrol = true;
        animator.SetAnimation(BossAnimState.Run, true);
    }

    public override void Attacking()
    {
        base.Attacking();
        if (charTarget != null) movement.SetFlip(charTarget.Position.X - Position.X);
    }

    // ---- target ----

    public override void GetPlayerTarget()
    {
        if (state == BossState.Attack || attackController.isAttacking) return;
        if (charTarget == null && !haveTarget)
        {
            SearchCatchBox();
            ChooseTarget();
            chaseTarget = false;
        }
        CheckPlayerDistance();
    }

    /// <summary>The characters inside the catch box round the monster; a hidden one only when within attack range.</summary>
    void SearchCatchBox()
    {
        listCharCanTarget.Clear();
        overlaps.Clear();
        if (checkPlayerCollider == null) return;
        var box = checkPlayerCollider.Bounds;
        var size = new Vector2(box.Width, box.Height);
        if (!characters.CharacterMayTouch(NightCharacters.Area.Box(Position, size), playerMask)) return;
        physics.OverlapBox(Position, size, playerMask, overlaps);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var character = overlaps[i].SceneObject.GetComponent<CharacterManager>();
            if (character == null || listCharCanTarget.Contains(character)) continue;
            if (IsVisible(character) || Vector2.Distance(character.Position, RangeCenter) < bossStats.AttackRange)
                listCharCanTarget.Add(character);
        }
    }

    static bool IsVisible(CharacterManager character) => !character.isHide && IsShadowShown(character);

    public override void CheckPlayerDistance()
    {
        var target = charTarget;
        bool visible = IsPresent(target) && IsVisible(target!);
        if (visible && !target!.isDead)
        {
            chaseTarget = false;
            changeStateTarget = false;
            ChangeState(BossState.Attack);
            return;
        }
        if (!visible) ForgetTarget();
        if (changeStateTarget || !visible && isIdle) return;
        chaseTarget = false;
        changeStateTarget = true;
        ChangeState(BossState.Patrol);
    }

    // ---- sounds ----

    public override void SetMoveSound() => moveSound.Play();

    // One frame after the attack starts.
    public override void SetAttackSound() => attackSoundFrame = Time.FrameCount;
}
