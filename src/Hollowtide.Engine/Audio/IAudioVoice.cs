namespace Hollowtide.Engine.Audio;

/// <summary>
/// One play of a clip. The device recycles a voice once it has stopped, so keep a reference only while
/// <see cref="IsPlaying"/> holds; anything that plays over time should use an <see cref="IAudioSource"/>.
/// </summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }

    /// <summary>Linear gain 0–1, multiplied by the bus and master gains on the way out.</summary>
    float Volume { get; set; }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up; kept within 0.5–2.</summary>
    float Pitch { get; set; }

    bool IsPlaying { get; }

    void Stop();
}
