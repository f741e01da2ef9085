using Hollowtide.Art;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Flow;

/// <summary>"HomeScene": the night hill behind the mode selection, which its manager opens as the scene starts.</summary>
public static class HomeScene
{
    public const string Name = "HomeScene";
    public const int CanvasOrder = -10;

    public static void Build(Scene scene)
    {
        var backdrop = scene.CreateObject("Backdrop");
        backdrop.AddComponent<Canvas>().Order = CanvasOrder;
        // The cards cover the sky where the moon would hang.
        NightBackdrop.Build(backdrop, TitleArt.Of(backdrop.Engine), moon: false);
        var shade = UIRect.Create("Shade", backdrop).Stretch().SceneObject.AddComponent<UIImage>();
        shade.Color = new Color(0.02f, 0.01f, 0.08f, 0.35f);
        shade.RaycastTarget = false;
        scene.CreateObject("HomeSceneManager").AddComponent<HomeSceneManager>();
        // The welcome offers' and the shortfall's rewards fly in through it.
        scene.CreateObject("AddItemEffectManager").AddComponent<Services.Rewards.AddItemEffectManager>();
        // Opened straight from the command line, the scene brings the run's services itself.
        if (!State.GameData.IsInstanceValid()) GameServices.Build(scene);
    }
}
