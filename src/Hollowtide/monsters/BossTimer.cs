namespace Hollowtide.Monsters;

/// <summary>
/// One of a monster's timed waits (idle spells, grace time, sound steps), ticked by the monster after the
/// frame's updates as a routine would be. Unlike a routine it allocates nothing when started, and the monster
/// stops all of them with its routines on entering <see cref="BossState.None"/>.
/// </summary>
public sealed class BossTimer
{
    const float Epsilon = 1e-5f;
    readonly Action onElapsed;
    float remaining;

    public BossTimer(BossBase owner, Action onElapsed)
    {
        this.onElapsed = onElapsed;
        owner.AddTimer(this);
    }

    public bool IsRunning { get; private set; }

    /// <summary>Starts the wait again from <paramref name="seconds"/> of game time.</summary>
    public void Start(float seconds)
    {
        remaining = seconds;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    internal void Tick(float delta)
    {
        if (!IsRunning) return;
        remaining -= delta;
        if (remaining > Epsilon) return;
        IsRunning = false;
        onElapsed();
    }
}
