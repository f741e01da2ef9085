using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Ads;

/// <summary>
/// Stands in for the platform's "can this app be launched" query: a package counts as installed when the
/// setting lists it (<see cref="AdsSettings.InstalledApps"/>), so the cross-promotion can be tried both ways.
/// </summary>
public sealed class AppInstallQuery(IReadOnlyList<string> installed)
{
    public bool IsInstalled(string package)
    {
        if (string.IsNullOrWhiteSpace(package)) return false;
        foreach (var name in installed)
            if (string.Equals(name, package, StringComparison.Ordinal)) return true;
        Log.Debug($"apps: {package} is not installed");
        return false;
    }
}
