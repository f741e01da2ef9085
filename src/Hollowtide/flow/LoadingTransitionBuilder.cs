using System.Numerics;
using Hollowtide.Art;
using Hollowtide.Art.Cast;
using Hollowtide.Art.Home;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Flow;

/// <summary>
/// The loading transition's object: its animator, the curtain that draws the clips, and the curtain's canvas above
/// every other screen — the starry night, the running character on its shadow, "LOADING", the bar and a tip.
/// </summary>
public static class LoadingTransitionBuilder
{
    /// <summary>Above the UI stack and the advertisement cards, so nothing shows through a scene change.</summary>
    public const int CanvasOrder = 900;
    public const float RunnerScale = 230f;
    static readonly Vector2 BarSize = new(760, 64);

    /// <summary>
    /// LoadingCurtain picks one at random each time the in-clip starts; the first entry only fills
    /// the label until then.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Hide in a box or a cabinet when a monster comes near",
        "Carry the objects to the delivery point before time runs out",
        "Stay in the light: monsters wait in the dark corners",
        "Your friends can carry objects too: stick together",
        "Win a night to unlock the next one with diamonds",
    ];

    public static LoadingTransitionFX Build(SceneObject root)
    {
        var engine = root.Engine;
        var kit = new UiKit(engine);
        var home = HomeArt.Shipped;

        var animator = root.AddComponent<Animator>();
        animator.ClipLength = LoadingTransitionFX.ClipLength;
        animator.UnscaledTime = true;
        animator.Controller = LoadingTransitionFX.Controller;

        var canvasObject = engine.CreateObject("Curtain", root);
        canvasObject.AddComponent<Canvas>().Order = CanvasOrder;
        var group = canvasObject.AddComponent<CanvasGroup>();
        // The curtain takes every press while it is down, so nothing under it can be started mid-load.
        Image(Node(canvasObject, "Night").Stretch(), kit.Art.Night);
        Image(Node(canvasObject, "Shade").Stretch(), null, Ink.WithAlpha(0.35f)).RaycastTarget = false;

        var stage = Node(canvasObject, "Stage").Stretch();
        var s = stage.SceneObject;
        var shadow = Image(Place(s, "Shadow", UIAlignment.MiddleCenter, new Vector2(0, 12), new Vector2(300, 56)), home.Glow, Color.Black.WithAlpha(0.55f));
        shadow.RaycastTarget = false;
        // The runner takes its rig as the curtain first comes down: a match opened directly builds this while the cast bakes.
        var runner = CastPreview.Add(Place(s, "Runner", UIAlignment.MiddleCenter, new Vector2(0, 18), new Vector2(360, 360)), RunnerScale, dressed: false);

        var loading = kit.Label(Place(s, "Loading", UIAlignment.MiddleCenter, new Vector2(0, -80), new Vector2(700, 90)), "LOADING", 72, UIAlignment.MiddleCenter);
        loading.HorizontalOverflow = HorizontalOverflow.Overflow;
        var bar = kit.Bar(Place(s, "Bar", UIAlignment.MiddleCenter, new Vector2(0, -170), BarSize), kit.Art.GoldFill);
        bar.FillAmount = 0f;
        var tip = kit.Label(Place(s, "Tip", UIAlignment.MiddleCenter, new Vector2(0, -260), new Vector2(1400, 60)), Tips[0], 34, UIAlignment.MiddleCenter, Lavender, outlined: false);

        var curtain = root.AddComponent<LoadingCurtain>();
        curtain.animator = animator;
        curtain.canvas = canvasObject;
        curtain.group = group;
        curtain.stage = stage;
        curtain.loadingText = loading;
        curtain.tipText = tip;
        curtain.tips = Tips;
        canvasObject.SetActive(false);

        var fx = root.AddComponent<LoadingTransitionFX>();
        fx.animator = animator;
        fx.fillProgressImage = bar;
        fx.characterSkeleton = runner;
        return fx;
    }
}
