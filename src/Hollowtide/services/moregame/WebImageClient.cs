using System.Net;
using Hollowtide.Engine.Platform;
using SkiaSharp;

namespace Hollowtide.Services.Moregame;

/// <summary>An image as the game keeps it: opaque RGBA rows, premultiplied (alpha is always full).</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Pixels);

/// <summary>
/// The one way the game fetches pictures from outside: https only (plain http to a loopback address, for local
/// tests), no redirects, a deadline for the whole answer, a bound on its size, and a decoder that takes PNG or
/// JPEG within a bound on width and height and nothing else. Every failure is logged and gives no image.
/// </summary>
public sealed class WebImageClient
{
    public const int MaxBytes = 4 << 20;
    public const int MaxSide = 4096;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(6);

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public static bool IsAllowed(string link, out Uri? uri) =>
        Uri.TryCreate(link, UriKind.Absolute, out uri) && uri.UserInfo.Length == 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    public async Task<DecodedImage?> FetchAsync(string link, CancellationToken cancel)
    {
        if (!IsAllowed(link, out var uri))
        {
            Log.Warn($"moregame: {Shown(link)} is not an https address; no image");
            return null;
        }
        using var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !uri!.IsLoopback, ConnectTimeout = Timeout };
        using var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(Timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return Failed(uri, $"answered HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > MaxBytes) return Failed(uri, $"is larger than {MaxBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var bytes = await BoundedBody.ReadAsync(body, MaxBytes, deadline.Token).ConfigureAwait(false);
            if (bytes == null) return Failed(uri, $"is larger than {MaxBytes} bytes");
            return Decode(bytes, out var problem) ?? Failed(uri, problem);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Failed(uri, $"did not answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return Failed(uri, "cannot be reached: " + e.Message);
        }
    }

    /// <summary>The picture in a PNG or JPEG file; null, with <paramref name="problem"/> saying why, for anything else.</summary>
    public static DecodedImage? Decode(byte[] data, out string problem)
    {
        problem = "";
        if (!data.AsSpan().StartsWith(PngSignature) && !data.AsSpan().StartsWith(JpegSignature))
        {
            problem = "is not a PNG or JPEG image";
            return null;
        }
        using var codec = SKCodec.Create(new MemoryStream(data, writable: false));
        if (codec == null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            problem = "is not a readable PNG or JPEG image";
            return null;
        }
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
        {
            problem = $"is {size.Width}×{size.Height}; pictures are at most {MaxSide}×{MaxSide}";
            return null;
        }
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        SKCodecResult result;
        try
        {
            result = codec.GetPixels(info, handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            problem = "cannot be decoded (" + result + ")";
            return null;
        }
        // Kept as a picture without transparency, so every pixel is its colour at full alpha.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new DecodedImage(size.Width, size.Height, pixels);
    }

    static DecodedImage? Failed(Uri uri, string problem)
    {
        Log.Warn($"moregame: the image {Shown(uri.GetLeftPart(UriPartial.Path))} {problem}; no image");
        return null;
    }

    /// <summary>For logs: bounded, one line.</summary>
    static string Shown(string link)
    {
        var text = link.Length > 120 ? link[..120] + "…" : link;
        return new string(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
    }
}
