/*
 * Owns the advertising card and the banner, creating each on first use and reusing it afterwards.
 * Create puts the canvas under a given object; ShowCard and ShowBanner then draw the next game
 * from one shared counter and pass it on. Card and banner call back for sprites, which come from a
 * cache filled on demand, and the banner also calls NextGame to rotate.
 */
using Hollowtide.Art.Popups;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using SkiaSharp;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The canvas the house advertisements draw on, above every screen of the game: one full-screen card at a time
/// and the banner strip. Cards take the maker's games in turn; each game's poster and icon are baked the first
/// time it is shown.
/// </summary>
public sealed class SponsorCanvas : Component
{
    public const int Order = 1100;
    public const int PosterWidth = 1000, PosterHeight = 560, IconSize = 160;

    readonly Dictionary<string, (Sprite Poster, Sprite Icon)> art = new(StringComparer.Ordinal);
    SponsorCard? card;
    SponsorBanner? banner;
    UiKit? kit;
    int nextGame;

    public UiKit Kit => kit ??= new UiKit(Engine);
    public bool IsShowingCard => card is { IsShowing: true };
    public SponsorCard? Card => card;
    public SponsorBanner? Banner => banner;

    public static SponsorCanvas Create(SceneObject owner)
    {
        var obj = owner.Engine.CreateObject("Sponsor Canvas", owner);
        obj.AddComponent<Canvas>().Order = Order;
        return obj.AddComponent<SponsorCanvas>();
    }

    public void ShowCard(SponsorCardKind kind, float seconds, ISponsorCardListener listener)
    {
        // The card is built once, then moved to the end of its siblings so that it draws over a
        // banner created later.
        card ??= SponsorCard.Build(this);
        card.SceneObject.SetAsLastSibling();
        card.Show(kind, seconds, NextGame(), listener);
    }

    public void ShowBanner(BannerPosition position)
    {
        banner ??= SponsorBanner.Build(this);
        banner.Show(position, NextGame());
    }

    /// <summary>
    /// Does nothing before the first ShowBanner; afterwards the built strip is kept for reuse.
    /// </summary>
    public void HideBanner() => banner?.SceneObject.SetActive(false);

    public HouseGame NextGame()
    {
        var games = HouseGame.BuiltIn;
        // Cards and banner advance the same counter: with three games the indexes run 0, 1, 2, 0,
        // whichever of them asks. The list must not be empty, as the remainder by zero throws.
        return games[nextGame++ % games.Count];
    }

    public Sprite Poster(HouseGame game) => ArtOf(game).Poster;

    public Sprite Icon(HouseGame game) => ArtOf(game).Icon;

    (Sprite Poster, Sprite Icon) ArtOf(HouseGame game)
    {
        // The name is the cache key, so games need distinct names. Asking for either sprite bakes
        // both, which means a banner's first icon also pays for the poster.
        if (art.TryGetValue(game.Name, out var baked)) return baked;
        SKColor top = SKColor.Parse(game.Top), bottom = SKColor.Parse(game.Bottom), accent = SKColor.Parse(game.Accent);
        var poster = Sprite.Whole(ArtBaker.BakeTexture("Poster " + game.Name, PosterWidth, PosterHeight,
            c => SponsorPainter.Poster(c, PosterWidth, PosterHeight, game.Emblem, top, bottom, accent)));
        var icon = Sprite.Whole(ArtBaker.BakeTexture("Icon " + game.Name, IconSize, IconSize,
            c => SponsorPainter.Icon(c, IconSize, game.Emblem, top, bottom, accent)));
        baked = (poster, icon);
        art[game.Name] = baked;
        return baked;
    }
}
