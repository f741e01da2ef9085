/*
 * Checks that the canvas lays itself out when it must and rests when it need not. Tests start from
 * a settled DirtyScreen, apply a named change and step frames. Some compare the snapshot after a
 * frame with the one after a forced Layout(), which serves as the reference; others count passes
 * through PassCount. Together they hold both sides: skipping a needed pass leaves stale bounds,
 * and a needless one raises the count.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UIDirty;

public class StaleLayoutTests
{
    readonly DirtyScreen s = new();

    /// <summary>
    /// Three frames let the layout settle, so later pass counts contain nothing left over from
    /// building the screen.
    /// </summary>
    public StaleLayoutTests() => s.Ui.Step(3);

    /// <summary>
    /// Applies one change by name, so that the theories can share the list. Each value differs from
    /// the one DirtyScreen sets, as an equal one would change nothing.
    /// </summary>
    void Change(string change)
    {
        switch (change)
        {
            case "text": s.Label.Text = "Find the lost keys"; break;
            case "font size": s.Label.FontSize = 60; break;
            case "fit mode": s.PanelFitter.HorizontalFit = FitMode.PreferredSize; break;
            case "row size": s.Rows[0].SizeDelta = new Vector2(350, 160); break;
            case "panel size": s.Panel.SizeDelta = new Vector2(520, 600); break;
            case "anchors": s.Free.SetAnchors(new Vector2(0.2f, 0.5f), new Vector2(0.4f, 0.5f)); break;
            case "pivot": s.Free.Pivot = Vector2.Zero; break;
            // Moves the right edge by 80 and leaves the left one where it is, so both size and
            // position change.
            case "offsets": s.Free.OffsetMax += new Vector2(80, 0); break;
            case "position": s.Free.AnchoredPosition = new Vector2(300, 200); break;
            // Goes through the scene object rather than the rect, so the rect has to notice a move
            // it was not told about.
            case "moved object": s.Free.SceneObject.LocalPosition += new Vector2(-250, 40); break;
            case "scale": s.Free.SceneObject.LocalScale = new Vector2(2f); break;
            case "rotation": s.Free.SceneObject.LocalRotation = 90f; break;
            case "deactivate row": s.Rows[0].SceneObject.SetActive(false); break;
            case "activate row": s.Rows[3].SceneObject.SetActive(true); break;
            case "reorder rows": s.Rows[2].SceneObject.SetAsFirstSibling(); break;
            case "add row": s.Ui.Image("row4", UIAlignment.UpperLeft, Vector2.Zero, new Vector2(300, 100), s.Panel.SceneObject); break;
            case "move row to the hierarchy above": s.Rows[1].SceneObject.SetParent(s.Root); break;
            case "reparent into the mask": s.Free.SceneObject.SetParent(s.Content.SceneObject); break;
            case "spacing": s.Column.Spacing = 40; break;
            case "padding": s.Column.Padding = new UIPadding(30, 0, 20, 0); break;
            case "alignment": s.Column.ChildAlignment = UIAlignment.UpperRight; break;
            case "group alpha": s.Group.Alpha = 0.3f; break;
            case "group click-through": s.Group.BlocksRaycasts = false; break;
            case "graphic off": s.GroupImage.Enabled = false; break;
            case "mask off": s.Mask.Enabled = false; break;
            case "scroll": s.Content.CanvasPosition += new Vector2(-150, 60); break;
            // Changes the canvas size itself, from 1920 by 1080 to 1920 by 1536, so anchored nodes
            // move without being touched.
            case "window": s.Ui.Input.ViewportSize = new Vector2(1280, 1024); break;
            // A name without a case fails here instead of testing nothing.
            default: throw new ArgumentException(change);
        }
    }

    // After one frame the screen must look and answer pointers exactly as a full pass from scratch would make it.
    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("fit mode")]
    [InlineData("row size")]
    [InlineData("panel size")]
    [InlineData("anchors")]
    [InlineData("pivot")]
    [InlineData("offsets")]
    [InlineData("position")]
    [InlineData("moved object")]
    [InlineData("scale")]
    [InlineData("rotation")]
    [InlineData("deactivate row")]
    [InlineData("activate row")]
    [InlineData("reorder rows")]
    [InlineData("add row")]
    [InlineData("move row to the hierarchy above")]
    [InlineData("reparent into the mask")]
    [InlineData("spacing")]
    [InlineData("padding")]
    [InlineData("alignment")]
    [InlineData("group alpha")]
    [InlineData("group click-through")]
    [InlineData("graphic off")]
    [InlineData("mask off")]
    [InlineData("scroll")]
    [InlineData("window")]
    public void A_change_shows_by_the_next_frame(string change)
    {
        var before = s.Snapshot();
        Change(change);
        s.Ui.Step();
        // Must be taken before the forced layout, which would hide anything the frame had missed.
        var seen = s.Snapshot();
        s.Ui.Layout();
        var truth = s.Snapshot();

        // Proves that the change is visible in a snapshot at all; otherwise the comparison below
        // would pass for a change that did nothing.
        Assert.NotEqual(before, truth);
        Assert.Equal(truth, seen);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("moved object")]
    [InlineData("scale")]
    [InlineData("rotation")]
    [InlineData("group alpha")]
    [InlineData("group click-through")]
    [InlineData("scroll")]
    public void Moving_turning_and_fading_need_no_layout_pass(string change)
    {
        int passes = s.Ui.Canvas.PassCount;
        Change(change);
        // Two frames, so a pass put off to the following frame would be counted too.
        s.Ui.Step(2);
        Assert.Equal(passes, s.Ui.Canvas.PassCount);
    }

    [Fact]
    public void An_unchanged_canvas_is_not_laid_out_again_even_when_game_code_sets_the_same_values_each_frame()
    {
        int passes = s.Ui.Canvas.PassCount;
        // The values equal those already in place, either read back or as DirtyScreen set them,
        // such as a spacing of 10 and an alpha of 0.8. A setter that marked the canvas without
        // comparing first would raise the count.
        for (int i = 0; i < 60; i++)
        {
            s.Label.Text = "Find";
            s.Label.FontSize = s.Label.FontSize;
            s.Rows[0].SizeDelta = s.Rows[0].SizeDelta;
            s.Free.AnchoredPosition = s.Free.AnchoredPosition;
            s.Free.Pivot = s.Free.Pivot;
            s.Column.Spacing = 10;
            s.Group.Alpha = 0.8f;
            s.Rows[1].SceneObject.SetActive(true);
            s.GroupImage.Enabled = true;
            s.Ui.Step();
        }
        Assert.Equal(passes, s.Ui.Canvas.PassCount);
    }

    [Fact]
    public void A_change_costs_at_most_two_passes_and_then_the_canvas_rests()
    {
        int passes = s.Ui.Canvas.PassCount;
        s.Rows[0].SizeDelta = new Vector2(300, 140);
        s.Ui.Step(10);
        // At least one pass shows that the new row height was noticed. The ten frames leave room
        // for a canvas that keeps laying itself out to go past two.
        Assert.InRange(s.Ui.Canvas.PassCount - passes, 1, 2);
    }

    [Fact]
    public void A_destroyed_row_leaves_the_column_once_it_is_gone()
    {
        s.Rows[0].SceneObject.Destroy();
        // The steps let the destruction take effect before the snapshot is taken.
        s.Ui.Step(2);
        var seen = s.Snapshot();
        s.Ui.Layout();
        Assert.Equal(s.Snapshot(), seen);
        // Row 1 has taken the top place: y grows upwards and the column has no padding set, so its
        // upper edge meets the panel's.
        Assert.Equal(s.Panel.CanvasBounds.YMax, s.Rows[1].CanvasBounds.YMax);
    }
}
