using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Monsters;

/// <summary>The blue monster's grab: a quick jump onto the target, the catch when it lands, then the target held while it feeds.</summary>
public sealed class BossBlueAttackController : BossAttackController
{
    public const float LeapSeconds = 0.1f;
    public const float JumpTimeScale = 2f;

    /// <summary>Where on the monster a caught character is held.</summary>
    public SceneObject? posAttackEnemy;

    Action? pendingStart, pendingEnd;
    readonly Action<TrackEntry?> onLanded;

    public BossBlueAttackController() => onLanded = _ => Landed();

    protected override float StrikeSeconds => LeapSeconds;

    public override void Attack(Action onStart, Action onEnd)
    {
        if (isAttacking) return;
        isAttacking = true;
        pendingStart = onStart;
        pendingEnd = onEnd;
        MoveEvenlyTo(bossControl!.PosCharTarget());
        PlayOnce(BossAnimState.Jump, JumpTimeScale, onLanded);
    }

    public override void EndAttack()
    {
        base.EndAttack();
        pendingStart = pendingEnd = null;
    }

    void Landed()
    {
        pendingStart?.Invoke();
        if (bossControl!.charTarget is { } caught && posAttackEnemy != null) caught.Position = posAttackEnemy.Position;
        FinishAfter(BossAnimState.AttackBlue, 1f, pendingEnd!);
    }
}
