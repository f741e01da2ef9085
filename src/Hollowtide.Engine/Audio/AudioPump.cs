using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.Audio;

/// <summary>Hands the audio device the real time of each frame so finished voices are recycled, in either host.</summary>
public sealed class AudioPump(GameEngine engine, IAudioDevice device) : IEngineSystem
{
    public IAudioDevice Device => device;

    /// <summary>Makes <paramref name="device"/> the engine's audio output and keeps it updated.</summary>
    public static void Install(GameEngine engine, IAudioDevice device)
    {
        engine.SetService(device);
        engine.AddSystem(new AudioPump(engine, device));
    }

    void IEngineSystem.LateUpdate() => device.Update(engine.Time.UnscaledDeltaTime);
}
