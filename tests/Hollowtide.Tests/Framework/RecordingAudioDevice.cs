/*
 * Records audio calls in memory in place of playing them. RecordingAudioDevice creates and keeps a
 * RecordingSource per request and stores the bus gains, while each source keeps its clip, play
 * state and one-shots for tests to read.
 */
using Hollowtide.Engine.Audio;

namespace Hollowtide.Tests.Framework;

/// <summary>An audio device that remembers what was asked of it: one-shots per source, main-clip plays, bus gains.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Indexed by the integer value of AudioBus, with each bus starting at full gain.
    /// </summary>
    readonly float[] gains = [1f, 1f, 1f];
    public readonly List<RecordingSource> Sources = new();

    public bool IsSilent => true;
    /// <summary>
    /// Throws unless exactly one music source exists, so a second one would fail the test that
    /// reads it.
    /// </summary>
    public RecordingSource Music => Sources.Single(s => s.Bus == AudioBus.Music);
    /// <summary>The first effects source: the sound manager's; screens with sources of their own make theirs later.</summary>
    public RecordingSource Sfx => Sources.First(s => s.Bus == AudioBus.Sfx);

    public IAudioVoice Play(AudioClip clip, float volume = 1, float pitch = 1, bool loop = false, AudioBus bus = AudioBus.Sfx) =>
        throw new NotSupportedException("the game plays through sources");

    public IAudioSource CreateSource(AudioBus bus = AudioBus.Sfx)
    {
        var source = new RecordingSource(bus);
        Sources.Add(source);
        return source;
    }

    public void SetBusGain(AudioBus bus, float linear) => gains[(int)bus] = linear;
    public float GetBusGain(AudioBus bus) => gains[(int)bus];
    public void Preload(AudioClip clip, int voices = 1) { }
    public void Update(float elapsedSeconds) { }
    public void Dispose() { }
}

public sealed class RecordingSource(AudioBus bus) : IAudioSource
{
    public readonly List<AudioClip> OneShots = new();
    public int Plays;
    AudioClip? clip;

    public AudioBus Bus { get; } = bus;
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            // Setting the same clip again leaves it playing; a different one, or null, stops the
            // source until the next Play.
            if (ReferenceEquals(clip, value)) return;
            IsPlaying = false;
            clip = value;
        }
    }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        // Each call counts, even without a clip, but only a source with a clip is then playing.
        Plays++;
        IsPlaying = clip != null;
    }

    public void Stop() => IsPlaying = false;
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1) => OneShots.Add(oneShot);
}
