using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Monsters;

/// <summary>The purple grab: the reach point jumps onto the character, which is pulled to the hand; the open pool stays open meanwhile.</summary>
public sealed class BossPurpleAttackController : BossAttackController
{
    public const float PullDelaySeconds = 0.3f, PullSeconds = 0.1f;

    /// <summary>Where the grab reaches; it rests at <see cref="startPos"/> between grabs.</summary>
    public SceneObject? target;
    /// <summary>Where a caught character is pulled to.</summary>
    public SceneObject? hand;
    public Vector2 startPos;

    Action? pendingEnd;
    readonly Action grabbed;

    public BossPurpleAttackController() => grabbed = Grabbed;

    public override void Attack(Action onStart, Action onEnd)
    {
        if (isAttacking) return;
        isAttacking = true;
        SetCountdown(false);
        var caught = bossControl!.charTarget;
        if (target != null)
        {
            startPos = target.Position;
            if (caught != null) target.Position = caught.Position;
        }
        if (caught != null && hand != null)
        {
            Tween.Kill(caught.SceneObject);
            caught.SceneObject.TweenMove(hand.Position, PullSeconds).SetDelay(PullDelaySeconds).SetEase(Ease.Linear);
        }
        pendingEnd = onEnd;
        onStart();
        FinishAfter(BossAnimState.Attack, 1f, grabbed);
    }

    /// <summary>A grab cut short still lets the pools switch again and puts the reach back.</summary>
    public override void EndAttack()
    {
        if (isAttacking) Release();
        base.EndAttack();
        pendingEnd = null;
    }

    void Grabbed()
    {
        Release();
        var end = pendingEnd;
        pendingEnd = null;
        end?.Invoke();
    }

    void Release()
    {
        SetCountdown(true);
        if (target != null) target.Position = startPos;
    }

    static void SetCountdown(bool value)
    {
        if (BossPurpleManager.Exists()) BossPurpleManager.Instance.CanCountDown = value;
    }
}
