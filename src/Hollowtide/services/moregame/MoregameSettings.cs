using System.Text.RegularExpressions;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// Deployment settings of the cross-promotion, read from the environment once per run: the store's app-page
/// address the package names are appended to, the spreadsheet service's host, and the maker's published
/// spreadsheets for the list import. A value of the wrong form is logged and the built-in one kept.
/// </summary>
public sealed partial record MoregameSettings
{
    public const string StoreLinkPrefixVariable = "HOLLOWTIDE_STORE_LINK_PREFIX";
    public const string SheetHostVariable = "HOLLOWTIDE_SHEET_HOST";
    public const string AndroidSheetVariable = "HOLLOWTIDE_SHEET_ANDROID";
    public const string IOSSheetVariable = "HOLLOWTIDE_SHEET_IOS";
    public const string AndroidGridVariable = "HOLLOWTIDE_SHEET_ANDROID_GRID";
    public const string IOSGridVariable = "HOLLOWTIDE_SHEET_IOS_GRID";

    /// <summary>The store's web page of an app, ending in the query key <c>id</c> and its equals sign.</summary>
    public string StoreLinkPrefix { get; init; } = "https://play.google.com/store/apps/details?id=";
    public string SheetHost { get; init; } = "https://docs.google.com";
    public string AndroidSheetId { get; init; } = "";
    public string IOSSheetId { get; init; } = "";
    public string AndroidGridId { get; init; } = "0";
    public string IOSGridId { get; init; } = "0";

    public static MoregameSettings FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static MoregameSettings FromEnvironment(Func<string, string?> environment)
    {
        var built = new MoregameSettings();
        string Read(string name, string fallback, Func<string, bool> valid)
        {
            var value = environment(name)?.Trim() ?? "";
            if (value.Length == 0) return fallback;
            if (valid(value)) return value;
            Log.Warn($"moregame: {name} does not have the expected form and is ignored");
            return fallback;
        }
        return new MoregameSettings
        {
            StoreLinkPrefix = Read(StoreLinkPrefixVariable, built.StoreLinkPrefix, v => IsHttps(v) && v.EndsWith("id=", StringComparison.Ordinal)),
            SheetHost = Read(SheetHostVariable, built.SheetHost, v => IsHttps(v) && Uri.TryCreate(v, UriKind.Absolute, out var u) && u.AbsolutePath == "/"),
            AndroidSheetId = Read(AndroidSheetVariable, "", SheetIdForm().IsMatch),
            IOSSheetId = Read(IOSSheetVariable, "", SheetIdForm().IsMatch),
            AndroidGridId = Read(AndroidGridVariable, built.AndroidGridId, GridIdForm().IsMatch),
            IOSGridId = Read(IOSGridVariable, built.IOSGridId, GridIdForm().IsMatch),
        };
    }

    static bool IsHttps(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0;

    [GeneratedRegex("^[A-Za-z0-9_-]{44}$")]
    private static partial Regex SheetIdForm();

    [GeneratedRegex("^[0-9]{1,12}$")]
    private static partial Regex GridIdForm();
}
