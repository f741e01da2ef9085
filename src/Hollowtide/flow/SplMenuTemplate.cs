/*
 * Builds the small menu that CanvasManager.Init is told to open first, three seconds into the
 * splash: a caption and the version label, with a plain BaseUIMenu on the menu layer.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;
using Hollowtide.Services;

namespace Hollowtide.Flow;

/// <summary>"MainUI/SplMenu", the splash's first menu once the stack is up: what is being prepared, and the version.</summary>
public static class SplMenuTemplate
{
    public const string Path = SplashSceneManager.FirstMenu;
    public const string Caption = "Waking up the monsters…";

    public static void Build(SceneObject root)
    {
        var kit = new UiKit(root.Engine);
        root.AddComponent<Engine.UI.UIRect>().Stretch();
        root.AddComponent<BaseUIMenu>()._UILayer = eUILayer.Menu;
        // Placed to clear the splash's loading bar: the caption's box ends at y −214 and the bar,
        // centred at −250 and 52 high, begins at −224.
        var caption = kit.Label(Place(root, "Caption", Engine.UI.UIAlignment.MiddleCenter, new Vector2(0, -186), new Vector2(900, 56)), Caption, 34, color: Lavender, outlined: false);
        var fade = caption.SceneObject.AddComponent<SplashFloat>();
        fade.bob = 0f;
        fade.growSeconds = 0.4f;
        kit.Label(Place(root, "Version", Engine.UI.UIAlignment.LowerRight, new Vector2(-36, 24), new Vector2(300, 44)), AppVersion.Label, 28, Engine.UI.UIAlignment.MiddleRight, Lavender, outlined: false);
    }
}
