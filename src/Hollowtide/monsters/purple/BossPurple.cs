using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Monsters;

/// <summary>
/// A lurker in a pool. Closed it only bubbles; its manager opens it, and while open it grabs any character within
/// reach whose shadow shows, in a box or not. It never leaves its pool: a chase only keeps it watching until the
/// character comes within its grab.
/// </summary>
public sealed class BossPurple : BossBase
{
    public const string Open = "open", Close = "close";

    public bool canCheckPlayer = true;
    public List<Sprite> listWaterSprite = new();
    public SpriteRenderer? water;

    readonly Action<TrackEntry?> onOpened, onClosed;

    public BossPurple()
    {
        onOpened = _ => Settle(BossState.Patrol);
        onClosed = _ => Settle(BossState.Idle);
    }

    // Settled again on every spawn; the manager may switch it before its first frame, so not at start.
    protected override void OnEnable()
    {
        base.OnEnable();
        canCheckPlayer = true;
    }

    protected override void Start()
    {
        base.Start();
        if (water != null && listWaterSprite.Count > 0) water.Sprite = listWaterSprite[Engine.Random.Next(listWaterSprite.Count)];
    }

    /// <summary>The manager's switch: opens ("open", then patrol) or closes ("close", then idle); a closed one stays as it is.</summary>
    public void SetActiveBoss(bool active)
    {
        canCheckPlayer = false;
        if (active)
        {
            PlayOnce(Open, onOpened);
            return;
        }
        if (state == BossState.Idle)
        {
            canCheckPlayer = true;
            return;
        }
        PlayOnce(Close, onClosed);
    }

    void PlayOnce(string animation, Action<TrackEntry?> onComplete)
    {
        if (!animator.HasAnimation(animation))
        {
            onComplete(null);
            return;
        }
        animator.SetAnimationWithLoopCount(animation, false, 1f, onComplete);
    }

    void Settle(BossState settled)
    {
        canCheckPlayer = true;
        ChangeState(settled);
    }

    // The pool stays where it was spawned whatever the state: its reach is the grab, not its feet.
    public override void InitChangeState(BossState newState)
    {
        base.InitChangeState(newState);
        movement.CanMove(false);
    }

    // An opening or closing under way keeps its animation.
    public override void NoneState()
    {
        if (canCheckPlayer) base.NoneState();
    }

    public override void Idling()
    {
        if (!canCheckPlayer || isIdle) return;
        isIdle = true;
        animator.SetAnimation(BossAnimState.IdlePurple[0], true);
    }

    public override void Patrolling()
    {
        if (!canCheckPlayer) return;
        animator.SetAnimation(BossAnimState.IdlePurple[1], true);
        isPatrol = true;
    }

    // Watching a character out of reach looks the same as waiting open.
    public override void Chasing() => Patrolling();

    public override void GetPlayerTarget()
    {
        if (!canCheckPlayer || state is BossState.Idle or BossState.Attack) return;
        if (charTarget == null && !haveTarget)
        {
            SearchCandidates(boxProtects: false);
            ChooseTarget();
        }
        CheckPlayerDistance();
    }

    public override void CheckPlayerDistance()
    {
        var target = charTarget;
        float distance = IsPresent(target) && IsShadowShown(target!) ? Vector2.Distance(RangeCenter, target!.Position) : float.PositiveInfinity;
        if (distance > bossStats.ChaseRange || target!.isDead)
        {
            if (changeStateTarget) return;
            chaseTarget = false;
            changeStateTarget = true;
            ForgetTarget();
            ChangeState(BossState.Patrol);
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
        chaseTarget = false;
        changeStateTarget = false;
        ChangeState(BossState.Attack);
    }

    public override void SetAttackSound() => audioControl.ShotAudioClip("BossPurpleAttack");
}
