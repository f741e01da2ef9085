namespace Hollowtide.Engine.Core;

/// <summary>
/// The date and time of day for one run, as the engine's random is its one source of chance: it follows the
/// system clock until a test sets it, and then moves only when told.
/// </summary>
public sealed class WallClock
{
    DateTime? fixedUtc;

    public DateTime UtcNow => fixedUtc ?? DateTime.UtcNow;
    public DateTime Now => UtcNow.ToLocalTime();
    public DateTime Today => Now.Date;

    /// <summary>Stops the clock at <paramref name="time"/> (read as UTC unless it says it is local).</summary>
    public void Set(DateTime time) =>
        fixedUtc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    /// <summary>Moves a set clock on (or back, with a negative span); a following clock is set first.</summary>
    public void Advance(TimeSpan by) => fixedUtc = UtcNow + by;

    /// <summary>Back to the system clock.</summary>
    public void Follow() => fixedUtc = null;
}
