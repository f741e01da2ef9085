using System.Numerics;
using Hollowtide.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Turns successive mouse states into the engine's pointer events: the left button is the pointer
/// (press, drag, release), the wheel scrolls in notches, and the position is kept for hovering.
/// </summary>
public sealed class MouseFeed
{
    const float WheelNotch = 120f;
    bool down, seen;
    Vector2 last;
    int lastWheel;

    /// <summary>Feeds one frame. Unfocused, a held button is released and nothing new is reported.</summary>
    public void Feed(InputState input, in MouseState state, bool focused)
    {
        var position = new Vector2(state.X, state.Y);
        if (!seen)
        {
            lastWheel = state.ScrollWheelValue;
            seen = true;
        }
        int wheel = state.ScrollWheelValue - lastWheel;
        lastWheel = state.ScrollWheelValue;

        bool pressed = focused && state.LeftButton == ButtonState.Pressed;
        if (pressed && !down) input.PointerDown(InputState.MousePointerId, position);
        else if (pressed && position != last) input.PointerMove(InputState.MousePointerId, position);
        else if (!pressed && down) input.PointerUp(InputState.MousePointerId, position);
        down = pressed;
        last = position;

        if (!focused) return;
        input.SetMousePosition(position);
        if (wheel != 0) input.Scroll(wheel / WheelNotch);
    }
}
