using System.Globalization;

namespace Hollowtide.Framework;

/// <summary>Short texts for coin amounts ("12.3K") and countdowns ("04:59", "01:00:00").</summary>
public static class AbbrevationUtility
{
    static readonly (long Threshold, string Suffix)[] thresholds =
    [
        (1_000_000_000, "B"),
        (1_000_000, "M"),
        (1_000, "K"),
    ];

    /// <summary>One truncated decimal and a suffix from a thousand on: 1500 → "1.5K", 999999 → "999.9K".</summary>
    public static string AbbreviateNumber(long value)
    {
        foreach (var (t, suffix) in thresholds)
        {
            if (value < t) continue;
            long whole = value / t;
            long tenth = (value - whole * t) / (t / 10);
            return string.Concat(whole.ToString(CultureInfo.InvariantCulture), ".", tenth.ToString(CultureInfo.InvariantCulture), suffix);
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Always hours, minutes and seconds: "00:00:59".</summary>
    public static string AbbrevationTimeHMS(float seconds)
    {
        Split(seconds, out int h, out int m, out int s);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    /// <summary>Minutes and seconds under an hour ("59:59"), the three-part form from an hour on.</summary>
    public static string AbbrevationTimeAuto(float seconds)
    {
        Split(seconds, out int h, out int m, out int s);
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }

    static void Split(float seconds, out int hours, out int minutes, out int secs)
    {
        // A countdown that overshoots zero by a frame would otherwise floor to −1 h and read "59:59".
        double total = double.IsNaN(seconds) || seconds < 0f ? 0.0 : seconds;
        hours = (int)Math.Floor(total / 3600.0);
        double rest = total - hours * 3600.0;
        minutes = (int)Math.Floor(rest / 60.0);
        secs = (int)Math.Floor(rest % 60.0);
    }
}
