using System.Numerics;

namespace Hollowtide.Monsters;

/// <summary>The green monster's swipe: to the side its body faces, with a lunge of five units past the target's x.</summary>
public sealed class BossGreenAttackController : BossAttackController
{
    public const float LungeDistance = 5f;
    public const float LungeSeconds = 0.5f;

    protected override float StrikeSeconds => LungeSeconds;

    public override void Attack(Action onStart, Action onEnd)
    {
        if (isAttacking) return;
        isAttacking = true;
        var boss = bossControl!;
        var target = boss.PosCharTarget();
        bool monsterOnRight = Position.X > target.X;
        bool facesRight = boss.movement.childTrans is { } visual && visual.LocalScale.X > 0f;
        string animation = monsterOnRight == facesRight ? BossAnimState.AttackGreen[0] : BossAnimState.AttackGreen[1];
        MoveEvenlyTo(new Vector2(monsterOnRight ? target.X + LungeDistance : target.X - LungeDistance, target.Y));
        onStart();
        FinishAfter(animation, 1f, onEnd);
    }
}
