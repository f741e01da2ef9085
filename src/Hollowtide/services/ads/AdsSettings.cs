using System.Globalization;
using System.Text.RegularExpressions;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Ads;

/// <summary>
/// Deployment settings of advertisements, read from the environment once per run: the mode
/// (<c>HOLLOWTIDE_ADS</c> = card, instant, fail or off), the countdowns of the sponsor cards, the outside
/// services' SDK key and unit ids, and the packages the app-installed query answers yes for. A value of the
/// wrong form is logged and left out, so a typo never reaches a service.
/// </summary>
public sealed partial record AdsSettings
{
    public const string ModeVariable = "HOLLOWTIDE_ADS";
    public const string RewardedSecondsVariable = "HOLLOWTIDE_ADS_REWARDED_SECONDS";
    public const string InterstitialSecondsVariable = "HOLLOWTIDE_ADS_INTERSTITIAL_SECONDS";
    public const string SdkKeyVariable = "HOLLOWTIDE_ADS_SDK_KEY";
    public const string BannerIdVariable = "HOLLOWTIDE_ADS_BANNER_ID";
    public const string InterstitialIdVariable = "HOLLOWTIDE_ADS_INTERSTITIAL_ID";
    public const string RewardedIdVariable = "HOLLOWTIDE_ADS_REWARDED_ID";
    public const string AppOpenIdVariable = "HOLLOWTIDE_ADS_APP_OPEN_ID";
    public const string InstalledAppsVariable = "HOLLOWTIDE_INSTALLED_APPS";

    const float MaxCardSeconds = 30f;

    public AdsMode Mode { get; init; } = AdsMode.Card;
    /// <summary>Seconds a rewarded card must stay up before closing it pays.</summary>
    public float RewardedSeconds { get; init; } = 5f;
    /// <summary>Seconds before an interstitial or app-open card can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;
    /// <summary>The mediation service's key: 86 letters, digits, '-' or '_'.</summary>
    public string SdkKey { get; init; } = "";
    /// <summary>Unit ids of the mediation service: 16 hexadecimal digits each.</summary>
    public string BannerUnitId { get; init; } = "";
    public string InterstitialUnitId { get; init; } = "";
    public string RewardedUnitId { get; init; } = "";
    /// <summary>The app-open service's unit, "ca-app-pub-" + 16 digits + "/" + 10 digits.</summary>
    public string AppOpenUnitId { get; init; } = "";
    public IReadOnlyList<string> InstalledApps { get; init; } = [];

    public static AdsSettings FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static AdsSettings FromEnvironment(Func<string, string?> environment)
    {
        string Read(string name) => environment(name)?.Trim() ?? "";
        return new AdsSettings
        {
            Mode = ParseMode(Read(ModeVariable)),
            RewardedSeconds = Seconds(Read(RewardedSecondsVariable), RewardedSecondsVariable, 5f),
            InterstitialSeconds = Seconds(Read(InterstitialSecondsVariable), InterstitialSecondsVariable, 3f),
            SdkKey = Checked(Read(SdkKeyVariable), SdkKeyVariable, SdkKeyForm()),
            BannerUnitId = Checked(Read(BannerIdVariable), BannerIdVariable, UnitIdForm()),
            InterstitialUnitId = Checked(Read(InterstitialIdVariable), InterstitialIdVariable, UnitIdForm()),
            RewardedUnitId = Checked(Read(RewardedIdVariable), RewardedIdVariable, UnitIdForm()),
            AppOpenUnitId = Checked(Read(AppOpenIdVariable), AppOpenIdVariable, AppOpenIdForm()),
            InstalledApps = Read(InstalledAppsVariable).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
        };
    }

    static AdsMode ParseMode(string value)
    {
        if (value.Length == 0) return AdsMode.Card;
        foreach (var mode in Enum.GetValues<AdsMode>())
            if (string.Equals(value, mode.ToString(), StringComparison.OrdinalIgnoreCase)) return mode;
        Log.Warn($"ads: {ModeVariable}='{value}' is not card, instant, fail or off; using card");
        return AdsMode.Card;
    }

    static float Seconds(string value, string variable, float fallback)
    {
        if (value.Length == 0) return fallback;
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0f && seconds <= MaxCardSeconds)
            return seconds;
        Log.Warn($"ads: {variable} must be between 0 and {MaxCardSeconds} seconds; using {fallback}");
        return fallback;
    }

    static string Checked(string value, string variable, Regex form)
    {
        if (value.Length == 0 || form.IsMatch(value)) return value;
        Log.Warn($"ads: {variable} does not have the service's form and is ignored");
        return "";
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-fA-F]{16}$")]
    private static partial Regex UnitIdForm();

    [GeneratedRegex("^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex AppOpenIdForm();
}
