/*
 * Plays one replaceable main clip and any number of overlapping one-shots on a single bus,
 * starting each through the device and holding the voice it returns. Volume and mute combine into
 * one gain, which is pushed again to the live voices whenever either changes. Every access to a
 * held voice first checks IsAlive, because the device may have handed that voice to another play.
 */
namespace Hollowtide.Engine.Audio;

/// <summary>
/// A source over the device's pooled voices. It keeps each voice with the generation it started, so a
/// voice that finished and went to another play is never touched again from here.
/// </summary>
internal sealed class AudioSource : IAudioSource
{
    private readonly AudioDevice _device;
    // A few overlapping one-shots are the rule; room for them up front keeps the first ones of a source from growing it.
    private readonly List<HeldVoice> _oneShots = new(4);
    private HeldVoice _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;

    public AudioSource(AudioDevice device, AudioBus bus)
    {
        _device = device;
        Bus = bus;
    }

    public AudioBus Bus { get; }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            // Assigning the same clip again must not interrupt it.
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVoice.ClampVolume(value);
            ApplyVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main.IsAlive)
                _main.Voice!.Loop = value;
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    public bool IsPlaying => _main.IsAlive;

    private float Gain => _mute ? 0f : _volume;

    public void Play()
    {
        StopMain();
        // The voice starts at the current gain, so a muted source still plays, silently.
        if (_clip is not null)
            _main = new HeldVoice(_device.StartVoice(_clip, Gain, 1f, _loop, Bus), 1f);
    }

    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
            if (shot.IsAlive)
                shot.Voice!.Stop();
        _oneShots.Clear();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        DropFinishedOneShots();
        var voice = _device.StartVoice(clip, volumeScale * Gain, 1f, false, Bus);
        // Stores the bare scale, not the product, so the volume can be recomputed: scale 0.5 at
        // volume 0.8 gives 0.4, then 0 when muted and 0.4 again after.
        _oneShots.Add(new HeldVoice(voice, volumeScale));
    }

    private void StopMain()
    {
        if (_main.IsAlive)
            _main.Voice!.Stop();
        _main = default;
    }

    private void ApplyVolumes()
    {
        if (_main.IsAlive)
            _main.Voice!.Volume = Gain;
        foreach (var shot in _oneShots)
            if (shot.IsAlive)
                shot.Voice!.Volume = shot.Scale * Gain;
    }

    private void DropFinishedOneShots()
    {
        // Walking backwards makes the swap with the last entry sound, since that entry has already
        // been checked; the order of one-shots is not kept.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].IsAlive)
                continue;
            _oneShots[i] = _oneShots[^1];
            _oneShots.RemoveAt(_oneShots.Count - 1);
        }
    }

    private readonly struct HeldVoice(AudioVoice voice, float scale)
    {
        public readonly AudioVoice? Voice = voice;
        /// <summary>
        /// Read after StartVoice has raised the count, so it identifies this very play.
        /// </summary>
        public readonly int Generation = voice.Generation;
        public readonly float Scale = scale;

        /// <summary>
        /// If this play was generation 3 and the voice now runs as 4, it is playing but no longer
        /// ours. A default value has no voice and counts as not alive.
        /// </summary>
        public bool IsAlive => Voice is not null && Voice.Generation == Generation && Voice.IsPlaying;
    }
}
