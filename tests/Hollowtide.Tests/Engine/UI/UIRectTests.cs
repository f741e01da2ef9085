/*
 * Checks how UIRect turns anchors, pivot, offsets and size into canvas bounds, and how changes to
 * the scene object feed back into it. The tests build nodes through UiFixture, call Layout() to
 * resolve them without a frame, and compare the bounds with hand-worked numbers. Canvas y grows
 * upwards, so a rectangle is given by its lower left corner and size.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class UIRectTests
{
    // Window sizes and the canvas they give: a 16:9 window keeps the reference, a taller one gains height, a wider one width.
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 1024, 1920, 1536)]
    [InlineData(2560, 1080, 2560, 1080)]
    public void Anchors_and_pivots_follow_the_window(float windowW, float windowH, float w, float h)
    {
        var ui = new UiFixture(windowW, windowH);
        var corner = ui.Node("corner").Place(UIAlignment.UpperRight, new Vector2(-20, -20), new Vector2(200, 100));
        var panel = ui.Node("panel").Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // Anchored along the panel's bottom edge, where a width delta of 0 means the panel's full
        // width.
        var strip = ui.Node("strip", panel.SceneObject);
        strip.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        strip.Pivot = new Vector2(0.5f, 0);
        strip.SizeDelta = new Vector2(0, 100);
        // Keeps its default anchors, which the check below takes to be the panel's centre. For a
        // 1920 by 1080 canvas that centre is (950, 530), so the dot's lower left corner lies at
        // (955, 535).
        var dot = ui.Node("dot", panel.SceneObject);
        dot.Pivot = Vector2.Zero;
        dot.AnchoredPosition = new Vector2(5, 5);
        dot.SizeDelta = new Vector2(50, 50);

        ui.Layout();

        Assert.Equal(new Vector2(w, h), ui.Canvas.Size);
        Assert.Equal(new RectF(w - 220, h - 120, 200, 100), corner.CanvasBounds);
        Assert.Equal(new RectF(10, 20, w - 40, h - 60), panel.CanvasBounds);
        Assert.Equal(new RectF(10, 20, w - 40, 100), strip.CanvasBounds);
        var centre = new Vector2(10 + (w - 40) / 2, 20 + (h - 60) / 2);
        Assert.Equal(new RectF(centre.X + 5, centre.Y + 5, 50, 50), dot.CanvasBounds);
    }

    [Fact]
    public void Scale_and_rotation_of_the_object_apply_around_the_pivot()
    {
        var ui = new UiFixture();
        var box = ui.Node("box").Place(UIAlignment.LowerLeft, new Vector2(100, 100), new Vector2(100, 50));
        box.SceneObject.LocalScale = new Vector2(2, 2);
        ui.Layout();
        // The pivot is the lower left corner here, so doubling the scale leaves that corner at
        // (100, 100) and grows the box up and to the right.
        Assert.Equal(new RectF(100, 100, 200, 100), box.CanvasBounds);

        box.SceneObject.LocalScale = Vector2.One;
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.SceneObject.LocalRotation = 90;
        ui.Layout();
        // Turned by 90 degrees around its centre, the 100 by 50 box reaches 50 up and down but 25
        // sideways, so 45 up is inside and 45 right is outside.
        Assert.True(box.ContainsCanvasPoint(box.CanvasPosition + new Vector2(0, 45)));
        Assert.False(box.ContainsCanvasPoint(box.CanvasPosition + new Vector2(45, 0)));
    }

    [Fact]
    public void Moving_the_object_directly_moves_the_anchored_position()
    {
        var ui = new UiFixture();
        var box = ui.Node("box").Place(UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(10, 10));
        ui.Layout();
        // Writes the object's position behind the rect's back. The next layout must take the shift
        // over into AnchoredPosition rather than reset the object.
        box.SceneObject.LocalPosition += new Vector2(30, -10);
        ui.Layout();
        Assert.Equal(new Vector2(30, -10), box.AnchoredPosition);

        box.CanvasPosition = new Vector2(100, 200);
        ui.Layout();
        Assert.Equal(new Vector2(100, 200), box.CanvasPosition);
    }

    [Fact]
    public void Offsets_are_the_corners_relative_to_the_anchors()
    {
        var ui = new UiFixture();
        var r = ui.Node("r");
        r.SetAnchors(new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f));
        r.OffsetMin = new Vector2(10, 20);
        r.OffsetMax = new Vector2(-30, -40);
        ui.Layout();
        // The anchors span (480, 270) to (1440, 810). The offsets move these corners to (490, 290)
        // and (1410, 770), which gives a size of 920 by 480.
        Assert.Equal(new RectF(480 + 10, 270 + 20, 960 - 40, 540 - 60), r.CanvasBounds);
    }
}
