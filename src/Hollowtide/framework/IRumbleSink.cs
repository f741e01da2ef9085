namespace Hollowtide.Framework;

/// <summary>Where vibration patterns go: the gamepad in the game, a recorder in tests.</summary>
public interface IRumbleSink
{
    void Play(HapticType type, ReadOnlySpan<RumbleStep> pattern);
}
