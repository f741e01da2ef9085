namespace Hollowtide.Engine.Audio;

/// <summary>
/// The bookkeeping every output shares: volume, pitch, loop and the playing flag. Subclasses only move
/// those values to their backend. <see cref="Generation"/> counts plays, so a holder can tell that a
/// recycled voice now belongs to someone else.
/// </summary>
internal abstract class AudioVoice : IAudioVoice, IDisposable
{
    public const float MinPitch = 0.5f;
    public const float MaxPitch = 2f;

    private readonly AudioDevice _device;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _playing;

    protected AudioVoice(AudioDevice device, AudioClip clip)
    {
        _device = device;
        Clip = clip;
    }

    public AudioClip Clip { get; }
    public AudioBus Bus { get; private set; } = AudioBus.Sfx;
    public int Generation { get; private set; }
    public bool IsPlaying => _playing;

    /// <summary>What reaches the backend: own volume times the bus and master gains.</summary>
    public float EffectiveGain => _volume * _device.GainOf(Bus);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = ClampVolume(value);
            if (_playing)
                ApplyGain(EffectiveGain);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = ClampPitch(value);
            if (_playing)
                ApplyPitch(_pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_playing)
                ApplyLoop(value);
        }
    }

    public void Start(float volume, float pitch, bool loop, AudioBus bus)
    {
        Generation++;
        Bus = bus;
        _volume = ClampVolume(volume);
        _pitch = ClampPitch(pitch);
        _loop = loop;
        _playing = StartOutput(EffectiveGain, _pitch, loop);
    }

    public void Stop()
    {
        if (!_playing)
            return;
        _playing = false;
        StopOutput();
    }

    /// <summary>Advances by a frame; false once the voice has finished or been stopped.</summary>
    public bool Poll(float elapsedSeconds)
    {
        if (_playing && HasFinished(elapsedSeconds))
            _playing = false;
        return _playing;
    }

    public void RefreshGain()
    {
        if (_playing)
            ApplyGain(EffectiveGain);
    }

    /// <summary>0–1; NaN, which would reach the output as garbage, counts as silence.</summary>
    public static float ClampVolume(float value) => value >= 0f ? Math.Min(value, 1f) : 0f;

    public static float ClampPitch(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);

    public abstract void Dispose();

    /// <summary>Begins output from the start of the clip; false when the backend could not play it.</summary>
    protected abstract bool StartOutput(float gain, float pitch, bool loop);

    protected abstract void StopOutput();

    protected abstract void ApplyGain(float gain);

    protected abstract void ApplyPitch(float pitch);

    protected abstract void ApplyLoop(bool loop);

    protected abstract bool HasFinished(float elapsedSeconds);
}
