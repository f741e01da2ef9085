using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Pathfinding;
using Hollowtide.Engine.UI;
using Hollowtide.Night;

namespace Hollowtide.Monsters;

/// <summary>
/// Walks the monster on the level's grid and faces it the way it goes. The path target is the monster's own
/// roaming point while it roams, or whatever it was last given (a character, a patrol point); the agent's
/// <see cref="PathAgent.Target"/> is the destination setter.
/// </summary>
public sealed class BossMovementController : Component
{
    public PathAgent agent = null!;
    public SceneObject? targetTrans;
    public BossBase? bossController;
    public CharacterAnimationController? animationControl;
    public bool isFacingRight = true;
    public SceneObject? childTrans;
    public float defaultScale = 1f;
    public SceneObject? newTargetTrans;

    string runSuffix = string.Empty, runName = BossAnimState.Run;
    // Kept for every monster and night: there are only a few suffixes.
    static readonly KeptTexts<string> runNames = new();

    protected override void Start() => EnsureRoamingPoint();

    protected override void Update()
    {
        if (agent.CanMove) SetFlip(agent.DesiredVelocity.X);
    }

    public void Init(BossBase boss, CharacterAnimationController animation)
    {
        bossController = boss;
        animationControl = animation;
        if (childTrans != null) defaultScale = childTrans.LocalScale.X;
        EnsureRoamingPoint();
    }

    /// <summary>The roaming point: an empty point named after the monster, made once, under <paramref name="parent"/>.</summary>
    public void MakeRoamingPoint(SceneObject? parent) => targetTrans ??= Engine.CreateObject(SceneObject.Name + "Target", parent);

    /// <summary>At its first start the roaming point stands beside the monster and becomes its path target.</summary>
    void EnsureRoamingPoint()
    {
        if (roamingPlaced) return;
        roamingPlaced = true;
        MakeRoamingPoint(SceneObject.Parent);
        targetTrans!.Position = Position;
        SetDefaultTarget();
    }

    bool roamingPlaced;

    public void SetDefaultScale(float value) => defaultScale = value;

    public void SetDefaultTarget()
    {
        if (targetTrans != null) agent.Target = targetTrans;
    }

    public void SetTarget(SceneObject point)
    {
        agent.Target = point;
        newTargetTrans = point;
    }

    /// <summary>A stopped agent is also switched off, so a resting monster spends no path searches; it asks for a fresh path when it moves again.</summary>
    public void CanMove(bool value)
    {
        agent.CanMove = value;
        agent.Enabled = value;
    }

    public void SetMoveSpeed(float value) => agent.MaxSpeed = value;

    public void SetTargetPos(float x, float y)
    {
        if (targetTrans != null) targetTrans.Position = new Vector2(x, y);
    }

    /// <summary>Only the animation: "run" with the suffix when running, "walk" otherwise; one already playing goes on.</summary>
    public void MoveToTarget(bool isRun, string addedAnim) =>
        animationControl?.SetAnimation(isRun ? RunAnimation(addedAnim) : BossAnimState.Walk, true);

    /// <summary>"run" with the suffix appended: looked up only when the suffix changes, made once per suffix for every night.</summary>
    public string RunAnimation(string suffix)
    {
        if (suffix != runSuffix)
        {
            runSuffix = suffix;
            runName = runNames.Get(suffix, static s => BossAnimState.Run + s);
        }
        return runName;
    }

    /// <summary>Faces right for a positive x, left otherwise, by the sign of the visual child's horizontal scale.</summary>
    public void SetFlip(float directionX)
    {
        isFacingRight = directionX > 0f;
        if (childTrans != null)
            childTrans.LocalScale = new Vector2(isFacingRight ? defaultScale : -defaultScale, MathF.Abs(defaultScale));
    }

    public float DistanceToTarget() => Vector2.Distance(Position, agent.Target?.Position ?? agent.Destination);

    /// <summary>The roaming point moves to a random walkable cell of the level; a level without any leaves it where it is.</summary>
    public void RandomPosTarget()
    {
        if (!LevelController.Exists() || LevelController.Instance.listPosGrid.Count == 0) return;
        var cell = LevelController.Instance.GetPosRoamingGrid();
        SetTargetPos(cell.X, cell.Y);
    }

    public bool TargetReached() => agent.ReachedEndOfPath;
}
