using System.Globalization;
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.UI;
using Hollowtide.Night;

namespace Hollowtide.Monsters;

/// <summary>
/// The blind one. It runs its patrol route point after point and catches whichever character its catch box
/// touches, hidden in a box or not; only a character out of the level (in a cabinet) is safe. It then wears the
/// caught character's skin.
/// </summary>
public sealed class BossGloomkinGreenController : BossBase
{
    public const string StartSkin = "0";
    public const string BotSkinPrefix = "A";
    public const string AlternativeRun = "1";
    public const float MoveStepSeconds = 1.5f, FirstAttackSoundSeconds = 0.7f, SecondAttackSoundSeconds = 1.5f;

    public bool canAttackCharHide;
    /// <summary>Appended to "run": none or <see cref="AlternativeRun"/>, drawn at each patrol point.</summary>
    public string addedAnim = string.Empty;
    /// <summary>The route point it will run to next.</summary>
    public int lastPosIndex;

    readonly BossTimer idleWait, firstAttackSound, secondAttackSound;
    readonly BossSoundLoop moveSound;
    bool warnedNoRoute;

    public BossGloomkinGreenController()
    {
        idleWait = new BossTimer(this, EndIdleSpell);
        firstAttackSound = new BossTimer(this, PlayFirstAttackSound);
        secondAttackSound = new BossTimer(this, () => audioControl.ShotAudioClip("BossGreenAttack2"));
        moveSound = new BossSoundLoop(this, "BossGreenMove1", "BossGreenMove2", MoveStepSeconds);
    }

    protected override string RunSuffix => addedAnim;

    protected override void Start()
    {
        base.Start();
        if (animator.characterSkeleton is { } skeleton) MixSkinManager.SetSkinSkeleton(skeleton, StartSkin);
        ChangeState(BossState.Idle);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        movement.SetDefaultTarget();
    }

    public override void InitChangeState(BossState newState)
    {
        moveSound.Stop();
        base.InitChangeState(newState);
    }

    protected override void ChoosePatrolTarget() => RunToNextPatrolPoint();

    /// <summary>The next point of the route, wrapping to the first after the last. A layout without a route leaves it roaming.</summary>
    void RunToNextPatrolPoint()
    {
        var route = BossGreenManager.Exists() ? BossGreenManager.Instance.ListPosPatrol() : null;
        if (route == null || route.Count == 0)
        {
            if (!warnedNoRoute) Log.Warn("BossGloomkinGreenController: the level has no patrol route; roaming instead");
            warnedNoRoute = true;
            movement.RandomPosTarget();
            movement.SetDefaultTarget();
            return;
        }
        if (lastPosIndex >= route.Count) lastPosIndex = 0;
        movement.SetTarget(route[lastPosIndex]);
        lastPosIndex = (lastPosIndex + 1) % route.Count;
    }

    public override void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator.SetAnimation(BossAnimState.Idle, true);
        if (GameController.Exists() && GameController.Instance.isWin) return;
        idleWait.Start(Engine.Random.NextSingle() * timeIdle);
    }

    void EndIdleSpell()
    {
        if (attackController.isAttacking) return;
        isIdle = false;
        ChangeState(BossState.Patrol);
    }

    public override void Patrolling()
    {
        if (movement.DistanceToTarget() <= PatrolArrivalDistance)
        {
            addedAnim = Engine.Random.Next(2) == 0 ? string.Empty : AlternativeRun;
            ChangeState(BossState.Idle);
        }
        movement.MoveToTarget(true, addedAnim);
        isPatrol = true;
    }

    // ---- target ----

    /// <summary>
    /// Blind, it goes by touch: a target it does not touch is let go at once, so whoever stands in its catch box is
    /// found by the next search and caught, rather than passed by while it holds one out of reach.
    /// </summary>
    public override void GetPlayerTarget()
    {
        if (state == BossState.Attack) return;
        if (!IsTouched(charTarget))
        {
            ForgetTarget();
            SearchCandidates(boxProtects: false);
            if (!ChooseTouched()) ChooseTarget();
        }
        CheckPlayerDistance();
    }

    bool ChooseTouched()
    {
        for (int i = 0; i < listCharCanTarget.Count; i++)
        {
            if (!IsTouched(listCharCanTarget[i])) continue;
            charTarget = listCharCanTarget[i];
            haveTarget = true;
            return true;
        }
        return false;
    }

    public override void CheckPlayerDistance()
    {
        var target = charTarget;
        if (!IsTouched(target))
        {
            if (changeStateTarget) return;
            chaseTarget = false;
            changeStateTarget = true;
            canAttackCharHide = false;
            ChangeState(BossState.Idle);
            return;
        }
        chaseTarget = false;
        changeStateTarget = false;
        if (animator.characterSkeleton is { } skeleton) MixSkinManager.SetSkinSkeleton(skeleton, SkinOf(target!));
        ChangeState(BossState.Attack);
    }

    /// <summary>Alive, in the level, and standing inside the catch box laid around the monster's position.</summary>
    bool IsTouched(CharacterManager? target)
    {
        if (!IsPresent(target) || target!.isDead || !IsShadowShown(target) || checkPlayerCollider == null) return false;
        var box = checkPlayerCollider.Bounds;
        var offset = Vector2.Abs(target.Position - Position);
        return offset.X <= box.Width / 2f && offset.Y <= box.Height / 2f;
    }

    /// <summary>The skin the green one takes: the player's skin number, or "A" and the number for a bot.</summary>
    public static string SkinOf(CharacterManager caught) => skinNames.Get((caught.id_Player != 0, caught.id_Skin),
        static k => k.Bot ? BotSkinPrefix + k.Skin.ToString(CultureInfo.InvariantCulture) : k.Skin.ToString(CultureInfo.InvariantCulture));

    static readonly KeptTexts<(bool Bot, int Skin)> skinNames = new();

    // ---- sounds ----

    public override void SetMoveSound() => moveSound.Play();

    public override void SetAttackSound() => firstAttackSound.Start(FirstAttackSoundSeconds);

    void PlayFirstAttackSound()
    {
        audioControl.ShotAudioClip("BossGreenAttack1");
        secondAttackSound.Start(SecondAttackSoundSeconds);
    }
}
