using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Audio;

/// <summary>Plays nothing but keeps every voice's and source's state, for the headless host and machines without audio.</summary>
public sealed class SilentAudioDevice : AudioDevice
{
    public SilentAudioDevice()
    {
        Log.Warn("audio: no output device, running silently");
    }

    public override bool IsSilent => true;

    private protected override AudioVoice CreateVoice(AudioClip clip) => new SilentVoice(this, clip);
}
