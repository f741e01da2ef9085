/*
 * Builds the strip's object tree in code and hands back its controller with the scroll view and
 * content already wired. The strip holds a card image, a fixed caption and a masked viewport; the
 * content inside the viewport starts empty, and MoregameScrollController adds one slot per game
 * when it starts.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework.Ui;
using static Hollowtide.Framework.Ui.UiKit;

namespace Hollowtide.Services.Moregame;

/// <summary>The victory strip: a "MORE GAMES" caption and a row of game icons that scrolls sideways when it is full.</summary>
public static class MoregameScrollControllerTemplate
{
    const float CaptionWidth = 220, Gap = 18;
    static readonly Color Gold = Color.Hex("#ffe36b");

    public static MoregameScrollController Build(SceneObject parent, UIAlignment anchor, Vector2 position, Vector2 size)
    {
        var kit = new UiKit(parent.Engine);
        var strip = Place(parent, "More Games", anchor, position, size);
        Image(strip, kit.Art.Card);
        kit.Label(Place(strip.SceneObject, "Caption", UIAlignment.MiddleLeft, new Vector2(28, 0), new Vector2(CaptionWidth - 40, size.Y)), "MORE\nGAMES", 28, color: Gold);

        var view = Node(strip.SceneObject, "Viewport").Stretch(CaptionWidth, 8, 34, 8);
        view.SceneObject.AddComponent<UIMask>();
        var scroll = view.SceneObject.AddComponent<UIScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = Node(view.SceneObject, "Content");
        // Anchored to the viewport's left edge over its full height, with the pivot on that edge,
        // so the row keeps the viewport's height and grows rightwards only.
        content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Gap;
        row.ChildAlignment = UIAlignment.MiddleLeft;
        // The width starts at zero and follows the slots laid out in the row, which gives the
        // scroll view its range.
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var controller = strip.SceneObject.AddComponent<MoregameScrollController>();
        // Both references are needed: without contentRect the controller builds no slots, and
        // without either one SnapTo does nothing.
        controller.scrollRect = scroll;
        controller.contentRect = content;
        return controller;
    }
}
