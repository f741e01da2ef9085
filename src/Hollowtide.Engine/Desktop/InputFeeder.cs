using Hollowtide.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Feeds <see cref="InputState"/> from MonoGame once per update: every key, the mouse, the touch panel and
/// the first gamepad are polled, and the window's key and text events are passed on as they come, so a key
/// tapped between two updates still counts as pressed for one frame.
/// </summary>
public sealed class InputFeeder
{
    static readonly Keys[] AllKeys = Enum.GetValues<Keys>();
    static readonly Buttons[] AllButtons = Enum.GetValues<Buttons>();

    readonly InputState input;
    readonly MouseFeed mouse = new();
    KeyboardState keys;

    public InputFeeder(GameWindow window, InputState input)
    {
        this.input = input;
        window.KeyDown += (_, e) => input.SetKey(e.Key, true);
        window.KeyUp += (_, e) => input.SetKey(e.Key, false);
        window.TextInput += (_, e) => input.Type(e.Character);
    }

    /// <summary>Whether a key was held at the last poll.</summary>
    public bool IsDown(Keys key) => keys.IsKeyDown(key);

    public void Feed(bool focused, Vector2 viewport)
    {
        input.ViewportSize = viewport;
        // Unfocused, everything reads as released, so no key stays stuck down behind another window.
        keys = focused ? Keyboard.GetState() : default;
        for (int i = 0; i < AllKeys.Length; i++)
            input.SetKey(AllKeys[i], keys.IsKeyDown(AllKeys[i]));

        var mouseState = Mouse.GetState();
        mouse.Feed(input, mouseState, focused);
        FeedTouches(input);
        FeedGamepad(input, focused);
    }

    static void FeedTouches(InputState input)
    {
        var touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var p = new Vector2(t.Position.X, t.Position.Y);
            switch (t.State)
            {
                case TouchLocationState.Pressed: input.PointerDown(t.Id, p); break;
                case TouchLocationState.Moved: input.PointerMove(t.Id, p); break;
                case TouchLocationState.Released: input.PointerUp(t.Id, p); break;
            }
        }
    }

    static void FeedGamepad(InputState input, bool focused)
    {
        var pad = focused ? GamePad.GetState(PlayerIndex.One) : default;
        if (!pad.IsConnected)
        {
            input.SetGamepad(Vector2.Zero);
            return;
        }
        var stick = pad.ThumbSticks.Left;
        input.SetGamepad(new Vector2(stick.X, stick.Y));
        for (int i = 0; i < AllButtons.Length; i++)
            if (pad.IsButtonDown(AllButtons[i])) input.SetGamepadButton(AllButtons[i], true);
    }
}
