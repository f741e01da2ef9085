/*
 * Reads the analytics switch and attribution keys into one immutable record, which TrackingManager
 * builds in Start when the engine has no such service registered.
 */
namespace Hollowtide.Services;

/// <summary>
/// Deployment settings of analytics, from the environment: <c>HOLLOWTIDE_ANALYTICS=off</c> records nothing;
/// the attribution keys come from <c>HOLLOWTIDE_ATTRIBUTION_DEV_KEY</c> and <c>HOLLOWTIDE_ATTRIBUTION_APP_ID</c>.
/// </summary>
public sealed record AnalyticsSettings(bool Enabled, string AttributionDevKey, string AttributionAppId)
{
    public const string SwitchVariable = "HOLLOWTIDE_ANALYTICS";
    public const string DevKeyVariable = "HOLLOWTIDE_ATTRIBUTION_DEV_KEY";
    public const string AppIdVariable = "HOLLOWTIDE_ATTRIBUTION_APP_ID";

    public static AnalyticsSettings FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Takes the lookup as a function, so settings can be read from a source other than the process
    /// environment.
    /// </summary>
    public static AnalyticsSettings FromEnvironment(Func<string, string?> environment)
    {
        var state = environment(SwitchVariable)?.Trim();
        // Only off, 0 and false switch recording off, in any letter case; an unset or unknown
        // value leaves it on.
        bool off = string.Equals(state, "off", StringComparison.OrdinalIgnoreCase) || state is "0"
            || string.Equals(state, "false", StringComparison.OrdinalIgnoreCase);
        return new AnalyticsSettings(!off, environment(DevKeyVariable)?.Trim() ?? "", environment(AppIdVariable)?.Trim() ?? "");
    }
}
