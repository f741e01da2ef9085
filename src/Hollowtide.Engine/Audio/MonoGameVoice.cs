using Microsoft.Xna.Framework.Audio;

namespace Hollowtide.Engine.Audio;

/// <summary>A voice over one reused <see cref="SoundEffectInstance"/> of its clip's sound effect.</summary>
internal sealed class MonoGameVoice(AudioDevice device, AudioClip clip, SoundEffectInstance instance) : AudioVoice(device, clip)
{
    public override void Dispose() => instance.Dispose();

    protected override bool StartOutput(float gain, float pitch, bool loop)
    {
        instance.IsLooped = loop;
        instance.Volume = gain;
        instance.Pitch = ToOctaves(pitch);
        try
        {
            instance.Play();
            return true;
        }
        catch (InstancePlayLimitException)
        {
            // Every hardware source is busy: drop this sound rather than the frame.
            return false;
        }
    }

    protected override void StopOutput() => instance.Stop();

    protected override void ApplyGain(float gain) => instance.Volume = gain;

    protected override void ApplyPitch(float pitch) => instance.Pitch = ToOctaves(pitch);

    protected override void ApplyLoop(bool loop) => instance.IsLooped = loop;

    protected override bool HasFinished(float elapsedSeconds) => instance.State == SoundState.Stopped;

    // MonoGame's pitch is an offset in octaves, −1…1.
    private static float ToOctaves(float rate) => Math.Clamp(MathF.Log2(rate), -1f, 1f);
}
