using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Home;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Flow;

/// <summary>
/// "SplashScene", the first scene of a run. Its first frame is cheap — the night sky and the game's name in the
/// game's font — so the window shows at once; over the next frames <see cref="SplashWarmUp"/> bakes the painted
/// hill, logo and bar and fades them in, then brings up the services that live for the whole run and the
/// no-internet panel. The cast's art and the home screens' art, shared by every engine, bake on workers meanwhile.
/// </summary>
public static class SplashScene
{
    public const string Name = "SplashScene";
    /// <summary>Under the UI stack's canvas, so the first menu draws over the splash.</summary>
    public const int CanvasOrder = -10;
    public const int NoInternetOrder = 500;
    public const string GameName = "Hollowtide";

    public static void Build(Scene scene)
    {
        // The art that serves every engine bakes on workers while the window opens and the first frames run.
        Task.Run(static () => GameArt.Shipped);
        Task.Run(static () => HomeArt.Shipped);
        var canvasObject = scene.CreateObject("Splash");
        var engine = canvasObject.Engine;
        canvasObject.AddComponent<Canvas>().Order = CanvasOrder;
        Image(Node(canvasObject, "Sky").Stretch(), SkyGradient.Create()).RaycastTarget = false;
        var name = Place(canvasObject, "Name", UIAlignment.MiddleCenter, new Vector2(0, 150), new Vector2(1400, 260));
        var text = name.SceneObject.AddComponent<UIText>();
        text.Font = GameFonts.Of(engine).Main;
        text.Text = GameName;
        text.FontSize = 190;
        text.Alignment = UIAlignment.MiddleCenter;
        text.Color = Color.Hex("#e9e4ff");
        text.OutlineColor = Ink;
        text.OutlineWidth = 10;

        var marker = scene.CreateObject("Stop Timing");
        marker.SetActive(false);
        marker.AddComponent<StopTiming>();
        var manager = scene.CreateObject("SplashSceneManager").AddComponent<SplashSceneManager>();
        manager.stopTimingMarker = marker;

        var warmUp = canvasObject.AddComponent<SplashWarmUp>();
        warmUp.manager = manager;
        warmUp.firstName = name.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>The painted splash over the sky: the hill, the logo, the ghost and the filling bar; it fades in.</summary>
    public static CanvasGroup BuildPainted(SceneObject canvas, SplashSceneManager manager)
    {
        var engine = canvas.Engine;
        var kit = new UiKit(engine);
        var title = TitleArt.Of(engine);
        var root = Node(canvas, "Painted").Stretch().SceneObject;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        NightBackdrop.Build(root, title);
        var logo = Place(root, "Logo", UIAlignment.MiddleCenter, new Vector2(0, 150), NightBackdrop.Fit(title.Logo, 1180));
        Image(logo, title.Logo);
        logo.SceneObject.AddComponent<SplashFloat>();
        manager.logo = logo.SceneObject;
        var ghost = Place(root, "Ghost", UIAlignment.MiddleCenter, new Vector2(620, 300), NightBackdrop.Fit(title.Ghost, 150));
        Image(ghost, title.Ghost);
        Image(Place(ghost.SceneObject, "Eyes", UIAlignment.MiddleCenter, new Vector2(0, 12), NightBackdrop.Fit(title.GhostEyes, 100)), title.GhostEyes);
        var drift = ghost.SceneObject.AddComponent<SplashFloat>();
        drift.bob = 22f;
        drift.period = 2.4f;
        drift.phase = 0.3f;
        drift.growSeconds = 1.2f;

        var bar = kit.Bar(Place(root, "Bar", UIAlignment.MiddleCenter, new Vector2(0, -250), new Vector2(680, 52)), kit.Art.GoldFill);
        bar.FillAmount = 0f;
        var percent = kit.Label(Place(root, "Percent", UIAlignment.MiddleCenter, new Vector2(0, -318), new Vector2(300, 56)), "0%", 38);
        var loading = root.AddComponent<SplashLoadingBar>();
        loading.manager = manager;
        loading.fill = bar;
        loading.percentText = percent;
        Image(Node(root, "Vignette").Stretch(), title.Vignette).RaycastTarget = false;
        return group;
    }

    /// <summary>The panel start-up stops at when the device is offline; hidden until then.</summary>
    public static void BuildNoInternetPanel(Scene scene)
    {
        var canvasObject = scene.CreateObject("No Internet");
        var engine = canvasObject.Engine;
        var kit = new UiKit(engine);
        var home = HomeArt.Shipped;
        canvasObject.AddComponent<Canvas>().Order = NoInternetOrder;
        var cover = Node(canvasObject, "Panel").Stretch();
        cover.SceneObject.AddComponent<UIModalBlocker>();
        var panel = kit.Panel(cover.SceneObject, "Window", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(860, 560)).SceneObject;
        kit.Label(Place(panel, "Title", UIAlignment.UpperCenter, new Vector2(0, -40), new Vector2(760, 90)), "NO INTERNET", 68, color: Color.Hex("#ffe36b"));
        Image(Place(panel, "Icon", UIAlignment.MiddleCenter, new Vector2(0, 50), new Vector2(150)), home.NoSignal);
        kit.Label(Place(panel, "Text", UIAlignment.MiddleCenter, new Vector2(0, -70), new Vector2(740, 80)),
            "Check your connection and try again", 36, color: Lavender, outlined: false);
        var retry = kit.Button(Place(panel, "Retry", UIAlignment.LowerCenter, new Vector2(0, 40), new Vector2(360, 120)), UiButtonColor.Green, "RETRY", home.Retry, 50);
        cover.SceneObject.SetActive(false);
        var network = canvasObject.AddComponent<NetworkManager>();
        network.panel = cover.SceneObject;
        network.retryButton = retry;
    }
}
