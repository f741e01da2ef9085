using System.Numerics;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Services.Ads;

/// <summary>
/// The facade's own full-screen layers when the scene gives it none: the loading overlay shown before a
/// full-screen advertisement (a dimmed screen with a turning ring) and the backdrop behind an app-open card.
/// They sit on a canvas under the sponsor cards and above every screen of the game.
/// </summary>
static class AdsOverlays
{
    public const int Order = 1000;

    public static void Build(API api)
    {
        var kit = new UiKit(api.Engine);
        var root = api.Engine.CreateObject("Ads Overlays", api.SceneObject);
        root.AddComponent<Canvas>().Order = Order;
        api.appOpenAdBG ??= Backdrop(kit, root);
        api.loadingObj ??= Loading(kit, root);
    }

    static SceneObject Backdrop(UiKit kit, SceneObject root)
    {
        var backdrop = Node(root, "App Open Backdrop").Stretch();
        backdrop.SceneObject.AddComponent<UIModalBlocker>().Color = Color.Hex("#0b0820");
        Image(Node(backdrop.SceneObject, "Night").Stretch(), kit.Art.Night);
        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }

    static SceneObject Loading(UiKit kit, SceneObject root)
    {
        var loading = Node(root, "Loading").Stretch();
        loading.SceneObject.AddComponent<UIModalBlocker>().Color = Color.Hex("#0b0820").WithAlpha(0.8f);
        var panel = kit.Panel(loading.SceneObject, "Panel", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(560, 300));
        var spinner = Place(panel.SceneObject, "Spinner", UIAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(120));
        Image(spinner, kit.Art.Round(UiButtonColor.Purple));
        Image(Node(spinner.SceneObject, "Star").Stretch(24, 26, 24, 22), kit.Art.Star).PreserveAspect = true;
        spinner.SceneObject.AddComponent<AdsSpinner>();
        kit.Label(Place(panel.SceneObject, "Text", UIAlignment.LowerCenter, new Vector2(0, 36), new Vector2(480, 60)), "Loading advertisement…", 36);
        loading.SceneObject.SetActive(false);
        return loading.SceneObject;
    }
}
