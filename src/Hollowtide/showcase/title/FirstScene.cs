/*
 * Assembles the title scene once: Build creates the camera, then the scenery roughly from back to
 * front, then the screen overlays. Depth comes from the layer constants and the order within a
 * layer, not from the order of creation, and the small helpers at the end give each renderer its
 * place in that stack. Motion is left to the components attached here, which receive their art and
 * numbers as plain fields.
 */
using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>
/// The title: the game's name over a haunted hill at night — a starry violet sky, a drifting moon,
/// rolling fog, a crooked house with flickering windows — and a little ghost that follows the player's hand.
/// </summary>
public static class FirstScene
{
    public const string Name = "Title";
    public const string Hint = "Click, drag or press keys";
    public const float OrthographicSize = 5f;

    // Back to front.
    const int SkyLayer = 0, StarLayer = 1, MoonLayer = 2, CloudLayer = 3, HillLayer = 4, FarFogLayer = 5,
        HouseLayer = 6, NearFogLayer = 7, LogoLayer = 8, GhostLayer = 9, FrontFogLayer = 10;
    /// <summary>Where the name floats: a little above the middle of the view.</summary>
    const float LogoY = 1.4f;

    /// <summary>
    /// Shared by the three fog bands, which change only its alpha: 0.34 far, 0.36 near and 0.28 in
    /// front.
    /// </summary>
    static readonly Color FogTint = new(0.74f, 0.68f, 1f);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var engine = cameraObject.Engine;
        var art = TitleArt.Of(engine);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.Background = Color.Hex("#05061a");

        // The sky is the one stretched sprite that is told to fill the height too; hills and
        // ground leave that setting alone.
        Sprite(scene, "Sky", art.Sky, SkyLayer, 0, Vector2.Zero).SceneObject.AddComponent<FirstSceneStretch>().FillHeight = true;

        var stars = scene.CreateObject("Stars").AddComponent<FirstSceneStars>();
        stars.Star = art.Star;
        stars.Sparkle = art.Sparkle;
        stars.Streak = art.Streak;
        Layer(stars, StarLayer, 0);

        BuildMoon(scene, art);
        // The clouds' speed is negative and the fogs' positive, so they drift opposite ways. Fog
        // speeds rise towards the viewer, 0.16, 0.32 and 0.5, which adds depth.
        Band(scene, "Clouds", art.Clouds, CloudLayer, 3.1f, 1.7f, -0.12f, new Color(0.8f, 0.76f, 1f, 0.2f));

        // Minus the orthographic size is y = −5, the bottom edge of a view centred on zero; the
        // ground is set there too.
        Sprite(scene, "Hills", art.Hills, HillLayer, 0, new Vector2(0f, -OrthographicSize)).SceneObject.AddComponent<FirstSceneStretch>();
        Band(scene, "Far Fog", art.FogFar, FarFogLayer, -1.8f, 1.9f, 0.16f, FogTint with { A = 0.34f });

        BuildHouse(scene, art);
        BuildTree(scene, art);
        // House, tree and ground share one layer. Order 10 puts the ground over the silhouette
        // (0), the windows (1 and 2) and the tree (3), hiding their feet where they overlap.
        Sprite(scene, "Ground", art.Ground, HouseLayer, 10, new Vector2(0f, -OrthographicSize)).SceneObject.AddComponent<FirstSceneStretch>();
        Band(scene, "Near Fog", art.FogNear, NearFogLayer, -3.5f, 1.5f, 0.32f, FogTint with { A = 0.36f });

        var logo = scene.CreateObject("Logo").AddComponent<FirstSceneLogo>();
        logo.SceneObject.LocalPosition = new Vector2(0f, LogoY);
        logo.Logo = art.Logo;
        logo.Glow = art.Glow;
        Layer(logo, LogoLayer, 0);

        BuildGhost(scene, art);
        // Reuses the far fog's art on the topmost layer, so this band passes in front of the ghost
        // and the logo.
        Band(scene, "Front Fog", art.FogFar, FrontFogLayer, -4.7f, 1.3f, 0.5f, FogTint with { A = 0.28f });

        var fonts = GameFonts.Of(engine);
        var overlays = scene.CreateObject("Title Overlays");
        overlays.AddComponent<FirstSceneVignette>().Shade = art.Vignette;
        var hint = overlays.AddComponent<FirstSceneCaption>();
        hint.Font = fonts.Main;
        hint.Text = Hint;
        hint.Size = 38f;
        hint.Y = 96f;
        hint.Color = Color.Hex("#dcd2ff");
        hint.Order = 1;
    }

    /// <summary>
    /// Halo and disc are children of one drifting object, so they move together. The halo has order
    /// 0 and the disc order 1, which keeps the glow behind it.
    /// </summary>
    static void BuildMoon(Scene scene, TitleArt art)
    {
        var moon = scene.CreateObject("Moon");
        var drift = moon.AddComponent<FirstSceneDrift>();
        drift.AnchorX = -0.6f;
        drift.BaseY = 3.35f;
        drift.Amplitude = new Vector2(0.45f, 0.12f);
        drift.Frequency = new Vector2(0.04f, 0.06f);
        var halo = Sprite(scene, "Halo", art.MoonHalo, MoonLayer, 0, Vector2.Zero, moon);
        var pulse = halo.SceneObject.AddComponent<FirstSceneFlicker>();
        pulse.Base = 0.9f;
        pulse.Depth = 0.08f;
        pulse.Speed = 0.25f;
        Sprite(scene, "Disc", art.Moon, MoonLayer, 1, Vector2.Zero, moon);
    }

    /// <summary>
    /// The house gets its place from the drift component's anchor and base height; its amplitude
    /// and frequency stay at their defaults. The three sprites are children at zero offset, so they
    /// line up only if their art shares the same pivot and scale.
    /// </summary>
    static void BuildHouse(Scene scene, TitleArt art)
    {
        var house = scene.CreateObject("House");
        house.LocalScale = new Vector2(0.82f);
        var place = house.AddComponent<FirstSceneDrift>();
        place.AnchorX = 0.6f;
        place.BaseY = -4.3f;
        Sprite(scene, "Silhouette", art.House, HouseLayer, 0, Vector2.Zero, house);
        // Base plus depth makes 1 for both lights (0.88 + 0.12 and 0.7 + 0.3). Different speeds
        // and phases keep the windows and the tower from flickering in step.
        Flicker(Sprite(scene, "Windows", art.HouseWindows, HouseLayer, 1, Vector2.Zero, house), 0.88f, 0.12f, 1f, 0f);
        Flicker(Sprite(scene, "Tower Light", art.TowerWindows, HouseLayer, 2, Vector2.Zero, house), 0.7f, 0.3f, 0.6f, 2f);
    }

    static void BuildTree(Scene scene, TitleArt art)
    {
        var tree = Sprite(scene, "Dead Tree", art.Tree, HouseLayer, 3, Vector2.Zero);
        tree.SceneObject.LocalScale = new Vector2(0.9f);
        var place = tree.SceneObject.AddComponent<FirstSceneDrift>();
        place.AnchorX = -0.78f;
        place.BaseY = -4.4f;
    }

    /// <summary>
    /// Fills in the three renderers that FirstSceneGhost exposes; each is created here, so a new
    /// part needs a field there and a sprite here.
    /// </summary>
    static void BuildGhost(Scene scene, TitleArt art)
    {
        var root = scene.CreateObject("Ghost");
        root.LocalPosition = new Vector2(0f, -1.6f);
        var ghost = root.AddComponent<FirstSceneGhost>();
        ghost.Glow = Sprite(scene, "Glow", art.Glow, GhostLayer, 0, Vector2.Zero, root);
        ghost.Glow.Size = new Vector2(3.4f);
        ghost.Glow.Color = new Color(0.75f, 0.82f, 1f, 0.4f);
        ghost.Body = Sprite(scene, "Body", art.Ghost, GhostLayer, 1, Vector2.Zero, root);
        // Parented to the body, not the root, so the eyes follow whatever the body's transform
        // does.
        ghost.Eyes = Sprite(scene, "Eyes", art.GhostEyes, GhostLayer, 2, Vector2.Zero, ghost.Body.SceneObject);
    }

    static void Band(Scene scene, string name, Sprite sprite, int layer, float y, float height, float speed, Color color)
    {
        var band = scene.CreateObject(name).AddComponent<FirstSceneBand>();
        band.Band = sprite;
        band.Y = y;
        band.Height = height;
        band.Speed = speed;
        // The height doubles as the phase, giving each band its own value: the far and front fog
        // share a sprite but start at −1.8 and −4.7.
        band.Phase = y;
        band.Color = color;
        Layer(band, layer, 0);
    }

    static void Flicker(SpriteRenderer renderer, float level, float depth, float speed, float phase)
    {
        var flicker = renderer.SceneObject.AddComponent<FirstSceneFlicker>();
        flicker.Base = level;
        flicker.Depth = depth;
        flicker.Speed = speed;
        flicker.Phase = phase;
    }

    /// <summary>
    /// The position is local to the parent; without one, the object stands at the top of the scene.
    /// The renderer is returned so callers can attach further components or tint it.
    /// </summary>
    static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, int layer, int order, Vector2 position, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        Layer(renderer, layer, order);
        return renderer;
    }

    static void Layer(Renderer renderer, int layer, int order)
    {
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        // With sorting by y off, layer and order alone decide what covers what, even as things
        // drift up and down.
        renderer.SortByY = false;
    }
}
