using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Input;

/// <summary>Where vibration patterns go: the first gamepad's motors, unless the run sets a sink of its own (tests record).</summary>
public interface IRumbleSink
{
    void Play(ReadOnlySpan<RumbleStep> pattern);

    /// <summary>The run's sink: the service it set, otherwise the gamepad.</summary>
    static IRumbleSink Of(GameEngine engine) => engine.GetService<IRumbleSink>() ?? GamePadRumble.Of(engine);
}
