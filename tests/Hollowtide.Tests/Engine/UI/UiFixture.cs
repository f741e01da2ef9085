/*
 * Gives UI tests a headless engine with one root canvas, short builders for widgets and simulated
 * input. Builders hang new nodes under the canvas unless a parent is given. Pointer helpers turn
 * canvas units into window pixels, feed them to the input state and step a frame, so the UI has
 * handled the event when they return. Layout() refreshes the canvas without running a frame, for
 * tests that look at geometry alone.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.UI;

/// <summary>An engine with one root canvas at a window size; pointers are given in canvas units.</summary>
public sealed class UiFixture
{
    static Font? font;

    public readonly EngineFixture Core = new();
    public readonly InputState Input;
    public readonly UIEventSystem Events;
    public readonly Canvas Canvas;

    public GameEngine Engine => Core.Engine;
    public HeadlessHost Host => Core.Host;

    /// <summary>The game's face, loaded once for the whole run.</summary>
    public static Font Font => font ??= Font.Load("Comfortaa", Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Comfortaa-Bold.ttf"));

    public UiFixture(float width = 1920, float height = 1080)
    {
        Input = InputState.Of(Engine);
        Input.ViewportSize = new Vector2(width, height);
        Canvas = Engine.CreateObject("Canvas").AddComponent<Canvas>();
        Events = UIEventSystem.Of(Engine);
    }

    /// <summary>
    /// Other builders go through here, so a null parent means the root canvas for them too.
    /// </summary>
    public UIRect Node(string name, SceneObject? parent = null) => UIRect.Create(name, parent ?? Canvas.SceneObject);

    public UIImage Image(string name, UIAlignment anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var rect = Node(name, parent).Place(anchor, position, size);
        return rect.SceneObject.AddComponent<UIImage>();
    }

    public UIButton Button(string name, UIAlignment anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var image = Image(name, anchor, position, size, parent);
        var button = image.SceneObject.AddComponent<UIButton>();
        // The button's target graphic is the image on the same object, which also gives it its
        // size.
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Canvas y grows upwards from the bottom and pixel y downwards from the top, hence the flip.
    /// In a 1280 by 1024 window the scale is 2/3, so (300, 150) becomes (200, 1024 - 100 = 924).
    /// The viewport is read on each call, so a resized window counts at once.
    /// </summary>
    public Vector2 ToPixel(Vector2 canvas)
    {
        float s = CanvasScaling.Scale(Input.ViewportSize);
        return new Vector2(canvas.X * s, Input.ViewportSize.Y - canvas.Y * s);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Lays out without stepping a frame.</summary>
    public void Layout() => Canvas.Refresh();

    public void Press(Vector2 at, int id = InputState.MousePointerId) { Input.PointerDown(id, ToPixel(at)); Step(); }
    public void Move(Vector2 to, int id = InputState.MousePointerId) { Input.PointerMove(id, ToPixel(to)); Step(); }
    public void Release(Vector2 at, int id = InputState.MousePointerId) { Input.PointerUp(id, ToPixel(at)); Step(); }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees the pointer held down in between.
    /// </summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// The key is held for one frame and up for the next, so both changes are seen.
    /// </summary>
    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    public UIText Text(string name, string text, Vector2 size, SceneObject? parent = null)
    {
        // The box is centred in its parent; tests that need another spot place the rect again.
        var rect = Node(name, parent).Place(UIAlignment.MiddleCenter, Vector2.Zero, size);
        var label = rect.SceneObject.AddComponent<UIText>();
        label.Font = Font;
        label.Text = text;
        return label;
    }
}
