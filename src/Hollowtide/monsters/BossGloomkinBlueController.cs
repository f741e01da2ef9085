/*
 * Drives a monster that hunts by distance but catches only through trigger contact. In the idle,
 * patrol and chase states the inherited per-frame update calls GetPlayerTarget, whose distance
 * check starts a chase, runs the grace timer or gives up. OnTriggerEnter separately decides
 * whether touching a character becomes a catch. Both paths share charTarget, canAttackCharHide and
 * the latches chaseTarget and changeStateTarget, which let a chase or a loss take effect once. A
 * catch enters the attack state, and the attack controller's end callback leads back to patrol.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;
using Hollowtide.Night;
using Hollowtide.World;
using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// The first night's hunter. It chases what it notices and grabs on contact. Once it has stood within attack range
/// of its target for the grace time, hiding in a box no longer saves the target: it raises the found-marker and
/// takes it out of the box; a target that hides sooner, or slips into a cabinet, makes it give up confused (every
/// sixth loss angry).
/// </summary>
public sealed class BossGloomkinBlueController : BossBase
{
    public const float IdleWaitMin = 0.1f;
    public const float PatrolStepSeconds = 0.55f, ChaseStepSeconds = 0.4f, SecondAttackSoundSeconds = 2f;
    /// <summary>Losses in a row shown confused before an angry one.</summary>
    public const int LossesBeforeAngry = 5;

    public float timeCanAttackCharHide = 0.5f;
    public bool canAttackCharHide;
    /// <summary>
    /// True from the first check that finds the target in attack range, so the grace timer starts
    /// once per stay instead of restarting each frame.
    /// </summary>
    public bool isCheckCharacterCantarget;
    public bool showCharacterWaring;
    public SceneObject? angryPrefab;
    public SceneObject? confusePrefab;
    public int angryStatus;

    readonly BossTimer idleWait, graceTimer, secondAttackSound;
    readonly BossSoundLoop moveSound, chaseSound;

    public BossGloomkinBlueController()
    {
        // The sound callback reads audioControl when it fires, because that field is not yet set
        // during construction.
        idleWait = new BossTimer(this, EndIdleSpell);
        graceTimer = new BossTimer(this, () => canAttackCharHide = true);
        secondAttackSound = new BossTimer(this, () => audioControl.ShotAudioClip("BossBlueAttack2"));
        moveSound = new BossSoundLoop(this, "BossBlueMove1", "BossBlueMove2", PatrolStepSeconds);
        chaseSound = new BossSoundLoop(this, "BossBlueMove1", "BossBlueMove2", ChaseStepSeconds);
    }

    /// <summary>
    /// Once the grace time has passed, found-you shows even while the state is still Chase.
    /// </summary>
    public override BossAlert GetAlert() => canAttackCharHide && charTarget != null ? BossAlert.FoundYou : base.GetAlert();

    protected override void Start()
    {
        // The easy stats must be in place before the base start, which copies MoveSpeed from
        // bossStats into the movement controller.
        if (IsFirstNightNeverWon()) bossStats = bossStatsEasy;
        base.Start();
        ChangeState(BossState.Idle);
    }

    static bool IsFirstNightNeverWon()
    {
        if (!GameData.IsInstanceValid()) return false;
        var data = GameData.I;
        return data.CurrentNight == (int)ModeGameType.Night1 && data.GetNightGamePlayData(ModeGameType.Night1).CountWinNights <= 0;
    }

    public override void InitChangeState(BossState newState)
    {
        // Both loops stop before the base call, since entering Patrol or Chase there starts one of
        // them through SetMoveSound.
        moveSound.Stop();
        chaseSound.Stop();
        base.InitChangeState(newState);
    }

    public override void Idling()
    {
        if (isIdle) return;
        isIdle = true;
        animator.SetAnimation(BossAnimState.Idle, true);
        // After a win no wait is started, so this idle never leads on to patrol by itself.
        if (GameController.Exists() && GameController.Instance.isWin) return;
        // Spreads the wait evenly between IdleWaitMin and timeIdle: with timeIdle at 1, a draw of
        // 0.5 gives 0.1 + 0.5 * 0.9 = 0.55 seconds.
        idleWait.Start(IdleWaitMin + Engine.Random.NextSingle() * (timeIdle - IdleWaitMin));
    }

    void EndIdleSpell()
    {
        // A wait begun in idle can run out during a grab; entering patrol then would forget the
        // character being caught.
        if (attackController.isAttacking) return;
        isIdle = false;
        ChangeState(BossState.Patrol);
    }

    // ---- target ----

    public override void GetPlayerTarget()
    {
        if (state == BossState.Attack) return;
        if (charTarget == null && !haveTarget)
        {
            SearchCandidates(boxProtects: true);
            ChooseTarget();
            // Clears the latch so that a newly chosen target can start a chase in the check below.
            chaseTarget = false;
        }
        CheckPlayerDistance();
    }

    /// <summary>
    /// Unlike the base check, this one never starts an attack: within attack range it only runs the
    /// grace time and waits for contact.
    /// </summary>
    public override void CheckPlayerDistance()
    {
        if (attackController.isAttacking) return;
        var target = charTarget;
        if (!IsPresent(target))
        {
            GiveUp();
            return;
        }
        float distance = Vector2.Distance(Position, target!.Position);
        if (distance <= bossStats.AttackRange)
        {
            if (IsShadowShown(target))
            {
                if (!isCheckCharacterCantarget)
                {
                    isCheckCharacterCantarget = true;
                    canAttackCharHide = false;
                    graceTimer.Start(timeCanAttackCharHide);
                }
                // A target in plain sight is caught by contact.
                if (!target.isHide) return;
                // With a grace time of 0.5, a target that boxes itself after 0.3 seconds in range
                // falls through to GiveUp, while one that does so after 0.7 stays hunted and is
                // warned once.
                if (canAttackCharHide)
                {
                    if (!showCharacterWaring)
                    {
                        showCharacterWaring = true;
                        target.Warning();
                    }
                    return;
                }
            }
            GiveUp();
            return;
        }

        // Leaving attack range cancels the grace time, so coming back into range starts it again
        // from zero.
        if (isCheckCharacterCantarget)
        {
            isCheckCharacterCantarget = false;
            graceTimer.Stop();
            canAttackCharHide = false;
            if (showCharacterWaring)
            {
                showCharacterWaring = false;
                if (!target.isDead) target.Warning();
            }
        }
        if (distance <= bossStats.ChaseRange && !target.isDead)
        {
            if (canChase && !chaseTarget)
            {
                movement.SetTarget(target.SceneObject);
                chaseTarget = true;
                changeStateTarget = false;
                ChangeState(BossState.Chase);
            }
            return;
        }
        GiveUp();
    }

    /// <summary>
    /// Once per loss: confused, or angry after <see cref="LossesBeforeAngry"/> confused losses, and idle. With nothing
    /// lost (no target yet, or the last one caught) it only idles: the markers tell of a target that got away.
    /// </summary>
    void GiveUp()
    {
        // Stays set until a chase starts or a catch is made, so frames without a target do not
        // count as further losses or cut a patrol short.
        if (changeStateTarget) return;
        chaseTarget = false;
        changeStateTarget = true;
        graceTimer.Stop();
        canAttackCharHide = false;
        isCheckCharacterCantarget = false;
        // The marker comes before the state change, because entering Idle clears charTarget.
        if (charTarget != null) ShowLossMarker();
        ChangeState(BossState.Idle);
    }

    void ShowLossMarker()
    {
        // Five losses raise the count from 0 to 5 with the confused marker; the sixth finds 5,
        // shows the angry one and resets it to 0.
        if (angryStatus >= LossesBeforeAngry)
        {
            ShowMarker(angryPrefab);
            confusePrefab?.SetActive(false);
            angryStatus = 0;
        }
        else
        {
            ShowMarker(confusePrefab);
            angryPrefab?.SetActive(false);
            angryStatus++;
        }
    }

    // A marker shown again starts its show again.
    static void ShowMarker(SceneObject? marker)
    {
        if (marker == null) return;
        if (marker.ActiveSelf) marker.SetActive(false);
        marker.SetActive(true);
    }

    // ---- contact ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (state is BossState.None or BossState.Attack) return;
        var obj = other.SceneObject;
        if (!obj.CompareTag(CharacterManager.PlayerTag) || obj.Layer != GameLayers.Character) return;
        if (obj.GetComponent<CharacterManager>() is not { isDead: false } character) return;

        if (character == charTarget)
        {
            // IsPlayerHide tests for a wall, whereas isHide means the box. After the grace time
            // the box is ignored; before it, a boxed target is given up, and one merely behind a
            // wall stays the target.
            if (canAttackCharHide)
            {
                if (IsPlayerHide(character.Position) || !IsShadowShown(character)) GiveUp();
                else Catch();
            }
            else if (!IsShadowShown(character) || character.isHide) GiveUp();
            else if (!IsPlayerHide(character.Position)) Catch();
            return;
        }
        if (IsPlayerHide(character.Position) || character.isHide || !IsShadowShown(character)) return;
        // The target is set before Catch because the attack aims at charTarget and kills it on
        // landing.
        charTarget = character;
        haveTarget = true;
        Catch();
    }

    void Catch()
    {
        chaseTarget = false;
        changeStateTarget = false;
        graceTimer.Stop();
        canAttackCharHide = false;
        ChangeState(BossState.Attack);
    }

    // ---- sounds ----

    public override void SetMoveSound()
    {
        // ChangeState assigns the new state before this runs, so the test already sees Chase and
        // picks the quicker steps.
        if (state == BossState.Chase) chaseSound.Play();
        else moveSound.Play();
    }

    /// <summary>
    /// Called when the jump lands, not when the attack state begins.
    /// </summary>
    public override void SetAttackSound()
    {
        audioControl.ShotAudioClip("BossBlueAttack1");
        secondAttackSound.Start(SecondAttackSoundSeconds);
    }
}
