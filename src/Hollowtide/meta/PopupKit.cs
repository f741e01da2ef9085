using System.Numerics;
using Hollowtide.Art.Popups;
using Hollowtide.Art.UI;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Meta;

/// <summary>
/// The parts every end-of-match popup is built from: a dimmed backdrop, the panel with its lettered ribbon, the
/// full-screen click blocker on top, the watch-an-advertisement button, the hidden-at-first close and no-thanks
/// buttons, and the open and close animation.
/// </summary>
public sealed class PopupKit
{
    public static readonly Color Gold = Color.Hex("#ffe36b");

    public UiKit Ui { get; }
    public PopupArt Art { get; }
    public UiSkinArt Skin => Ui.Art;

    public PopupKit(GameEngine engine)
    {
        Ui = new UiKit(engine);
        Art = PopupArt.Of(engine);
    }

    /// <summary>The pieces of a popup's frame.</summary>
    public readonly record struct Frame(UIModalBlocker Backdrop, UIRect Main, UIImage Title);

    /// <summary>Backdrop, panel and ribbon under <paramref name="root"/>, the panel inside <paramref name="parent"/> when given.</summary>
    public Frame Begin(SceneObject root, Vector2 panelSize, Sprite title, float offsetY = -30f, Color? rays = null, SceneObject? parent = null)
    {
        var self = root.GetComponent<UIRect>() ?? root.AddComponent<UIRect>();
        self.Stretch();
        var backdrop = Node(root, "Backdrop").Stretch().SceneObject.AddComponent<UIModalBlocker>();
        backdrop.Color = Color.Hex("#07051a").WithAlpha(0.78f);
        backdrop.SceneObject.SetAsFirstSibling();
        var main = Place(parent ?? root, "Main", UIAlignment.MiddleCenter, new Vector2(0, offsetY), panelSize);
        if (rays is { } tint)
        {
            var burst = Place(main.SceneObject, "Rays", UIAlignment.UpperCenter, new Vector2(0, 40), new Vector2(1500));
            // Turning about its middle, not the corner it hangs from.
            burst.Pivot = new Vector2(0.5f);
            Image(burst, Art.Rays, tint).RaycastTarget = false;
            var spin = burst.SceneObject.AddComponent<rotate>();
            spin.XSpeed = spin.YSpeed = 0f;
            spin.ZSpeed = -0.25f;
        }
        Image(Node(main.SceneObject, "Panel").Stretch(), Skin.Panel);
        var ribbon = Place(main.SceneObject, "Title", UIAlignment.UpperCenter, new Vector2(0, 92), new Vector2(PopupArt.RibbonWidth, PopupArt.RibbonHeight));
        var titleImage = Image(ribbon, title);
        titleImage.RaycastTarget = false;
        return new Frame(backdrop, main, titleImage);
    }

    /// <summary>The hidden full-screen click blocker, made last so it covers everything built before it.</summary>
    public static SceneObject Blocker(SceneObject root)
    {
        var blocker = Node(root, "Block Click").Stretch().SceneObject;
        blocker.AddComponent<UIModalBlocker>().Color = Color.Clear;
        blocker.SetActive(false);
        return blocker;
    }

    /// <summary>The open and close animation on the popup's root, driving the panel and the backdrop.</summary>
    public static PopupAnimatorController Animate(SceneObject root, Frame frame, SceneObject blocker)
    {
        var animator = root.AddComponent<Animator>();
        var controller = root.AddComponent<PopupAnimatorController>();
        controller.animator = animator;
        controller.canvasGroup = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        controller.blockClickObj = blocker;
        controller.mainContentRect = frame.Main;
        controller.backdrop = frame.Backdrop;
        return controller;
    }

    /// <summary>A green button with the advertisement badge before its caption.</summary>
    public UIButton AdButton(UIRect rect, string caption, float textSize = 50) =>
        Ui.Button(rect, UiButtonColor.Green, caption, Art.AdBadge, textSize);

    /// <summary>A round red close button on the panel's top-right corner.</summary>
    public UIButton CloseButton(UIRect main) =>
        Ui.RoundButton(Place(main.SceneObject, "Close", UIAlignment.UpperRight, new Vector2(36, 36), new Vector2(110)), UiButtonColor.Red, Skin.Close);

    /// <summary>A quiet text-only button (no-thanks) and the centred row its caption, amount and icon go in.</summary>
    public static (UIButton Button, SceneObject Row) LinkButton(UIRect rect, float spacing)
    {
        var face = Image(rect, null, Color.Clear);
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.PressScale = 0.94f;
        button.SceneObject.AddComponent<ButtonSound>();
        var row = Node(rect.SceneObject, "Content").Stretch().SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = UIAlignment.MiddleCenter;
        row.Spacing = spacing;
        return (button, row.SceneObject);
    }

    /// <summary>An icon and an amount on a dark card, as the collected rewards are shown.</summary>
    public UIText Chip(SceneObject parent, string name, Sprite icon, UIAlignment anchor, Vector2 at, Vector2 size)
    {
        var chip = Place(parent, name, anchor, at, size);
        Image(chip, Skin.Card);
        Image(Place(chip.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(10, 0), new Vector2(size.Y * 1.05f)), icon);
        return Ui.Label(Node(chip.SceneObject, "Value").Stretch(left: size.Y * 1.1f, right: 20), "", 52);
    }
}
