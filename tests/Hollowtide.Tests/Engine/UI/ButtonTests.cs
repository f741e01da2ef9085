/*
 * Drives UIButton through simulated mouse, keyboard and gamepad input and checks clicks, visual
 * state and focus. The fixture places buttons on a canvas and steps the engine so that input
 * reaches them; buttons made by the local helper add to the shared clicks counter. Pointer tests
 * press and release at canvas points, while focus tests watch which button the event system has
 * selected. xUnit builds a new fixture and counter for each test.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Engine.UI;

public class ButtonTests
{
    readonly UiFixture ui = new();
    int clicks;

    /// <summary>
    /// Attaches the counting listener, so a test that must not count a button's clicks creates it
    /// through the fixture directly.
    /// </summary>
    UIButton Button(Vector2 at, string name = "button")
    {
        var b = ui.Button(name, UIAlignment.LowerLeft, at, new Vector2(200, 100));
        b.OnClick.AddListener(() => clicks++);
        return b;
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Only_an_interactable_button_under_interactable_groups_clicks(bool interactable, bool groupInteractable, int expected)
    {
        var b = Button(new Vector2(100, 100));
        b.Interactable = interactable;
        // The group sits on the canvas object above the button, so its setting has to be inherited
        // from a parent.
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        ui.Click(new Vector2(150, 150));
        Assert.Equal(expected, clicks);
        // The click also selects the button, yet its state is Normal, because selection by pointer
        // does not show focus.
        Assert.Equal(expected == 1 ? SelectionState.Normal : SelectionState.Disabled, b.State);
    }

    [Fact]
    public void A_disabled_button_still_blocks_what_lies_beneath()
    {
        var under = Button(new Vector2(100, 100), "under");
        // Created later at the same place, so it lies on top. It has no counting listener, which
        // means a click counted here could only come from the button beneath.
        var over = ui.Button("over", UIAlignment.LowerLeft, new Vector2(100, 100), new Vector2(200, 100));
        over.Interactable = false;
        ui.Click(new Vector2(150, 150));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic_and_fade_back()
    {
        var b = Button(new Vector2(100, 100));
        ui.Input.SetMousePosition(ui.ToPixel(new Vector2(150, 150)));
        // Tints fade over several frames, so the steps let the fade finish before the exact colour
        // is compared.
        ui.Step(30);
        Assert.Equal(b.HighlightedColor, b.TargetGraphic!.Tint);
        ui.Press(new Vector2(150, 150));
        ui.Step(30);
        Assert.Equal(SelectionState.Pressed, b.State);
        Assert.Equal(b.PressedColor, b.TargetGraphic.Tint);
        ui.Input.SetMousePosition(ui.ToPixel(new Vector2(900, 900)));
        // The press began on the button but is released away from it, which must cancel the click
        // and return the tint to white.
        ui.Release(new Vector2(900, 900));
        ui.Step(30);
        Assert.Equal(Color.White, b.TargetGraphic.Tint);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_scale_shrinks_while_held_and_springs_back()
    {
        var b = Button(new Vector2(100, 100));
        b.PressScale = 0.9f;
        ui.Press(new Vector2(150, 150));
        ui.Step(20);
        Assert.Equal(new Vector2(0.9f), b.SceneObject.LocalScale);
        ui.Release(new Vector2(150, 150));
        ui.Step(20);
        Assert.Equal(Vector2.One, b.SceneObject.LocalScale);
        // The release was over the button, so the shrinking must not have cost it the click.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tab_moves_focus_in_reading_order_and_Enter_clicks_the_focused_button()
    {
        // Positions count from the lower left, so y = 800 is the upper row. Reading order is then
        // a, b, c.
        var topLeft = Button(new Vector2(100, 800), "a");
        var topRight = Button(new Vector2(600, 800), "b");
        var below = Button(new Vector2(100, 300), "c");
        ui.Step();

        ui.Tap(Keys.Tab);
        Assert.Same(topLeft, ui.Events.Selected);
        ui.Tap(Keys.Tab);
        Assert.Same(topRight, ui.Events.Selected);
        ui.Tap(Keys.Tab);
        Assert.Same(below, ui.Events.Selected);
        // Tab on the last button wraps round to the first.
        ui.Tap(Keys.Tab);
        Assert.Same(topLeft, ui.Events.Selected);

        ui.Tap(Keys.Down);
        // Once something is focused, arrows move by direction: straight below a lies c, although b
        // comes next in reading order.
        Assert.Same(below, ui.Events.Selected);
        Assert.Equal(SelectionState.Selected, below.State);
        ui.Tap(Keys.Enter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Arrows_alone_never_take_focus_so_they_stay_free_for_walking()
    {
        Button(new Vector2(100, 100));
        ui.Tap(Keys.Right);
        ui.Tap(Keys.Space);
        // With nothing selected, the arrow selects nothing and Space therefore has no button to
        // click.
        Assert.Null(ui.Events.Selected);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_gamepad_d_pad_takes_focus_and_A_clicks()
    {
        Button(new Vector2(100, 100));
        ui.Input.SetGamepadButton(Microsoft.Xna.Framework.Input.Buttons.DPadDown, true);
        ui.Step();
        // A set gamepad button stays down until cleared. The D-pad needs a step of its own first,
        // as A can only click a button that already has focus.
        ui.Input.SetGamepadButton(Microsoft.Xna.Framework.Input.Buttons.DPadDown, false);
        ui.Input.SetGamepadButton(Microsoft.Xna.Framework.Input.Buttons.A, true);
        ui.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Focus_skips_buttons_a_popup_covers()
    {
        Button(new Vector2(100, 100), "below");
        // The popup is stretched over its parent and carries the blocker, which puts the first
        // button out of reach for focus.
        var popup = ui.Node("popup").Stretch();
        popup.SceneObject.AddComponent<UIModalBlocker>();
        var ok = ui.Button("ok", UIAlignment.LowerLeft, new Vector2(800, 500), new Vector2(200, 100), popup.SceneObject);
        ui.Step();
        ui.Tap(Keys.Tab);
        Assert.Same(ok, ui.Events.Selected);
        ui.Tap(Keys.Tab);
        // The only reachable button keeps the focus when Tab wraps round.
        Assert.Same(ok, ui.Events.Selected);
    }

    [Fact]
    public void A_pointer_press_selects_without_showing_focus_and_a_press_elsewhere_clears_it()
    {
        var b = Button(new Vector2(100, 100));
        ui.Click(new Vector2(150, 150));
        Assert.Same(b, ui.Events.Selected);
        Assert.False(ui.Events.ShowsFocus);
        ui.Tap(Keys.Enter);
        // Still 1: Enter does not click a button that was selected by pointer, because focus is
        // not showing.
        Assert.Equal(1, clicks);
        // This point hits no button, and pressing there drops the selection.
        ui.Click(new Vector2(1500, 900));
        Assert.Null(ui.Events.Selected);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_the_button_keeps_working()
    {
        ui.Engine.ThrowOnFault = false;
        using var capture = new Hollowtide.Tests.Engine.Platform.LogCapture();
        var b = Button(new Vector2(100, 100));
        // Removes the counting listener that the helper added, leaving only the one that throws.
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Click(new Vector2(150, 150));
        ui.Click(new Vector2(150, 150));
        // Two clicks give two log entries. The second shows that the first failure neither removed
        // the listener nor disabled the button.
        Assert.Equal(2, capture.Mentioning("IPointerClickHandler of UIButton on button").Length);
    }
}
