using Hollowtide.Meta;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Flow;
using Hollowtide.Night;
using Hollowtide.State;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Showcase.Popups;

/// <summary>
/// "--scene PopupPreview": the end-of-match popups over a dark backdrop, against a made-up night (9 of 15 objects
/// delivered, 150 coins and 3 diamonds picked up, caught by the blue monster), so each can be looked at and
/// tried. Keys 1–4 open the victory, defeat, more-time and more-diamond popups, 5 the defeat view with the
/// frightened monster, 6 a sponsor card, 7 the banner, 8 the victory's coins and diamonds flying home, 9 the
/// coin shortfall with the store sheet of its pack, 0 the lucky wheel.
/// <c>HOLLOWTIDE_PREVIEW</c> names the one shown first (win, lose, fear, moretime, morediamond, card, banner, reward, store, spin, spinning). It plays with the run's saved record.
/// </summary>
public static class PopupPreviewScene
{
    public const string Name = "PopupPreview";
    public const string FirstVariable = "HOLLOWTIDE_PREVIEW";

    public static void Build(Scene scene)
    {
        var backdrop = scene.CreateObject("Backdrop");
        var engine = backdrop.Engine;
        MetaTemplates.Register(engine);
        var kit = new UiKit(engine);
        backdrop.AddComponent<Canvas>().Order = -10;
        Image(Node(backdrop, "Night").Stretch(), kit.Art.Night);
        Image(Node(backdrop, "Shade").Stretch(), null, new Color(0.02f, 0.01f, 0.08f, 0.45f)).RaycastTarget = false;
        kit.Label(Place(backdrop, "Keys", UIAlignment.LowerCenter, new Vector2(0, 16), new Vector2(1800, 50)),
            "1 Victory   2 Defeat   3 More time   4 More diamonds   5 Caught   6 Sponsor card   7 Banner   8 Reward   9 Store   0 Wheel", 30, color: Lavender, outlined: false);

        var match = scene.CreateObject("Made-up Night");
        match.SetActive(false);
        match.AddComponent<LevelController>();
        match.AddComponent<GameController>();

        scene.CreateObject("AddItemEffectManager").AddComponent<AddItemEffectManager>();
        scene.CreateObject("Popup Preview").AddComponent<PopupPreview>().First = Environment.GetEnvironmentVariable(FirstVariable)?.Trim() ?? "win";
        if (!GameData.IsInstanceValid()) GameServices.Build(scene);
    }
}
