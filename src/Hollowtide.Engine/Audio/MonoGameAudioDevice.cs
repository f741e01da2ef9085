using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Hollowtide.Engine.Audio;

/// <summary>
/// Output through MonoGame (OpenAL on the desktop). Each clip becomes one <see cref="SoundEffect"/> the
/// first time it is needed; voices reuse their instances. Construction fails when there is no output device.
/// </summary>
public sealed class MonoGameAudioDevice : AudioDevice
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);

    public MonoGameAudioDevice()
    {
        // MonoGame opens the OpenAL device on the first sound effect; a failure surfaces here, not mid-game.
        using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
        using var instance = probe.CreateInstance();
    }

    public override bool IsSilent => false;

    private protected override AudioVoice CreateVoice(AudioClip clip) => new MonoGameVoice(this, clip, EffectOf(clip).CreateInstance());

    protected override void DisposeOutput()
    {
        foreach (var effect in _effects.Values)
            effect.Dispose();
        _effects.Clear();
    }

    private SoundEffect EffectOf(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
            return effect;
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono) { Name = clip.Name };
        _effects.Add(clip, effect);
        return effect;
    }
}
