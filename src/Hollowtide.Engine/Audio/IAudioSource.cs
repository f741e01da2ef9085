namespace Hollowtide.Engine.Audio;

/// <summary>
/// A player owned by something in the game (the music, a character): one main clip that can be replaced,
/// looped and stopped, plus one-shots layered over it. It belongs to one bus for its whole life.
/// </summary>
public interface IAudioSource
{
    AudioBus Bus { get; }

    /// <summary>The main clip. Setting a different clip stops the one playing.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>Linear gain 0–1 for the main clip and the one-shots; applies at once to what is playing.</summary>
    float Volume { get; set; }

    /// <summary>Whether the main clip loops; applies at once to what is playing.</summary>
    bool Loop { get; set; }

    /// <summary>Silences everything on the source without stopping it, so unmuting resumes where play has got to.</summary>
    bool Mute { get; set; }

    /// <summary>True while the main clip plays; one-shots do not count.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the main clip from the start; nothing when there is no clip.</summary>
    void Play();

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    void Stop();

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    void PlayOneShot(AudioClip clip, float volumeScale = 1f);
}
