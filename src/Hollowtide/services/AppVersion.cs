using System.Reflection;

namespace Hollowtide.Services;

/// <summary>The application's version as the screens show it.</summary>
public static class AppVersion
{
    public static readonly string Value = Read();

    /// <summary>"V " and the version, as the settings and the splash print it.</summary>
    public static readonly string Label = "V " + Value;

    static string Read()
    {
        var version = typeof(AppVersion).Assembly.GetName().Version;
        return version == null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }
}
