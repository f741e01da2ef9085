namespace Hollowtide.State;

/// <summary>One monster's numbers; each monster holds easy, normal and hard sets.</summary>
public sealed class BossStats
{
    public BossType BossType;
    public float MoveSpeed;
    public float SpeedBooster;
    public float ChaseRange;
    public float AttackRange;
}
