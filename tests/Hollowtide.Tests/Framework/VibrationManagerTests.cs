/*
 * Checks which rumble pattern a haptic type leads to, by swapping the engine's rumble sink for a
 * recorder and reading what it was asked to play. It also covers the saved on/off setting and the
 * shape of the pattern table.
 */
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Night;

namespace Hollowtide.Tests.Framework;

public sealed class VibrationManagerTests
{
    readonly EngineFixture fixture = new();
    readonly RumbleRecorder rumble = new();

    /// <summary>
    /// The recorder has to be in place before a test calls Vibrate, which is static and takes no
    /// sink.
    /// </summary>
    public VibrationManagerTests() => fixture.Engine.SetService<IRumbleSink>(rumble);

    [Fact]
    public void A_vibration_plays_its_pattern_and_logs_it()
    {
        using var log = new LogCapture();
        Log.MinimumLevel = LogLevel.Debug; // this run's level only

        VibrationManager.Vibrate(HapticType.MediumImpact);

        Assert.Equal([HapticType.MediumImpact], rumble.Played);
        Assert.Equal(LogLevel.Debug, Assert.Single(log.Mentioning("vibrate MediumImpact")).Level);
    }

    [Theory]
    [InlineData(HapticType.None)]
    [InlineData((HapticType)42)]
    public void Types_past_SoftImpact_play_nothing(HapticType type)
    {
        VibrationManager.Vibrate(type);
        // The sink is still called once, with None; an undefined value such as 42 is turned into
        // None too.
        Assert.Equal([HapticType.None], rumble.Played);
    }

    [Fact]
    public void Nothing_vibrates_while_the_saved_setting_is_off()
    {
        // The in-memory save goes in before GameData is created, so the setting is not read from
        // or written to disk.
        SaveGameManager.Use(new SaveGameManager(new DataPaths("/vibration-test"), new MemoryFileSystem(), () => "device"));
        var data = fixture.Create("GameData").AddComponent<GameData>();
        data.Vibrate = false;

        VibrationManager.Vibrate(HapticType.MediumImpact);
        Assert.Empty(rumble.Played);

        data.Vibrate = true;
        VibrationManager.Vibrate(HapticType.MediumImpact);
        Assert.Single(rumble.Played);
    }

    [Fact]
    public void Every_type_up_to_SoftImpact_has_a_pattern_of_its_own_that_fits_the_motors()
    {
        var seen = new HashSet<string>();
        // The loop counts through the enum's numeric values, so a type placed between these two is
        // checked as well.
        for (var type = HapticType.Selection; type <= HapticType.SoftImpact; type++)
        {
            var pattern = HapticPatterns.Of(type).ToArray();
            Assert.NotEmpty(pattern);
            Assert.All(pattern, s => Assert.True(s.Low is >= 0f and <= 1f && s.High is >= 0f and <= 1f && s.Seconds > 0f));
            // Add returns false for a text already in the set, so two types with equal steps fail
            // here.
            Assert.True(seen.Add(string.Join(",", pattern)), $"{type} feels like another type");
        }
    }
}
