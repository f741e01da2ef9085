using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Engine.Input;

/// <summary>
/// Plays patterns on the first connected gamepad's motors, stepping through them once per frame in real time.
/// Without a gamepad (or without the input library, headless) it does nothing.
/// </summary>
internal sealed class GamePadRumble : IRumbleSink, IEngineSystem
{
    readonly GameEngine engine;
    // Room for the longest pattern, so the first one played grows nothing.
    readonly List<RumbleStep> steps = new(8);
    int index;
    double stepEnds;
    bool unavailable;

    GamePadRumble(GameEngine engine) => this.engine = engine;

    public static GamePadRumble Of(GameEngine engine) =>
        engine.GetService<GamePadRumble>() ?? engine.AddSystem(new GamePadRumble(engine));

    /// <summary>Plays nothing once, with the window: the first play (reading the pad, compiled on first use) cost the first vibration's frame.</summary>
    public void Ready() => Play([]);

    public void Play(ReadOnlySpan<RumbleStep> pattern)
    {
        steps.Clear();
        foreach (var step in pattern) steps.Add(step);
        index = -1;
        Advance();
    }

    void IEngineSystem.LateUpdate()
    {
        if (index >= 0 && engine.Time.UnscaledTime >= stepEnds) Advance();
    }

    void Advance()
    {
        index++;
        if (index >= steps.Count)
        {
            index = -1;
            SetMotors(0f, 0f);
            return;
        }
        var step = steps[index];
        stepEnds = engine.Time.UnscaledTime + step.Seconds;
        SetMotors(step.Low, step.High);
    }

    void SetMotors(float low, float high)
    {
        if (unavailable) return;
        try
        {
            if (GamePad.GetCapabilities(PlayerIndex.One).IsConnected) GamePad.SetVibration(PlayerIndex.One, low, high);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Info($"vibration: no gamepad support here ({e.GetType().Name})");
        }
    }
}
