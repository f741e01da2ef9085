namespace Hollowtide.Monsters;

/// <summary>The monster's five states; <see cref="None"/> is the frozen one of spawn, victory and time-up.</summary>
public enum BossState
{
    None = 0,
    Idle = 1,
    Patrol = 2,
    Chase = 3,
    Attack = 4,
}
