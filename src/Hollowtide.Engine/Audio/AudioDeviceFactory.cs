using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Audio;

public static class AudioDeviceFactory
{
    /// <summary>The MonoGame output when it starts, otherwise a silent device; never throws.</summary>
    public static IAudioDevice Create()
    {
        try
        {
            return new MonoGameAudioDevice();
        }
        catch (Exception e)
        {
            // NoAudioHardwareException is the usual one, but a missing OpenAL library surfaces as
            // DllNotFoundException or TypeInitializationException; none of them should stop the game.
            Log.Info($"audio: MonoGame audio did not start ({e.GetType().Name}: {e.Message})");
            return new SilentAudioDevice();
        }
    }
}
