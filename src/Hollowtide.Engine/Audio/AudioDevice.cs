namespace Hollowtide.Engine.Audio;

/// <summary>
/// Voice pooling, bus gains and sources, shared by every output. Finished voices wait in a per-clip
/// queue and the oldest is reused first, which keeps a stale <see cref="IAudioVoice"/> reference harmless
/// for as long as possible. After a clip's first plays, playing it again allocates nothing.
/// </summary>
public abstract class AudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Queue<AudioVoice>> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _active = [];
    private readonly float[] _busGains = [1f, 1f, 1f];
    private bool _disposed;

    public abstract bool IsSilent { get; }

    public IAudioVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false, AudioBus bus = AudioBus.Sfx) =>
        StartVoice(clip, volume, pitch, loop, bus);

    public IAudioSource CreateSource(AudioBus bus = AudioBus.Sfx)
    {
        RequirePlayableBus(bus);
        return new AudioSource(this, bus);
    }

    public void SetBusGain(AudioBus bus, float linear)
    {
        _busGains[(int)bus] = AudioVoice.ClampVolume(linear);
        foreach (var voice in _active)
            voice.RefreshGain();
    }

    public float GetBusGain(AudioBus bus) => _busGains[(int)bus];

    public void Preload(AudioClip clip, int voices = 1)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var queue = IdleQueue(clip);
        while (queue.Count < voices)
            queue.Enqueue(CreateVoice(clip));
    }

    public void Update(float elapsedSeconds)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            if (voice.Poll(elapsedSeconds))
                continue;
            _active[i] = _active[^1];
            _active.RemoveAt(_active.Count - 1);
            _idle[voice.Clip].Enqueue(voice);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var voice in _active)
        {
            voice.Stop();
            voice.Dispose();
        }
        _active.Clear();
        foreach (var queue in _idle.Values)
            while (queue.TryDequeue(out var voice))
                voice.Dispose();
        _idle.Clear();
        DisposeOutput();
        GC.SuppressFinalize(this);
    }

    /// <summary>Voices playing, or stopped since the last <see cref="Update"/>.</summary>
    internal IReadOnlyList<AudioVoice> ActiveVoices => _active;

    internal float GainOf(AudioBus bus) =>
        bus == AudioBus.Master ? _busGains[(int)AudioBus.Master] : _busGains[(int)AudioBus.Master] * _busGains[(int)bus];

    internal AudioVoice StartVoice(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RequirePlayableBus(bus);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var voice = IdleQueue(clip).TryDequeue(out var idle) ? idle : CreateVoice(clip);
        voice.Start(volume, pitch, loop, bus);
        _active.Add(voice);
        return voice;
    }

    /// <summary>A new voice bound to <paramref name="clip"/>; called only when the clip's pool is empty.</summary>
    private protected abstract AudioVoice CreateVoice(AudioClip clip);

    /// <summary>Releases what the output holds beyond its voices (decoded buffers, handles).</summary>
    protected virtual void DisposeOutput()
    {
    }

    private Queue<AudioVoice> IdleQueue(AudioClip clip)
    {
        if (!_idle.TryGetValue(clip, out var queue))
        {
            queue = new Queue<AudioVoice>();
            _idle.Add(clip, queue);
        }
        return queue;
    }

    private static void RequirePlayableBus(AudioBus bus)
    {
        if (bus is not (AudioBus.Music or AudioBus.Sfx))
            throw new ArgumentOutOfRangeException(nameof(bus), bus, "voices play on the Music or Sfx bus");
    }
}
