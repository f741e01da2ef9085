namespace Hollowtide.Characters;

/// <summary>The night character's animator states; the values are the states' ids in the animator asset.</summary>
public enum STATE_ANIM
{
    IDLE = 0,
    RUN = 1,
    IDLEBOX = 2,
    RUNBOX = 3,
    IDLECARRY = 4,
    RUNCARRY = 5,
    /// <summary>Getting into a box.</summary>
    BOXSTATE = 6,
    /// <summary>Getting out of a box.</summary>
    BOXREVERT = 7,
    DEAD = 8,
    WIN = 9,
    LOSE = 10,
}
