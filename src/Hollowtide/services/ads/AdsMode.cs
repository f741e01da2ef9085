namespace Hollowtide.Services.Ads;

/// <summary>What stands behind the advertisement facade on this machine (setting <c>HOLLOWTIDE_ADS</c>).</summary>
public enum AdsMode
{
    /// <summary>Full-screen sponsor cards with a countdown; the banner is a strip at the bottom.</summary>
    Card,
    /// <summary>Rewarded requests pay at once and nothing is shown, as in the editor.</summary>
    Instant,
    /// <summary>Nothing ever loads: every request calls back false.</summary>
    Fail,
    /// <summary>No back-end at all: requests call back false and nothing is loaded or shown.</summary>
    Off,
}
