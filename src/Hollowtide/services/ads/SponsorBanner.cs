/*
 * Builds the banner strip once, hidden under the sponsor canvas, and reuses it for each showing.
 * Show pins it to the top or bottom edge, fills it through Present and activates it. Update then
 * asks the owning canvas for another game whenever the current one has had its time. The component
 * sits on the strip's own scene object, so activating that object brings up the strip and its
 * rotation together.
 */
using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The banner: a black strip across the bottom (or top) edge with one of the maker's games, which changes every
/// half minute while the strip is up. Panels that must stay clear of it use <see cref="CanvasDetechBanner"/>.
/// </summary>
public sealed class SponsorBanner : Component
{
    /// <summary>Canvas units the strip takes from the screen's edge.</summary>
    public const float Height = 120f;
    const float RotateSeconds = 30f;

    /// <summary>
    /// Filled in by Build, so the component is usable only when made through it.
    /// </summary>
    SponsorCanvas owner = null!;
    UIRect strip = null!;
    UIImage icon = null!;
    UIText title = null!, tagline = null!;
    /// <summary>
    /// Real seconds the current game has been on the strip; Present sets it back to zero.
    /// </summary>
    float shownFor;

    public HouseGame? Game { get; private set; }

    public static SponsorBanner Build(SponsorCanvas canvas)
    {
        var kit = canvas.Kit;
        var strip = Node(canvas.SceneObject, "Banner");
        // Under every sponsor card, whichever canvas shows it, so a full-screen card is never cut by the strip.
        var layer = strip.SceneObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.Order = SponsorCanvas.Order - 1;
        var banner = strip.SceneObject.AddComponent<SponsorBanner>();
        banner.owner = canvas;
        banner.strip = strip;
        Image(strip, null, Color.Black);
        var edge = Node(strip.SceneObject, "Edge");
        edge.SetAnchors(new Vector2(0, 1), Vector2.One);
        edge.Pivot = new Vector2(0.5f, 1f);
        edge.SizeDelta = new Vector2(0, 4);
        Image(edge, null, Color.Hex("#ffe36b").WithAlpha(0.8f));

        // The content row has a fixed width and is centred, while the black strip behind it
        // stretches across the screen.
        var row = Place(strip.SceneObject, "Content", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(1100, Height));
        banner.icon = Image(Place(row.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(0, 0), new Vector2(92)), null);
        var tag = Place(row.SceneObject, "Ad Tag", UIAlignment.MiddleLeft, new Vector2(108, 24), new Vector2(64, 34));
        Image(tag, kit.Art.Pill);
        kit.Label(Node(tag.SceneObject, "Text").Stretch(), "AD", 20, color: Color.Hex("#ffe36b"), outlined: false);
        banner.title = kit.Label(Place(row.SceneObject, "Title", UIAlignment.MiddleLeft, new Vector2(184, 22), new Vector2(560, 50)), "", 36, UIAlignment.MiddleLeft);
        banner.tagline = kit.Label(Place(row.SceneObject, "Tagline", UIAlignment.MiddleLeft, new Vector2(110, -24), new Vector2(640, 40)), "", 26, UIAlignment.MiddleLeft, Lavender, outlined: false);
        kit.Button(Place(row.SceneObject, "Play", UIAlignment.MiddleRight, Vector2.Zero, new Vector2(220, 92)), UiButtonColor.Green, "PLAY", null, 36)
            .OnClick.AddListener(banner.Clicked);
        strip.SceneObject.SetActive(false);
        return banner;
    }

    public void Show(BannerPosition position, HouseGame game)
    {
        // Any position not named here, left or right variants of the bottom included, ends up on
        // the bottom edge.
        bool top = position is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight;
        float edgeY = top ? 1f : 0f;
        // One number sets both anchors and pivot. With 1 the strip hangs down from the top edge;
        // with 0 it stands on the bottom edge. Either way it lies wholly on screen.
        strip.SetAnchors(new Vector2(0, edgeY), new Vector2(1, edgeY));
        strip.Pivot = new Vector2(0.5f, edgeY);
        strip.AnchoredPosition = Vector2.Zero;
        // The anchors already span the full width, so the zero adds nothing to it and only the
        // height is given.
        strip.SizeDelta = new Vector2(0, Height);
        Present(game);
        SceneObject.SetActive(true);
    }

    void Present(HouseGame game)
    {
        Game = game;
        // Also reset when Show is called on a strip already up, so each game presented gets its
        // full 30 s.
        shownFor = 0f;
        icon.Sprite = owner.Icon(game);
        title.Text = game.Name;
        tagline.Text = game.Tagline;
    }

    protected override void Update()
    {
        // Unscaled time, so the games keep changing while the game is paused.
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= RotateSeconds) Present(owner.NextGame());
    }

    /// <summary>
    /// Only writes to the log; the strip stays up and no listener is told.
    /// </summary>
    void Clicked() => Log.Info($"ads: the player opened the page of {Game?.Name} from the banner");
}
