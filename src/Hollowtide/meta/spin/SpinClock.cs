using System.Globalization;

namespace Hollowtide.Meta.Spin;

/// <summary>
/// The saved time of the last free spin: written as a UTC round-trip stamp that reads the same in any culture;
/// read back tolerantly, an older stamp without a zone as local time. Text that is no time at all reads as none.
/// </summary>
public static class SpinClock
{
    public static string Write(DateTime utc) => utc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)) return false;
        utc = time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => time.ToUniversalTime(),
            _ => DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime(),
        };
        return true;
    }
}
