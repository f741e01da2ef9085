namespace Hollowtide.Monsters;

/// <summary>What a monster shows the player about itself.</summary>
public enum BossAlert
{
    Idle = 0,
    Patrol = 1,
    Chase = 2,
    FoundYou = 3,
}
