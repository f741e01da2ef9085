using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// Vibration by pattern type, honouring the saved vibration setting. Patterns go to the run's
/// <see cref="IRumbleSink"/>: the gamepad unless a test has set a recorder.
/// </summary>
public static class VibrationManager
{
    public static void Vibrate(HapticType type)
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        if (PlayerSettings.Current is { Vibrate: false }) return;
        if ((uint)type > (uint)HapticType.SoftImpact) type = HapticType.None;
        var pattern = HapticPatterns.Of(type);
        if (Log.IsEnabled(LogLevel.Debug)) Log.Debug($"vibrate {type}: {Describe(pattern)}");
        IRumbleSink.Of(engine).Play(pattern);
    }

    static string Describe(ReadOnlySpan<RumbleStep> pattern)
    {
        if (pattern.IsEmpty) return "nothing";
        var parts = new string[pattern.Length];
        for (int i = 0; i < pattern.Length; i++)
            parts[i] = FormattableString.Invariant($"{pattern[i].Low:0.##}/{pattern[i].High:0.##} for {pattern[i].Seconds * 1000:0} ms");
        return string.Join(", ", parts);
    }
}
