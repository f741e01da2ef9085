/*
 * Fetches pictures with WebImageClient from a loopback server and checks that a PNG or JPEG within
 * bounds is decoded, and that other bodies, silent servers and refused addresses give null.
 * Serving answers with a given body, and Fetch blocks on the asynchronous call so that tests stay
 * plain methods.
 */
using Hollowtide.Services.Moregame;
using Hollowtide.Tests.State;
using SkiaSharp;

namespace Hollowtide.Tests.Services.Moregame;

[Collection(RunsAlone.Name)]
public sealed class WebImageClientTests
{
    static byte[] Encoded(int w, int h, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(w, h);
        // An alpha of 128 makes the PNG half transparent, so the check for opaque pixels has
        // something to prove.
        bitmap.Erase(new SKColor(200, 40, 90, 128));
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    static TuningLoopbackServer Serving(byte[] body, bool withLength = true) =>
        new(async (context, _) =>
        {
            // Chunked sending carries no Content-Length, so the client has to count the bytes as
            // they arrive.
            if (!withLength) context.Response.SendChunked = true;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

    static DecodedImage? Fetch(string url, TimeSpan? timeout = null) =>
        new WebImageClient { Timeout = timeout ?? TimeSpan.FromSeconds(3) }.FetchAsync(url, CancellationToken.None).GetAwaiter().GetResult();

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void A_png_or_jpeg_picture_arrives_whole_and_opaque(SKEncodedImageFormat format)
    {
        using var server = Serving(Encoded(24, 16, format));
        var image = Fetch(server.Url)!;
        Assert.Equal((24, 16), (image.Width, image.Height));
        Assert.Equal(24 * 16 * 4, image.Pixels.Length);
        // Pixels take four bytes with alpha last, so pixel i has its alpha at i * 4 + 3.
        Assert.All(Enumerable.Range(0, 24 * 16), i => Assert.Equal(255, image.Pixels[i * 4 + 3]));
    }

    // Cases by name: the runner copies a theory's arguments into every test it lists, element by element for an
    // array, and the 4 MB body listed that way cost the whole test run gigabytes.
    static readonly Dictionary<string, Func<byte[]>> refused = new()
    {
        ["webp"] = () => Encoded(8, 8, SKEncodedImageFormat.Webp),
        ["html"] = () => System.Text.Encoding.UTF8.GetBytes("<html>not a picture</html>"),
        ["a cut png"] = () => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3],
        ["too wide"] = () => Encoded(WebImageClient.MaxSide + 1, 2, SKEncodedImageFormat.Png),
        ["too many bytes"] = () => new byte[WebImageClient.MaxBytes + 1],
    };

    /// <summary>
    /// Hands out the names alone; the test looks up the body by name when it runs.
    /// </summary>
    public static TheoryData<string> Refused => [.. refused.Keys];

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_png_or_jpeg_of_bounded_size_gives_no_picture(string what)
    {
        var body = refused[what]();
        using var server = Serving(body);
        Assert.Null(Fetch(server.Url));
    }

    [Fact]
    public void A_body_past_the_size_bound_is_refused_even_without_a_length()
    {
        using var server = Serving(new byte[WebImageClient.MaxBytes + 10], withLength: false);
        Assert.Null(Fetch(server.Url));
    }

    [Fact]
    public void A_server_that_does_not_answer_gives_no_picture_by_the_deadline()
    {
        using var server = TuningLoopbackServer.Silent();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(Fetch(server.Url, TimeSpan.FromMilliseconds(300)));
        // The lower bound shows that the client waited for its 300 ms deadline and did not fail at
        // once; the upper one leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.2, 15);
    }

    [Theory]
    [InlineData("http://cdn.example/a.png")]
    [InlineData("https://user:pw@cdn.example/a.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("varnok-art:nothing")]
    [InlineData("")]
    public void Only_https_addresses_are_fetched(string link) => Assert.Null(Fetch(link));
}
