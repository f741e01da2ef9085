/*
 * Pins the text that AbbrevationUtility gives for large numbers and for spans of seconds.
 */
using Hollowtide.Framework;

namespace Hollowtide.Tests.Framework;

public sealed class AbbrevationUtilityTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 999999 gives 999.9K, where rounding would give 1000.0K. Below
    /// 1000 there is neither decimal nor suffix.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1.0K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(12345L, "12.3K")]
    [InlineData(999999L, "999.9K")]
    [InlineData(2500000L, "2.5M")]
    [InlineData(999999999L, "999.9M")]
    [InlineData(1000000000L, "1.0B")]
    [InlineData(123456789012L, "123.4B")]
    public void Numbers_keep_one_truncated_decimal_and_a_suffix(long value, string text) =>
        Assert.Equal(text, AbbrevationUtility.AbbreviateNumber(value));

    /// <summary>
    /// Fractions of a second are dropped, so 59.99 reads 00:59. The automatic form shows hours from
    /// 3600 up, and hours do not roll over into days: 360000 / 3600 = 100.
    /// </summary>
    [Theory]
    [InlineData(59f, "00:00:59", "00:59")]
    [InlineData(59.99f, "00:00:59", "00:59")]
    [InlineData(61f, "00:01:01", "01:01")]
    [InlineData(3599f, "00:59:59", "59:59")]
    [InlineData(3600f, "01:00:00", "01:00:00")]
    [InlineData(86399f, "23:59:59", "23:59:59")]
    [InlineData(360000f, "100:00:00", "100:00:00")]
    [InlineData(0f, "00:00:00", "00:00")]
    // A countdown that overshoots by a frame reads zero, not "59:59".
    [InlineData(-0.01f, "00:00:00", "00:00")]
    public void Times_read_as_hours_minutes_seconds_or_minutes_seconds(float seconds, string hms, string auto)
    {
        Assert.Equal(hms, AbbrevationUtility.AbbrevationTimeHMS(seconds));
        Assert.Equal(auto, AbbrevationUtility.AbbrevationTimeAuto(seconds));
    }
}
