using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.Night;

/// <summary>Holds the time scale: pause, continue and slow motion.</summary>
public sealed class TimeManager : Component
{
    public bool isPause;
    public float slowdownFactor = 0.5f;
    public float slowdownLength = 1f;

    Action<Component?, object?>? onPause, onContinue;

    protected override void Awake()
    {
        onPause = (_, _) => SetPause(true);
        onContinue = (_, _) => SetPause(false);
        this.RegisterListener(EventID.PauseGame, onPause);
        this.RegisterListener(EventID.ContinueGame, onContinue);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.PauseGame, onPause!);
        this.RemoveListener(EventID.ContinueGame, onContinue!);
    }

    public void SetPause(bool pause) => Time.TimeScale = pause ? 0f : 1f;

    public void SetTimeScale(float scale) => Time.TimeScale = scale;

    public void Slomotion() => Slomotion(slowdownFactor);

    // The engine's physics step is fixed at 0.02 s of game time, so slowing time slows physics with it.
    public void Slomotion(float factor) => Time.TimeScale = factor;

    public void DoNormal() => Time.TimeScale = 1f;
}
