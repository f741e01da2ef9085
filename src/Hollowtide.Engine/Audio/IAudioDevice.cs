namespace Hollowtide.Engine.Audio;

/// <summary>The sound output the host owns and the game's audio manager drives.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when nothing reaches a speaker (headless, or no output device).</summary>
    bool IsSilent { get; }

    IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false, AudioBus bus = AudioBus.Sfx);

    /// <summary>A new source on <paramref name="bus"/> (Music or Sfx).</summary>
    IAudioSource CreateSource(AudioBus bus = AudioBus.Sfx);

    /// <summary>Linear gain of a bus, clamped to 0–1; callers convert from decibels themselves.</summary>
    void SetBusGain(AudioBus bus, float linear);

    float GetBusGain(AudioBus bus);

    /// <summary>Prepares a clip and <paramref name="voices"/> idle voices for it, so that many plays of it at once allocate nothing.</summary>
    void Preload(AudioClip clip, int voices = 1);

    /// <summary>Once per frame with real (unscaled) time: notices finished voices and recycles them.</summary>
    void Update(float elapsedSeconds);
}
