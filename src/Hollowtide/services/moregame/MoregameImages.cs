using Hollowtide.Art;
using Hollowtide.Art.Moregame;
using Hollowtide.Art.Paint;
using Hollowtide.Art.Popups;
using Hollowtide.Engine.Rendering;
using Hollowtide.Services.Ads;
using SkiaSharp;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// Pictures of the listed games: the built-in games' links ("varnok-art:PACKAGE/icon", "/landscape",
/// "/portrait") are drawn here; any other link is fetched through the <see cref="WebImageClient"/>. A link that
/// gives no picture calls back with none.
/// </summary>
public sealed class MoregameImages(WebImageClient? client = null)
{
    public const string BuiltInScheme = "varnok-art:";
    public const string IconKind = "icon", LandscapeKind = "landscape", PortraitKind = "portrait";
    public const int IconSize = 160, WideSide = 1600, NarrowSide = 900;

    readonly WebImageClient web = client ?? new WebImageClient();

    public static string BuiltInLink(string package, string kind) => BuiltInScheme + package + "/" + kind;

    /// <summary>A routine that waits frame by frame for the picture, then calls back on the main loop.</summary>
    public IEnumerator<object?> Load(string link, Action<Texture?> done, CancellationToken cancel)
    {
        if (link.StartsWith(BuiltInScheme, StringComparison.Ordinal))
        {
            done(Paint(link));
            yield break;
        }
        var fetch = web.FetchAsync(link, cancel);
        while (!fetch.IsCompleted) yield return null;
        var image = fetch.IsCompletedSuccessfully ? fetch.Result : null;
        done(image == null ? null : new Texture("Moregame " + link.GetHashCode().ToString("x8"), image.Width, image.Height, image.Pixels));
    }

    /// <summary>The drawn picture a built-in link names; none for a game or kind the list lacks.</summary>
    public static Texture? Paint(string link)
    {
        var name = link[BuiltInScheme.Length..];
        int slash = name.LastIndexOf('/');
        if (slash <= 0) return null;
        string package = name[..slash], kind = name[(slash + 1)..];
        var game = HouseGame.BuiltIn.FirstOrDefault(g => g.Package == package);
        if (game == null) return null;
        SKColor top = SKColor.Parse(game.Top), bottom = SKColor.Parse(game.Bottom), accent = SKColor.Parse(game.Accent);
        switch (kind)
        {
            case IconKind:
                return ArtBaker.BakeTexture(link, IconSize, IconSize, c => SponsorPainter.Icon(c, IconSize, game.Emblem, top, bottom, accent));
            case LandscapeKind or PortraitKind:
                bool upright = kind == PortraitKind;
                int w = upright ? NarrowSide : WideSide, h = upright ? WideSide : NarrowSide;
                using (var letters = new Lettering(Path.Combine(GameFonts.Folder, GameFonts.MainFile)))
                    return ArtBaker.BakeTexture(link, w, h, c => MoregamePicturePainter.Picture(c, w, h, game.Emblem, top, bottom, accent, game.Name, game.Tagline, letters));
            default:
                return null;
        }
    }
}
