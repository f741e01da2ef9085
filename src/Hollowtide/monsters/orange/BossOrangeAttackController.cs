using System.Numerics;
using Hollowtide.Engine.Rig;

namespace Hollowtide.Monsters;

/// <summary>The orange pounce: a half-second slide to two units short of the target on its own side, a jump, then the bite.</summary>
public sealed class BossOrangeAttackController : BossAttackController
{
    public const float PounceSeconds = 0.5f, PounceStopShort = 2f;

    Action? pendingEnd;
    readonly Action<TrackEntry?> onJumped;

    public BossOrangeAttackController() => onJumped = _ =>
    {
        if (pendingEnd != null) FinishAfter(BossAnimState.Attack, 1f, pendingEnd);
    };

    protected override float StrikeSeconds => PounceSeconds;

    public override void EndAttack()
    {
        base.EndAttack();
        pendingEnd = null;
    }

    public override void Attack(Action onStart, Action onEnd)
    {
        if (isAttacking) return;
        isAttacking = true;
        pendingEnd = onEnd;
        var target = bossControl!.PosCharTarget();
        float x = SceneObject.Position.X > target.X ? target.X + PounceStopShort : target.X - PounceStopShort;
        MoveEvenlyTo(new Vector2(x, target.Y));
        onStart();
        PlayOnce(BossAnimState.Jump, 1f, onJumped);
    }
}
