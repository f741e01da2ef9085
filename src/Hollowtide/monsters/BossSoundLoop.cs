namespace Hollowtide.Monsters;

/// <summary>Two clips taking turns on the monster's own source, a fixed step apart, each replacing the last, until stopped.</summary>
public sealed class BossSoundLoop
{
    readonly BossBase owner;
    readonly string first, second;
    readonly float step;
    readonly BossTimer timer;
    bool secondNext;

    public BossSoundLoop(BossBase owner, string first, string second, float step)
    {
        this.owner = owner;
        this.first = first;
        this.second = second;
        this.step = step;
        timer = new BossTimer(owner, PlayStep);
    }

    public bool IsPlaying => timer.IsRunning;

    public void Play()
    {
        secondNext = false;
        PlayStep();
    }

    public void Stop() => timer.Stop();

    void PlayStep()
    {
        owner.audioControl.ShotAudioClip(secondNext ? second : first);
        secondNext = !secondNext;
        timer.Start(step);
    }
}
