namespace Hollowtide.Engine.Platform;

/// <summary>Whether the game should behave as online. A setting, not a probe: <c>HOLLOWTIDE_OFFLINE=1</c> turns it off.</summary>
public sealed class Reachability
{
    public const string OfflineVariable = "HOLLOWTIDE_OFFLINE";

    public Reachability(Func<string, string?> environment)
    {
        var offline = environment(OfflineVariable)?.Trim();
        IsOnline = !(offline == "1" || string.Equals(offline, "true", StringComparison.OrdinalIgnoreCase));
    }

    public static Reachability FromEnvironment() => new(Environment.GetEnvironmentVariable);

    public bool IsOnline { get; set; }
}
