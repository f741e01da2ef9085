using Hollowtide.Engine.Core;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowtide.Engine.Desktop;

/// <summary>Renders a frame off screen and saves it as PNG.</summary>
public static class ScreenshotWriter
{
    public static string FileName(DateTime time) => $"screenshot-{time:yyyyMMdd-HHmmss}.png";

    /// <summary>A name in <paramref name="folder"/> not taken yet: two shots in one second get "-2", "-3"…</summary>
    public static string FreePath(string folder, DateTime time)
    {
        var name = FileName(time);
        var path = Path.Combine(folder, name);
        // Each try starts again from the bare name, so suffixes don't pile up: "-3" follows "-2",
        // not "-2-3".
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(name)}-{n}.png");
        return path;
    }

    public static void Capture(GraphicsDevice device, FrameRenderer renderer, GameEngine engine, string path)
    {
        var pp = device.PresentationParameters;
        // With the window's own depth and stencil: faded labels mask their layers (MonoGameDrawBatch.BeginStack).
        using var target = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, pp.DepthStencilFormat);
        device.SetRenderTarget(target);
        try { renderer.Draw(engine); }
        finally { device.SetRenderTarget(null); }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        target.SaveAsPng(file, target.Width, target.Height);
    }
}
