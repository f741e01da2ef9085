/*
 * Checks that pointer hits use current geometry. Each case lets the button settle in one state,
 * changes it so that it comes under a fixed point, and clicks there with no frame in between.
 * Exactly one click must arrive.
 */
using System.Numerics;
using Hollowtide.Engine.UI;
using Hollowtide.Tests.Engine.UI;

namespace Hollowtide.Tests.Engine.UIDirty;

public class PointerAfterChangeTests
{
    // A press in the frame after the change lands where the widget now is, not where it was.
    [Theory]
    [InlineData("grown")]
    [InlineData("moved")]
    [InlineData("shown")]
    [InlineData("window")]
    public void A_press_right_after_a_change_hits_the_widget_where_it_now_is(string change)
    {
        var ui = new UiFixture();
        var button = ui.Button("button", UIAlignment.LowerLeft, new Vector2(100, 100), new Vector2(200, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The button first covers x from 100 to 300, so this point misses it. Grown it reaches
        // 500, and moved it covers 400 to 600.
        var at = new Vector2(450, 150);
        switch (change)
        {
            case "grown":
                ui.Step();
                button.Rect.SizeDelta = new Vector2(400, 100);
                break;
            case "moved":
                ui.Step();
                button.Rect.AnchoredPosition = new Vector2(400, 100);
                break;
            case "shown":
                button.SceneObject.SetActive(false);
                ui.Step();
                // Resized while inactive, so the new width must be picked up when it is shown
                // again.
                button.Rect.SizeDelta = new Vector2(400, 100);
                button.SceneObject.SetActive(true);
                break;
            case "window":
                // Anchored to the right edge: a wider window brings the button under the press.
                button.Rect.Place(UIAlignment.LowerRight, new Vector2(-2090, 100), new Vector2(200, 100));
                ui.Step();
                ui.Input.ViewportSize = new Vector2(2560, 1080);
                // The button's right edge moves from 1920 - 2090 = -170, off the canvas, to 470,
                // and 100 further left is its middle.
                at = new Vector2(2560 - 2090 - 100, 150);
                break;
        }
        ui.Click(at);
        Assert.Equal(1, clicks);
    }
}
