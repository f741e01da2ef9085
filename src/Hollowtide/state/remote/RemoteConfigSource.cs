using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text.Json;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.State;

/// <summary>
/// Where the remote tuning comes from: the URL in <c>HOLLOWTIDE_REMOTE_CONFIG_URL</c> (https, or plain http to
/// a loopback address) when set, else <c>remote-config.json</c> in the data folder. Either holds one JSON object
/// keyed by record name; a value is the record as an object or as a string of JSON. Reads are bounded in size,
/// depth and time, follow no redirects and never throw.
/// </summary>
public sealed class RemoteConfigSource
{
    public const string UrlVariable = "HOLLOWTIDE_REMOTE_CONFIG_URL";
    public const string FileName = "remote-config.json";
    public const int MaxDocumentBytes = 1 << 20;
    /// <summary>The document, a record inside it, and arrays inside that.</summary>
    public const int MaxDocumentDepth = RemoteRecords.MaxDepth + 1;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    static readonly JsonDocumentOptions documentOptions = new()
    {
        MaxDepth = MaxDocumentDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public Uri? Url { get; }
    public string? FilePath { get; }
    /// <summary>Why the setting cannot be used at all; the service is then unavailable.</summary>
    public string? Problem { get; }
    public TimeSpan Timeout { get; }
    public bool Online { get; }

    RemoteConfigSource(Uri? url, string? filePath, string? problem, TimeSpan? timeout, bool online)
    {
        Url = url;
        FilePath = filePath;
        Problem = problem;
        Timeout = timeout ?? DefaultTimeout;
        Online = online;
    }

    public static RemoteConfigSource FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static RemoteConfigSource FromEnvironment(Func<string, string?> environment)
    {
        var url = environment(UrlVariable)?.Trim();
        if (!string.IsNullOrEmpty(url)) return ForUrl(url, online: new Reachability(environment).IsOnline);
        try
        {
            return ForFile(DataPaths.FromEnvironment(environment).File(FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new RemoteConfigSource(null, null, "the data folder cannot be used: " + e.Message, null, true);
        }
    }

    public static RemoteConfigSource ForFile(string path, TimeSpan? timeout = null) => new(null, path, null, timeout, true);

    public static RemoteConfigSource ForUrl(string url, TimeSpan? timeout = null, bool online = true)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return new RemoteConfigSource(null, null, $"{UrlVariable} is not an absolute URL", timeout, online);
        bool allowed = uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
        return allowed
            ? new RemoteConfigSource(uri, null, null, timeout, online)
            : new RemoteConfigSource(null, null, $"{UrlVariable} must be https, or http to a loopback address ({Shown(uri)})", timeout, online);
    }

    /// <summary>For logs: the URL without its user info and query, which may carry credentials or a key.</summary>
    public override string ToString() => Url != null ? Shown(Url) : FilePath ?? "no source";

    /// <summary>Reads the source once; a throttled answer's end is read on <paramref name="clock"/> (the system's without one).</summary>
    public async Task<RemoteSourceResult> ReadAsync(CancellationToken cancel, WallClock? clock = null)
    {
        if (Problem != null) return RemoteSourceResult.Failed(Problem);
        if (Url == null) return ReadFile(FilePath!);
        if (!Online) return RemoteSourceResult.Failed($"the device is offline, {this} was not asked");
        return await ReadUrlAsync(Url, clock ?? new WallClock(), cancel).ConfigureAwait(false);
    }

    RemoteSourceResult ReadFile(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return new RemoteSourceResult(null, $"no {FileName} in {file.DirectoryName} and {UrlVariable} is not set", NotConfigured: true);
            return Parse(BoundedFile.ReadAllBytes(path, MaxDocumentBytes));
        }
        catch (RefusedFileException)
        {
            return RemoteSourceResult.Failed(TooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RemoteSourceResult.Failed($"{path} cannot be read: {e.Message}");
        }
    }

    async Task<RemoteSourceResult> ReadUrlAsync(Uri url, WallClock clock, CancellationToken cancel)
    {
        using var handler = new SocketsHttpHandler
        {
            // A redirect could lead a loopback URL to any host in plain http.
            AllowAutoRedirect = false,
            UseProxy = !url.IsLoopback,
            ConnectTimeout = Timeout,
        };
        using var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(Timeout);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var retry = response.Headers.RetryAfter;
                var until = retry?.Date?.LocalDateTime ?? clock.Now + (retry?.Delta ?? TimeSpan.FromMinutes(1));
                return new RemoteSourceResult(null, $"{this} asks to wait (HTTP 429)", ThrottledUntil: until);
            }
            if (!response.IsSuccessStatusCode) return RemoteSourceResult.Failed($"{this} answered HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > MaxDocumentBytes) return RemoteSourceResult.Failed(TooLarge);
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var bytes = await BoundedBody.ReadAsync(body, MaxDocumentBytes, deadline.Token).ConfigureAwait(false);
            return bytes == null ? RemoteSourceResult.Failed(TooLarge) : Parse(bytes);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return RemoteSourceResult.Failed($"{this} did not answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return RemoteSourceResult.Failed($"{this} cannot be reached: {e.Message}");
        }
        catch (IOException e)
        {
            return RemoteSourceResult.Failed($"reading {this} failed: {e.Message}");
        }
    }

    /// <summary>
    /// The document's values by key: strings as they are, objects and other values as their JSON text. A member
    /// whose text is not valid UTF-8 is left out, so its record keeps the built-in values and the rest still count.
    /// </summary>
    public static RemoteSourceResult Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        try
        {
            using var document = JsonDocument.Parse(utf8.ToArray(), documentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return RemoteSourceResult.Failed("the document is not a JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            int member = 0;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                member++;
                if (!TryReadMember(property, out var name, out var text))
                {
                    Log.Warn(name == null
                        ? $"Remote config: member {member} of the document has a name that is not valid UTF-8; it is left out."
                        : $"Remote config: {RemoteTuning.ForLog(name)} is not valid UTF-8; its built-in values stay in use.");
                    if (name != null) values.Remove(name);
                    continue;
                }
                // A null member is a key the source does not set: the in-app default serves.
                if (text == null) values.Remove(name);
                else values[name] = text;
            }
            return new RemoteSourceResult(values, null);
        }
        catch (JsonException e)
        {
            return RemoteSourceResult.Failed("the document is not usable JSON: " + e.Message);
        }
    }

    /// <summary>False, with the name when that much could be read, when the member's text is not valid UTF-8.</summary>
    static bool TryReadMember(JsonProperty property, [NotNullWhen(true)] out string? name, out string? text)
    {
        name = null;
        text = null;
        try
        {
            name = property.Name;
            var value = property.Value;
            ValidateStrings(value);
            text = value.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.String => value.GetString(),
                _ => value.GetRawText(),
            };
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Reads every string inside a value, so one that is not valid UTF-8 throws here and not later.</summary>
    static void ValidateStrings(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                value.GetString();
                break;
            case JsonValueKind.Object:
                foreach (var inner in value.EnumerateObject())
                {
                    _ = inner.Name;
                    ValidateStrings(inner.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var inner in value.EnumerateArray()) ValidateStrings(inner);
                break;
        }
    }

    static readonly string TooLarge = $"the document is larger than {MaxDocumentBytes} bytes";

    static string Shown(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
}
