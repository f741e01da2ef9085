using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// Sound effects and music by name. A sound name plays at most once per 0.05 s of real time; music changes
/// cross-fade; volumes reach the mixer in decibels and the settings toggles store them in the saved record.
/// With no sounds or tracks set on it, it carries the game's own synthesised library.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    const float CrossFadeSeconds = 0.3f;
    const float MusicFadeSeconds = 1f;
    const float SilentVolume = 0.0001f;
    const string CrossFadeRoutine = "CrossFade";
    const string FadeRoutine = "FadeVolumnMusic";

    public MixerAudioManager mixerAudioManager = new();
    public IAudioSource music = null!;
    public IAudioSource sfx = null!;
    public List<MusicTrack> tracks = new();
    public List<Sound> sounds = new();
    /// <summary>The music requested last.</summary>
    public string currentTrack = "";
    /// <summary>Sound names already played in the current de-duplication window.</summary>
    // With room from the start: the first sound of the run made its table mid-play.
    public readonly HashSet<string> mixBuffer = new(16, StringComparer.Ordinal);
    public float mixBufferClearDelay = 0.05f;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        var device = DeviceOf(Engine);
        mixerAudioManager.audioMixer ??= device;
        music = device.CreateSource(AudioBus.Music);
        sfx = device.CreateSource(AudioBus.Sfx);
        if (sounds.Count == 0 && tracks.Count == 0)
        {
            var rendering = Engine.GetService<SoundClips.Rendering>()?.Start();
            SoundClips.FillEffects(sounds);
            if (rendering is { IsCompleted: false }) AwaitMusic(rendering, device);
            else SoundClips.FillMusic(tracks);
        }
        // Each clip gets its first voice now, so the first play of a sound allocates nothing.
        foreach (var sound in sounds)
            foreach (var clip in sound.clips) device.Preload(clip);
        foreach (var track in tracks)
            if (track.track != null) device.Preload(track.track);
        ApplySavedVolumes();
    }

    // The launch renders the music on a worker: the tracks join on the main loop when it is done, and the track
    // asked for before then starts as it arrives.
    void AwaitMusic(Task rendering, IAudioDevice device)
    {
        var dispatcher = MainThreadDispatcher.Of(Engine);
        rendering.ContinueWith(_ => dispatcher.Enqueue(() => MusicArrived(device)), TaskContinuationOptions.ExecuteSynchronously);
    }

    void MusicArrived(IAudioDevice device)
    {
        if (IsDestroyed) return;
        SoundClips.FillMusic(tracks);
        foreach (var track in tracks)
            if (track.track != null) device.Preload(track.track);
        if (currentTrack.Length == 0 || music.Clip != null) return;
        string asked = currentTrack;
        currentTrack = "";
        PlayMusic(asked);
    }

    // A routine stops with its object, so it starts on every enable rather than once.
    protected override void OnEnable() => StartRoutine(ClearMixBuffer());

    IEnumerator<object?> ClearMixBuffer()
    {
        float counter = 0f;
        while (true)
        {
            yield return null;
            counter += Time.UnscaledDeltaTime;
            if (counter < mixBufferClearDelay) continue;
            mixBuffer.Clear();
            counter = 0f;
        }
    }

    // ---- sound effects ----

    /// <summary>Plays a random clip of the named sound once over the other effects; nothing for an unknown name or within its window.</summary>
    public void Shot(string name)
    {
        var sound = FindSound(name);
        if (sound == null || mixBuffer.Contains(name) || sound.clips.Length == 0) return;
        mixBuffer.Add(name);
        sfx.PlayOneShot(PickClip(sound), 1f);
    }

    /// <summary>
    /// <see cref="Shot"/> on the run's audio manager when there is one: screens and previews without one stay quiet
    /// rather than making one.
    /// </summary>
    public static void ShotIfPresent(string name)
    {
        if (Exists()) Instance.Shot(name);
    }

    /// <summary>A random clip of the named sound, for sources of their own; none for an unknown name.</summary>
    public AudioClip? GetAudioClip(string name)
    {
        var sound = FindSound(name);
        return sound == null || sound.clips.Length == 0 ? null : PickClip(sound);
    }

    /// <summary>Voices for every clip of the named sound, so <paramref name="voices"/> plays of it at once allocate nothing.</summary>
    public void PreloadVoices(string name, int voices)
    {
        if (FindSound(name) is not { } sound || mixerAudioManager.audioMixer is not { } device) return;
        foreach (var clip in sound.clips) device.Preload(clip, voices);
    }

    Sound? FindSound(string name)
    {
        for (int i = 0; i < sounds.Count; i++)
            if (sounds[i].name == name) return sounds[i];
        return null;
    }

    // A single clip needs no draw, which keeps the match's random sequence untouched by sounds.
    AudioClip PickClip(Sound sound) =>
        sound.clips.Length == 1 ? sound.clips[0] : sound.clips[Engine.Random.Next(sound.clips.Length)];

    // ---- music ----

    /// <summary>Cross-fades to the named track; the track already requested keeps playing.</summary>
    public void PlayMusic(string name)
    {
        if (name == currentTrack) return;
        if (!string.IsNullOrEmpty(name)) currentTrack = name;
        AudioClip? clip = null;
        foreach (var track in tracks)
            if (track.name == name) clip = track.track;
        StopRoutine(CrossFadeRoutine);
        StartRoutine(CrossFadeRoutine, CrossFade(clip));
    }

    IEnumerator<object?> CrossFade(AudioClip? clip)
    {
        if (music.Clip != null)
        {
            for (float remaining = CrossFadeSeconds; remaining > 0f; remaining -= Time.UnscaledDeltaTime)
            {
                ChangeMusicVolume(remaining * SavedMusicVolume);
                yield return null;
            }
        }
        music.Clip = clip;
        if (clip == null)
        {
            music.Stop();
            yield break;
        }
        if (!music.IsPlaying) music.Play();
        for (float elapsed = 0f; elapsed < CrossFadeSeconds; elapsed += Time.UnscaledDeltaTime)
        {
            ChangeMusicVolume(elapsed * SavedMusicVolume);
            yield return null;
        }
        ChangeMusicVolume(SavedMusicVolume);
        music.Loop = true;
    }

    /// <summary>Over a second, eases the music source's own volume to 1 (in) or 0 (out).</summary>
    public void FadeVolumnMusic(bool fadeIn)
    {
        float from = music.Volume, to = fadeIn ? 1f : 0f;
        if (from == to) return;
        StopRoutine(FadeRoutine);
        StartRoutine(FadeRoutine, FadeMusic(from, to));
    }

    IEnumerator<object?> FadeMusic(float from, float to)
    {
        float frame = Time.UnscaledDeltaTime > 0f ? Time.UnscaledDeltaTime : 1f / 60f;
        int steps = Math.Max(1, (int)MathF.Round(MusicFadeSeconds / frame));
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            music.Volume = from + (to - from) * t * t * (3f - 2f * t);
            yield return null;
        }
    }

    // ---- volumes ----

    public void SetMusic(bool on)
    {
        if (Saved is { } data)
        {
            data.Music = on;
            data.MusicVolume = on ? 1f : 0f;
        }
        ApplyVolume(mixerAudioManager.musicMixerGroupName, on ? 1f : 0f);
    }

    public void SetSoundFX(bool on)
    {
        if (Saved is { } data)
        {
            data.SoundFX = on;
            data.SoundFXVolume = on ? 1f : 0f;
        }
        ApplyVolume(mixerAudioManager.soundFXMixerGroupName, on ? 1f : 0f);
    }

    public void SetMusicVolume(float volume)
    {
        if (Saved is { } data) data.MusicVolume = volume;
        ApplyVolume(mixerAudioManager.musicMixerGroupName, volume);
    }

    public void SetSoundFXVolume(float volume)
    {
        if (Saved is { } data) data.SoundFXVolume = volume;
        ApplyVolume(mixerAudioManager.soundFXMixerGroupName, volume);
    }

    public void SetMasterWithVolume(float volume)
    {
        if (Saved is { } data) data.MasterVolume = volume;
        ApplyVolume(mixerAudioManager.masterMixerGroupName, volume);
    }

    /// <summary>Applies a music volume without storing it (cross-fades, the win popup).</summary>
    public void ChangeMusicVolume(float volume) => ApplyVolume(mixerAudioManager.musicMixerGroupName, volume);

    /// <summary>The decibel value a volume reaches the mixer as: at most 0 dB, silence (0 or less) at −80 dB.</summary>
    public static float ToDecibels(float volume)
    {
        float v = Math.Min(volume, 1f);
        if (!(v > 0f)) v = SilentVolume;
        return 20f * MathF.Log10(v);
    }

    void ApplyVolume(string parameter, float volume) => mixerAudioManager.SetFloat(parameter, ToDecibels(volume));

    /// <summary>Applies the stored master, music and effects volumes (the defaults without settings).</summary>
    public void ApplySavedVolumes()
    {
        var data = Saved;
        ApplyVolume(mixerAudioManager.masterMixerGroupName, data?.MasterVolume ?? 1f);
        ApplyVolume(mixerAudioManager.musicMixerGroupName, SavedMusicVolume);
        ApplyVolume(mixerAudioManager.soundFXMixerGroupName, data?.SoundFXVolume ?? 1f);
    }

    /// <summary>The host's sound output; headless runs without one get a silent device, recycled every frame.</summary>
    static IAudioDevice DeviceOf(GameEngine engine)
    {
        var device = engine.GetService<IAudioDevice>();
        if (device != null) return device;
        device = new SilentAudioDevice();
        AudioPump.Install(engine, device);
        return device;
    }

    static IPlayerSettings? Saved => PlayerSettings.Current;

    /// <summary>The music volume the settings hold (1 without a saved record).</summary>
    public static float SavedMusicVolume => Saved?.MusicVolume ?? 1f;
}
