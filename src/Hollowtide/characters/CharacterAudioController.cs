using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;

namespace Hollowtide.Characters;

/// <summary>
/// The sound source of one character or monster, on the effects bus; silent while the game is paused.
/// Clips come from the audio manager by name, and a name it lacks plays nothing.
/// </summary>
public sealed class CharacterAudioController : Component
{
    public IAudioSource? audioSource;

    readonly Action<Component?, object?> onPause, onContinue;
    bool listening;

    public CharacterAudioController()
    {
        onPause = (_, _) => SetMute(true);
        onContinue = (_, _) => SetMute(false);
    }

    protected override void Start()
    {
        SetAudioSource();
        this.RegisterListener(EventID.PauseGame, onPause);
        this.RegisterListener(EventID.ContinueGame, onContinue);
        listening = true;
    }

    protected override void OnDestroy()
    {
        audioSource?.Stop();
        if (!listening) return;
        this.RemoveListener(EventID.PauseGame, onPause);
        this.RemoveListener(EventID.ContinueGame, onContinue);
    }

    /// <summary>The object's own source: made once, on the audio manager's device, and kept for the object's life.</summary>
    public void SetAudioSource() => audioSource ??= AudioManager.Instance.mixerAudioManager.audioMixer?.CreateSource(AudioBus.Sfx);

    public void ShotAudioClip(string name)
    {
        if (Clip(name) is not { } clip) return;
        SetAudioSource();
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void ShotAudioClipNoAdd(string name)
    {
        if (Clip(name) is not { } clip) return;
        SetAudioSource();
        audioSource?.PlayOneShot(clip, 1f);
    }

    public void SetLoop(bool loop)
    {
        SetAudioSource();
        if (audioSource != null) audioSource.Loop = loop;
    }

    public void StopAudioClip() => audioSource?.Stop();

    public void Play() => audioSource?.Play();

    void SetMute(bool mute)
    {
        if (audioSource != null) audioSource.Mute = mute;
    }

    static AudioClip? Clip(string name) => AudioManager.Instance.GetAudioClip(name);
}
