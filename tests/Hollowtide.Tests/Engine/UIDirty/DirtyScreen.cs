/*
 * Builds one busy screen for the change tests and can describe it as a list of strings. The parts
 * are exposed as fields so that a test can alter one of them, and comparing two snapshots then
 * shows whether the canvas caught up. At 1920 by 1080 the parts stand apart, so moving or resizing
 * one changes what the hit grid reports.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Tests.Engine.UI;

namespace Hollowtide.Tests.Engine.UIDirty;

/// <summary>
/// A screen with one of everything a canvas pass reads: a fitted column of rows, a fitted label, a faded group,
/// a masked scroll area and a free box. <see cref="Snapshot"/> is what drawing and pointers see of it.
/// </summary>
public sealed class DirtyScreen
{
    public readonly UiFixture Ui = new();
    public readonly UIRect Panel, Free, Content;
    public readonly UIRect[] Rows = new UIRect[4];
    public readonly VerticalLayoutGroup Column;
    public readonly ContentSizeFitter PanelFitter, LabelFitter;
    public readonly UIText Label;
    public readonly CanvasGroup Group;
    public readonly UIImage GroupImage;
    public readonly UIMask Mask;

    public DirtyScreen()
    {
        Panel = Ui.Image("panel", UIAlignment.LowerLeft, new Vector2(40, 40), new Vector2(400, 600)).Rect;
        Column = Panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        Column.Spacing = 10;
        PanelFitter = Panel.SceneObject.AddComponent<ContentSizeFitter>();
        PanelFitter.VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < Rows.Length; i++)
            Rows[i] = Ui.Image($"row{i}", UIAlignment.UpperLeft, Vector2.Zero, new Vector2(300, 100), Panel.SceneObject).Rect;
        // Starts hidden so that a test can switch it on and see the column make room.
        Rows[3].SceneObject.SetActive(false);

        Label = Ui.Text("label", "Find", new Vector2(10, 10));
        // Lets presses hit the label, so its size shows in the hit grid as well as in its bounds.
        Label.RaycastTarget = true;
        LabelFitter = Label.SceneObject.AddComponent<ContentSizeFitter>();
        LabelFitter.HorizontalFit = LabelFitter.VerticalFit = FitMode.PreferredSize;

        var popup = Ui.Node("popup").Place(UIAlignment.UpperRight, new Vector2(-40, -40), new Vector2(500, 300));
        Group = popup.SceneObject.AddComponent<CanvasGroup>();
        // Below 1, so the inherited alpha of the popup's image differs from that of the other
        // nodes.
        Group.Alpha = 0.8f;
        GroupImage = Ui.Image("popupImage", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(400, 200), popup.SceneObject);

        var view = Ui.Image("view", UIAlignment.LowerRight, new Vector2(-40, 40), new Vector2(500, 300));
        Mask = view.SceneObject.AddComponent<UIMask>();
        // Larger than the 500 by 300 view on all four sides, so it is clipped all round and can be
        // scrolled without baring an edge.
        Content = Ui.Image("content", UIAlignment.LowerLeft, new Vector2(-100, -100), new Vector2(800, 800), view.SceneObject).Rect;

        Free = Ui.Image("free", UIAlignment.MiddleCenter, new Vector2(0, -300), new Vector2(200, 120)).Rect;
    }

    public SceneObject Root => Ui.Canvas.SceneObject;

    /// <summary>Every node's place, clip and group state, the draw order, and what a press hits across the window.</summary>
    public List<string> Snapshot()
    {
        var rects = new List<UIRect>();
        // Hidden nodes are listed too, so stale data on them also counts as a difference.
        Root.GetComponentsInChildren(rects, includeInactive: true);
        var lines = new List<string> { $"canvas {Ui.Canvas.Size}" };
        foreach (var r in rects)
            lines.Add($"{r.Name} {r.CanvasBounds} clip={r.IsClipped}:{r.ClipRect} alpha={r.Alpha} blocks={r.BlocksRaycasts}");
        lines.Add("draws " + string.Join(",", Ui.Canvas.Graphics.Select(g => g.Name)));
        var size = Ui.Canvas.Size;
        // Presses are tried every 60 units from 20: 32 columns by 18 rows on a 1920 by 1080
        // canvas. A miss leaves the name empty.
        for (float x = 20; x < size.X; x += 60)
            for (float y = 20; y < size.Y; y += 60)
                lines.Add($"hit {x},{y} {Ui.Events.Raycast(new Vector2(x, y))?.Name}");
        return lines;
    }
}
