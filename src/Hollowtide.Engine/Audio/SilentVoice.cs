namespace Hollowtide.Engine.Audio;

/// <summary>A voice that only keeps time, so finished one-shots end as they would on a speaker.</summary>
internal sealed class SilentVoice(AudioDevice device, AudioClip clip) : AudioVoice(device, clip)
{
    private float _position;

    public override void Dispose()
    {
    }

    protected override bool StartOutput(float gain, float pitch, bool loop)
    {
        _position = 0f;
        return true;
    }

    protected override void StopOutput()
    {
    }

    protected override void ApplyGain(float gain)
    {
    }

    protected override void ApplyPitch(float pitch)
    {
    }

    protected override void ApplyLoop(bool loop)
    {
    }

    protected override bool HasFinished(float elapsedSeconds)
    {
        _position += elapsedSeconds * Pitch;
        return !Loop && _position >= Clip.Length;
    }
}
