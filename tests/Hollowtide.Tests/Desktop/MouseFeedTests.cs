/*
 * Feeds made-up mouse states through MouseFeed into an InputState and checks the pointer and
 * scroll values that come out. Frame stands for one game frame: it feeds the state first and then
 * calls BeginFrame, after which the assertions read the result. The order of frames matters, since
 * movement, phase and scrolling depend on the previous state.
 */
using System.Numerics;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Desktop;

public class MouseFeedTests
{
    readonly InputState input = new();
    readonly MouseFeed feed = new();

    void Frame(int x, int y, bool down, int wheel = 0, bool focused = true)
    {
        var state = new MouseState(x, y, wheel, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released, ButtonState.Released);
        feed.Feed(input, state, focused);
        input.BeginFrame();
    }

    /// <summary>
    /// Fails unless exactly one pointer has the mouse id.
    /// </summary>
    Pointer Mouse => Assert.Single(input.Pointers, p => p.Id == InputState.MousePointerId);

    [Fact]
    public void Press_drag_and_release_become_one_pointer()
    {
        Frame(10, 10, down: false);
        Assert.Empty(input.Pointers);
        Assert.Equal(new Vector2(10, 10), input.MousePosition);

        Frame(20, 30, down: true);
        Assert.Equal(PointerPhase.Began, Mouse.Phase);
        Assert.Equal(new Vector2(20, 30), Mouse.Position);

        Frame(25, 28, down: true);
        Assert.Equal(PointerPhase.Moved, Mouse.Phase);
        Assert.Equal(new Vector2(5, -2), Mouse.Delta);

        Frame(25, 28, down: true);
        Assert.Equal(PointerPhase.Stationary, Mouse.Phase);

        // Moves and releases in one frame: Ended wins over Moved, and the pointer lasts for this
        // one frame only.
        Frame(26, 28, down: false);
        Assert.Equal(PointerPhase.Ended, Mouse.Phase);
        Frame(26, 28, down: false);
        Assert.Empty(input.Pointers);
    }

    [Fact]
    public void The_wheel_scrolls_in_notches()
    {
        Frame(0, 0, false, wheel: 240);
        Assert.Equal(0f, input.ScrollDelta);   // the first reading is only a baseline
        // Wheel values are running totals at 120 per notch: (360 - 240) / 120 = 1, then (120 -
        // 360) / 120 = -2.
        Frame(0, 0, false, wheel: 360);
        Assert.Equal(1f, input.ScrollDelta);
        Frame(0, 0, false, wheel: 120);
        Assert.Equal(-2f, input.ScrollDelta);
    }

    [Fact]
    public void Losing_focus_releases_a_held_button()
    {
        Frame(5, 5, down: true);
        // The button is still down in the state; the lost focus alone ends the press.
        Frame(5, 5, down: true, focused: false);
        Assert.Equal(PointerPhase.Ended, Mouse.Phase);
    }
}
