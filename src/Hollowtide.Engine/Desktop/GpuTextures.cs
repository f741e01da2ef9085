using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Hollowtide.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Uploads engine textures on first use; the GPU copy lives on <see cref="Texture.GpuHandle"/>, so a texture
/// dropped by the game takes its GPU copy with it. The GPU copy is only as tall as the rows in use (the driver holds
/// every texture whole in memory), and the memory copy is released after the upload. A shared atlas page's images are
/// sent one by one, at its upload and whenever more arrive; one below the GPU copy's last row first gets the page a
/// taller copy, drawn from the old one.
/// </summary>
public sealed class GpuTextures(GraphicsDevice device)
{
    static readonly Action<Texture2D, RectI, byte[]> send = (gpu, area, rgba) =>
        gpu.SetData(0, new XnaRectangle(area.X, area.Y, area.Width, area.Height), rgba, 0, area.Width * area.Height * 4);

    // Copies replaced this frame: runs queued before the swap still draw from them.
    readonly List<Texture2D> retired = new();
    SpriteBatch? copier;
    long released;

    public Texture2D Get(Texture texture)
    {
        if (texture.GpuHandle is Texture2D uploaded && !uploaded.IsDisposed)
        {
            if (texture.HasUpdates)
                lock (texture.Gate)
                {
                    if (texture.RowsInUse > uploaded.Height) uploaded = Grow(texture, uploaded);
                    released += texture.SendUpdates(uploaded, send);
                }
            return uploaded;
        }
        lock (texture.Gate)
        {
            int rows = Math.Max(1, texture.RowsInUse);
            var gpu = new Texture2D(device, texture.Width, rows, false, SurfaceFormat.Color) { Name = texture.Name };
            // a shared page has no pixels of its own: its images follow as updates
            if (texture.HasPixels) gpu.SetData(0, new XnaRectangle(0, 0, texture.Width, rows), texture.Pixels, 0, texture.Width * rows * 4);
            texture.GpuHandle = gpu;
            if (texture.HasPixels) released += texture.Pixels.Length;
            texture.ReleasePixels();
            released += texture.SendUpdates(gpu, send);
            return gpu;
        }
    }

    /// <summary>Bytes of memory copies given up since the last call.</summary>
    public long TakeReleasedBytes()
    {
        long bytes = released;
        released = 0;
        return bytes;
    }

    /// <summary>Frees the copies replaced since the last call; call once everything queued has been drawn.</summary>
    public void DisposeRetired()
    {
        foreach (var old in retired) old.Dispose();
        retired.Clear();
    }

    /// <summary>A copy of the page as tall as its rows in use, with the old copy drawn into its top texel for texel.</summary>
    Texture2D Grow(Texture texture, Texture2D old)
    {
        var grown = new RenderTarget2D(device, old.Width, texture.RowsInUse, false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents) { Name = texture.Name };
        var targets = device.GetRenderTargets();
        var viewport = device.Viewport;
        var scissor = device.ScissorRectangle;
        device.SetRenderTarget(grown);
        device.Clear(XnaColor.Transparent);
        copier ??= new SpriteBatch(device);
        copier.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        copier.Draw(old, XnaVector2.Zero, XnaColor.White);
        copier.End();
        device.SetRenderTargets(targets);
        device.Viewport = viewport;
        device.ScissorRectangle = scissor;
        retired.Add(old);
        texture.GpuHandle = grown;
        Log.Info($"texture '{texture.Name}' grew on the GPU from {old.Height} to {grown.Height} rows");
        return grown;
    }
}
