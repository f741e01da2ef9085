using Hollowtide.Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Windowed or borderless full screen (no video mode change, so switching is instant and alt-tab safe).
/// Remembers the window size to return to, and follows the window when the player resizes it.
/// </summary>
public sealed class WindowMode
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    readonly GraphicsDeviceManager graphics;
    readonly GameWindow window;
    int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;

    public WindowMode(GraphicsDeviceManager graphics, GameWindow window, bool fullScreen)
    {
        this.graphics = graphics;
        this.window = window;
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = fullScreen;
        SetBackBuffer(fullScreen);
        window.AllowUserResizing = true;
        window.ClientSizeChanged += OnResized;
    }

    public bool IsFullScreen => graphics.IsFullScreen;

    public void Toggle()
    {
        bool full = !graphics.IsFullScreen;
        if (full)
        {
            windowedWidth = Math.Max(1, window.ClientBounds.Width);
            windowedHeight = Math.Max(1, window.ClientBounds.Height);
        }
        graphics.IsFullScreen = full;
        SetBackBuffer(full);
        graphics.ApplyChanges();
        Log.Info(full ? "window: borderless full screen" : $"window: {windowedWidth}×{windowedHeight}");
    }

    void SetBackBuffer(bool full)
    {
        if (full)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
    }

    void OnResized(object? sender, EventArgs e)
    {
        if (graphics.IsFullScreen) return;
        var b = window.ClientBounds;
        // Minimising reports a zero size; keep the back buffer until the window comes back.
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        windowedWidth = b.Width;
        windowedHeight = b.Height;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
    }
}
