using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Hosting;

/// <summary>Runs an engine without window, GPU or sound card, at a fixed delta; for tests, benchmarks and soak runs.</summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;
    public GameEngine Engine { get; }
    public float Delta;

    public HeadlessHost(GameEngine engine, float delta = DefaultDelta)
    {
        Engine = engine;
        Delta = delta;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Delta);
    }

    /// <summary>Steps for the given seconds of real (unscaled) time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    /// <summary>Steps until the condition holds; fails with the description when the game-time limit passes first.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string? what = null)
    {
        double limit = Engine.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.UnscaledTime >= limit)
                throw new TimeoutException($"'{what ?? "condition"}' did not hold within {maxSeconds:0.##} s (frame {Engine.Time.FrameCount})");
            Engine.Step(Delta);
        }
    }
}
