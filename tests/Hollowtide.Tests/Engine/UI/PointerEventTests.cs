/*
 * Checks which node hears a pointer event and in what order, covering clicks, drags, touches, the
 * wheel, masks, blockers and several canvases. Box places an image with a PointerHandlerLog, and
 * such handlers write "name.event" entries into the one shared log. A test then drives the pointer
 * through the fixture in canvas units and compares the log, exactly where order matters and by
 * single entries elsewhere. Nodes made later under the same parent lie on top, so creation order
 * is part of the setup.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class PointerEventTests
{
    readonly UiFixture ui = new();
    readonly List<string> log = new();

    /// <summary>
    /// Replaces the handler's own list with the shared log; without that the order of events
    /// between nodes would be lost.
    /// </summary>
    PointerHandlerLog Box(string name, Vector2 at, Vector2 size, Hollowtide.Engine.Core.SceneObject? parent = null)
    {
        var image = ui.Image(name, UIAlignment.LowerLeft, at, size, parent);
        var h = image.SceneObject.AddComponent<PointerHandlerLog>();
        h.Events = log;
        return h;
    }

    [Fact]
    public void The_top_most_node_hears_the_press_and_nothing_under_it_does()
    {
        Box("under", new Vector2(0, 0), new Vector2(400, 400));
        Box("over", new Vector2(100, 100), new Vector2(100, 100));
        ui.Click(new Vector2(150, 150));
        // The full life of a click: up comes before click, and exit follows the release.
        Assert.Equal(["over.enter", "over.down", "over.up", "over.click", "over.exit"], log);

        // Old entries must go, or the check that "over" heard nothing would fail on the first
        // click.
        log.Clear();
        ui.Click(new Vector2(300, 300));
        Assert.Contains("under.click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("over"));
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        var button = Box("button", new Vector2(100, 100), new Vector2(200, 80));
        var label = ui.Image("label", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(100, 40), button.SceneObject);
        ui.Click(new Vector2(200, 140));
        Assert.Contains("button.click", log);
        // The raycast still returns the label. It has no handler of its own, so the event climbs
        // to the button above it in the hierarchy.
        Assert.Same(label, ui.Events.Raycast(new Vector2(200, 140)));
    }

    [Fact]
    public void A_modal_blocker_stops_clicks_below_and_hears_them_itself()
    {
        Box("page", new Vector2(0, 0), new Vector2(1920, 1080));
        var popup = ui.Node("popup").Stretch();
        // The blocker fills the canvas through its stretched node, so a click beside the ok box
        // lands on it and not on the page.
        var blocker = popup.SceneObject.AddComponent<UIModalBlocker>();
        int outside = 0;
        blocker.OnClick.AddListener(() => outside++);
        Box("ok", new Vector2(900, 500), new Vector2(120, 80), popup.SceneObject);

        ui.Click(new Vector2(100, 100));
        ui.Click(new Vector2(950, 540));

        // Only the first click counts as outside: (950, 540) lies in the ok box, which spans 900
        // to 1020 by 500 to 580, and its click does not also reach the blocker.
        Assert.Equal(1, outside);
        Assert.Equal(["ok.enter", "ok.down", "ok.up", "ok.click", "ok.exit"], log);

        popup.SceneObject.SetActive(false);
        ui.Click(new Vector2(100, 100));
        Assert.Contains("page.click", log);
    }

    [Fact]
    public void Releasing_over_another_node_cancels_the_click()
    {
        Box("a", new Vector2(0, 0), new Vector2(100, 100));
        Box("b", new Vector2(200, 0), new Vector2(100, 100));
        ui.Press(new Vector2(50, 50));
        ui.Move(new Vector2(250, 50));
        ui.Release(new Vector2(250, 50));
        // The drag stays with a, the node that was pressed, even over b. Enter and exit follow the
        // pointer, and they are sent before the drag begins. No click appears because the release
        // was over another node.
        Assert.Equal(["a.enter", "a.down", "a.exit", "b.enter", "a.begin", "a.drag", "a.up", "a.end", "b.exit"], log);
    }

    [Fact]
    public void Press_and_release_on_the_same_node_clicks_even_after_a_small_wobble()
    {
        Box("a", new Vector2(0, 0), new Vector2(100, 100));
        ui.Press(new Vector2(50, 50));
        ui.Move(new Vector2(53, 52));
        ui.Release(new Vector2(53, 52));
        Assert.Contains("a.click", log);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_ends_on_release()
    {
        Box("pad", new Vector2(0, 0), new Vector2(300, 300));
        ui.Press(new Vector2(50, 50));
        // A move of 5 units stays under the threshold; the next, 40 from the press point, starts
        // the drag.
        ui.Move(new Vector2(55, 50));
        Assert.DoesNotContain("pad.begin", log);
        ui.Move(new Vector2(90, 50));
        ui.Release(new Vector2(90, 50));
        // A click still comes after a drag when the dragged node is also the pressed one and the
        // release is over it; it falls between up and end.
        Assert.Equal(["pad.enter", "pad.down", "pad.begin", "pad.drag", "pad.up", "pad.click", "pad.end", "pad.exit"], log);
    }

    [Fact]
    public void A_press_handler_can_drop_the_threshold_so_any_movement_drags()
    {
        // Must be set before the press, because the handler reads it in OnPointerDown. A single
        // unit of movement is then enough.
        Box("stick", new Vector2(0, 0), new Vector2(300, 300)).NoDragThreshold = true;
        ui.Press(new Vector2(50, 50));
        ui.Move(new Vector2(51, 50));
        Assert.Contains("stick.drag", log);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_lets_go_of_the_pressed_child_without_a_click()
    {
        var list = Box("list", new Vector2(0, 0), new Vector2(400, 400));
        // The button does not take drags, so the drag goes to the list, its nearest ancestor that
        // does.
        var item = ui.Image("item", UIAlignment.LowerLeft, new Vector2(50, 50), new Vector2(100, 100), list.SceneObject);
        var button = item.SceneObject.AddComponent<UIButton>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Press(new Vector2(100, 100));
        ui.Move(new Vector2(100, 140));
        // Releases back over the button, so the missing click can only come from the list taking
        // the drag, not from where the pointer ended.
        ui.Release(new Vector2(100, 100));

        Assert.Equal(0, clicks);
        Assert.Contains("list.begin", log);
        Assert.Contains("list.end", log);
    }

    [Fact]
    public void Two_fingers_press_two_nodes_at_once()
    {
        Box("stick", new Vector2(0, 0), new Vector2(300, 300));
        Box("jump", new Vector2(1500, 0), new Vector2(300, 300));
        // Pointers 1 and 2 go down in the same step and are tracked by id, so lifting 2 must leave
        // 1 still pressed.
        ui.Input.PointerDown(1, ui.ToPixel(new Vector2(100, 100)));
        ui.Input.PointerDown(2, ui.ToPixel(new Vector2(1600, 100)));
        ui.Step();
        ui.Input.PointerUp(2, ui.ToPixel(new Vector2(1600, 100)));
        ui.Step();
        Assert.Contains("stick.down", log);
        Assert.Contains("jump.click", log);
        Assert.DoesNotContain("stick.up", log);
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_and_inactive_nodes_let_presses_through()
    {
        Box("under", new Vector2(0, 0), new Vector2(400, 400));
        // The ghost covers the same area and is made later, so it would take the press if its
        // group blocked raycasts.
        var ghost = Box("ghost", new Vector2(0, 0), new Vector2(400, 400));
        var group = ghost.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Click(new Vector2(50, 50));
        Assert.Contains("under.click", log);

        log.Clear();
        group.BlocksRaycasts = true;
        ui.Click(new Vector2(50, 50));
        Assert.Contains("ghost.click", log);

        log.Clear();
        ghost.SceneObject.SetActive(false);
        ui.Click(new Vector2(50, 50));
        Assert.Contains("under.click", log);
    }

    [Fact]
    public void A_mask_hides_the_parts_of_its_children_outside_it_from_pointers()
    {
        var view = ui.Node("view").Place(UIAlignment.LowerLeft, new Vector2(0, 0), new Vector2(200, 200));
        view.SceneObject.AddComponent<UIMask>();
        Box("inside", new Vector2(100, 100), new Vector2(300, 300), view.SceneObject);
        ui.Click(new Vector2(150, 150));
        // This point is inside the box, which reaches 400, but outside the 200-unit mask. Exactly
        // one click may therefore be logged.
        ui.Click(new Vector2(250, 250));
        Assert.Single(log, "inside.click");
    }

    [Fact]
    public void The_wheel_goes_to_the_handler_under_the_mouse()
    {
        Box("list", new Vector2(0, 0), new Vector2(400, 400));
        // No button is pressed; the wheel finds its handler from the mouse position alone, which
        // also produces an enter.
        ui.Input.SetMousePosition(ui.ToPixel(new Vector2(100, 100)));
        ui.Input.Scroll(1);
        ui.Step();
        Assert.Contains("list.scroll", log);
        Assert.Contains("list.enter", log);
    }

    [Fact]
    public void A_later_canvas_with_a_higher_order_is_raycast_first()
    {
        Box("low", new Vector2(0, 0), new Vector2(400, 400));
        // The new canvas is a separate root with order 10, so its node wins over the one on the
        // fixture's canvas at the same place.
        var top = ui.Engine.CreateObject("Top").AddComponent<Canvas>();
        top.Order = 10;
        var h = ui.Image("high", UIAlignment.LowerLeft, Vector2.Zero, new Vector2(400, 400), top.SceneObject).SceneObject.AddComponent<PointerHandlerLog>();
        h.Events = log;
        ui.Click(new Vector2(50, 50));
        Assert.Contains("high.click", log);
        Assert.DoesNotContain("low.click", log);
    }

    [Fact]
    public void A_handler_that_closes_its_popup_on_click_leaves_the_frame_intact()
    {
        var popup = ui.Node("popup").Stretch();
        var close = ui.Button("close", UIAlignment.LowerLeft, new Vector2(0, 0), new Vector2(100, 100), popup.SceneObject);
        // The listener deactivates the clicked button's own parent while the click is still being
        // delivered.
        close.OnClick.AddListener(() => popup.SceneObject.SetActive(false));
        ui.Click(new Vector2(50, 50));
        Assert.False(popup.SceneObject.ActiveSelf);
        // Nothing is asserted here: the test fails if clicking where the popup was throws.
        ui.Click(new Vector2(50, 50));
    }
}
