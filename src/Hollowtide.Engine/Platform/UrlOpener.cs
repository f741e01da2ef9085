using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Hollowtide.Engine.Platform;

/// <summary>
/// Opens web pages in the desktop's browser. Only plain absolute <c>https</c> URLs pass: the desktop opener
/// is itself a shell script, so anything a shell or a terminal could read as more than text is refused. The
/// one exception is <c>&amp;</c> between the parameters of a query (store links carry several): it reaches the
/// opener as part of one argument, never through a shell.
/// </summary>
public sealed class UrlOpener
{
    public const string Opener = "xdg-open";
    private const int MaxLoggedLength = 200;

    private static readonly SearchValues<char> Forbidden = SearchValues.Create("\"'`;|$<>()\\");

    private readonly IProcessLauncher _launcher;

    public UrlOpener(IProcessLauncher? launcher = null)
    {
        _launcher = launcher ?? ProcessLauncher.Instance;
    }

    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warn($"Refused to open URL {Printable(url)}: only plain https addresses are opened.");
            return false;
        }
        return _launcher.Launch(Opener, [url]);
    }

    public static bool IsAllowed([NotNullWhen(true)] string? url)
    {
        if (string.IsNullOrEmpty(url))
            return false;
        foreach (var c in url)
        {
            // Printable ASCII only: rules out whitespace, control characters and look-alike or
            // direction-changing Unicode in one go. Hosts must come punycoded, paths percent-encoded.
            if (c <= ' ' || c > '~')
                return false;
        }
        if (url.AsSpan().ContainsAny(Forbidden) || !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            || !AmpersandsOnlyBetweenParameters(url))
            return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0
            // "https://bank.example@evil.example" reads as one site and opens another.
            && uri.UserInfo.Length == 0;
    }

    /// <summary>Every <c>&amp;</c> sits in the query, between two non-empty parameters.</summary>
    private static bool AmpersandsOnlyBetweenParameters(string url)
    {
        int first = url.IndexOf('&');
        if (first < 0)
            return true;
        int query = url.IndexOf('?');
        int fragment = url.IndexOf('#');
        int end = fragment < 0 ? url.Length : fragment;
        if (query < 0 || first < query || url.IndexOf('&', end) >= 0)
            return false;
        foreach (var parameter in url.AsSpan(query + 1, end - query - 1).Split('&'))
        {
            if (parameter.Start.Equals(parameter.End))
                return false;
        }
        return true;
    }

    // Refused URLs come from outside; keep them from forging log lines or flooding the log.
    private static string Printable(string? url)
    {
        if (url is null)
            return "(null)";
        var text = new StringBuilder(Math.Min(url.Length, MaxLoggedLength) + 2).Append('"');
        foreach (var c in url.AsSpan(0, Math.Min(url.Length, MaxLoggedLength)))
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
                text.Append($"\\u{(int)c:x4}");
            else
                text.Append(c);
        }
        if (url.Length > MaxLoggedLength)
            text.Append('…');
        return text.Append('"').ToString();
    }
}
