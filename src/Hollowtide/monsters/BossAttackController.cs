using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Monsters;

/// <summary>
/// A monster's strike: the attack animation with its two moments, the start (the target dies) and the end (the
/// monster moves on). A second request while one runs is ignored. The kinds replace the timing.
/// </summary>
public class BossAttackController : Component
{
    public BossBase? bossControl;
    public CharacterAnimationController? animationControl;
    public bool isAttacking;

    Action? pendingEnd;
    readonly Action<TrackEntry?> finishOnComplete;
    Tween? move;

    public BossAttackController() => finishOnComplete = _ => Finish();

    /// <summary>How long the strike's move toward its point takes; a kind that moves when it strikes says.</summary>
    protected virtual float StrikeSeconds => 0f;

    public void Init(BossBase boss, CharacterAnimationController animation)
    {
        bossControl = boss;
        animationControl = animation;
        PrepareStrike();
    }

    /// <summary>Makes the strike's tween without playing it; the monster's builder does, behind the loading.</summary>
    public void PrepareStrike()
    {
        if (StrikeSeconds > 0f) move ??= SceneObject.TweenMove(Position, StrikeSeconds).SetEase(Ease.Linear).Prepare();
    }

    public void SetAttacking(bool value) => isAttacking = value;

    /// <summary>
    /// Rest (victory, time up) cuts a strike short: its animation gives way to idle and never completes, so nothing
    /// of the strike may run later, and the next one must be free to start.
    /// </summary>
    public virtual void EndAttack()
    {
        isAttacking = false;
        pendingEnd = null;
    }

    public virtual void Attack(Action onStart, Action onEnd)
    {
        if (isAttacking) return;
        isAttacking = true;
        onStart();
        FinishAfter(BossAnimState.Attack, 1f, onEnd);
    }

    /// <summary>Plays the animation once; when it completes the attack is over and <paramref name="onEnd"/> runs.</summary>
    protected void FinishAfter(string animation, float timeScale, Action onEnd)
    {
        pendingEnd = onEnd;
        PlayOnce(animation, timeScale, finishOnComplete);
    }

    /// <summary>Plays the animation once, restarting it if it is playing. A rig without it completes at once, so no attack hangs.</summary>
    protected void PlayOnce(string animation, float timeScale, Action<TrackEntry?> onComplete)
    {
        if (animationControl == null || !animationControl.HasAnimation(animation))
        {
            onComplete(null);
            return;
        }
        animationControl.SetAnimationWithLoopCount(animation, false, timeScale, onComplete);
    }

    /// <summary>
    /// The strike's move: to the point at an even pace over <see cref="StrikeSeconds"/>, ending the monster's other
    /// tweens. The tween is made with the monster and replayed toward each new point, so a strike allocates nothing.
    /// </summary>
    protected void MoveEvenlyTo(Vector2 end)
    {
        Tween.Kill(SceneObject);
        move = move == null
            ? SceneObject.TweenMove(end, StrikeSeconds).SetEase(Ease.Linear)
            : move.ReplayTo(end);
    }

    void Finish()
    {
        isAttacking = false;
        var end = pendingEnd;
        pendingEnd = null;
        end?.Invoke();
    }
}
