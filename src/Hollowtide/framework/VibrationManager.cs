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

    /// <summary>
    /// Makes the run's sink and the patterns as the run starts: made by the first vibration (the night's five-seconds
    /// warning) they cost that frame a system and the patterns' table.
    /// </summary>
    public static void Prepare(GameEngine engine)
    {
        IRumbleSink.Of(engine);
        HapticPatterns.Of(HapticType.None);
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
