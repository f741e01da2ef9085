/*
 * Builds a popup's skeleton under a given root and returns the parts still needed afterwards.
 * Build adds the backdrop, titled panel and click blocker in drawing order, then connects them to
 * one PopupAnimatorController. It adds components unconditionally, so run it once per root.
 */
using Hollowtide.Framework;
using System.Numerics;
using Hollowtide.Engine.Animation;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Framework.Ui;

/// <summary>
/// The frame the small popups share (settings, profile, shortfall, quit, the shops): a dimmed backdrop, a panel with its
/// title, and the open/close animation with its click blocker.
/// </summary>
public readonly record struct PopupFrame(SceneObject Panel, UIModalBlocker Backdrop, PopupAnimatorController Animator)
{
    /// <summary>
    /// UiKit.Heading repeats this hex value itself, so change both to keep titles and headings
    /// matched.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#ffe36b");

    public static PopupFrame Build(SceneObject root, UiKit kit, string title, Vector2 size)
    {
        root.AddComponent<UIRect>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var backdrop = Node(root, "Backdrop").Stretch().SceneObject.AddComponent<UIModalBlocker>();
        var panel = kit.Panel(root, "Panel", UIAlignment.MiddleCenter, Vector2.Zero, size);
        // The banner is 120 narrower than the panel, up to 620: a 600-wide panel gets 480, a
        // 900-wide one 620.
        var banner = Place(panel.SceneObject, "Title", UIAlignment.UpperCenter, new Vector2(0, 46), new Vector2(MathF.Min(size.X - 120, 620), 104));
        Image(banner, kit.Art.Button(Art.UI.UiButtonColor.Purple));
        kit.Label(Node(banner.SceneObject, "Text").Stretch(bottom: 14), title, 56, color: Gold);

        // Made after the panel so it lies over it; fully transparent, and inactive so the popup
        // starts clickable.
        var blocker = Node(root, "Block Click").Stretch().SceneObject;
        blocker.AddComponent<UIModalBlocker>().Color = new Color(0f, 0f, 0f, 0f);
        blocker.SetActive(false);

        var animator = root.AddComponent<Animator>();
        var popup = root.AddComponent<PopupAnimatorController>();
        popup.animator = animator;
        popup.canvasGroup = group;
        popup.blockClickObj = blocker;
        popup.mainContentRect = panel.Rect;
        popup.backdrop = backdrop;
        return new PopupFrame(panel.SceneObject, backdrop, popup);
    }
}
