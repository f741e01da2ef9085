/*
 * Turns one environment variable into the store's mode: unset or blank text gives the sheet
 * silently, and unrecognised text gives the sheet with a warning.
 */
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Store;

/// <summary>What the store does on this machine, read once per run: <c>HOLLOWTIDE_STORE</c> = sheet, approve, fail or off.</summary>
public sealed record StoreSettings
{
    public const string ModeVariable = "HOLLOWTIDE_STORE";

    public StoreMode Mode { get; init; } = StoreMode.Sheet;

    public static StoreSettings FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static StoreSettings FromEnvironment(Func<string, string?> environment)
    {
        var value = environment(ModeVariable)?.Trim() ?? "";
        if (value.Length == 0) return new StoreSettings();
        // Compares with the enum's names instead of parsing, so " APPROVE " is trimmed and matches
        // Approve, while "1" ends in the warning.
        foreach (var mode in Enum.GetValues<StoreMode>())
            if (string.Equals(value, mode.ToString(), StringComparison.OrdinalIgnoreCase)) return new StoreSettings { Mode = mode };
        Log.Warn($"store: {ModeVariable}='{value}' is not sheet, approve, fail or off; using sheet");
        return new StoreSettings();
    }
}
