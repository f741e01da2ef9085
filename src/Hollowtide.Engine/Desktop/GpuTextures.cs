using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Hollowtide.Engine.Rendering.Texture;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Uploads engine textures on first use; the GPU copy lives on <see cref="Texture.GpuHandle"/>, so a texture
/// dropped by the game takes its GPU copy with it. The memory copy is released after the upload: the driver keeps
/// its own. Images put on a shared atlas page after its upload are sent one by one before it is next drawn.
/// </summary>
public sealed class GpuTextures(GraphicsDevice device)
{
    static readonly Action<Texture2D, RectI, byte[]> send = (gpu, area, rgba) =>
        gpu.SetData(0, new XnaRectangle(area.X, area.Y, area.Width, area.Height), rgba, 0, rgba.Length);

    public Texture2D Get(Texture texture)
    {
        if (texture.GpuHandle is Texture2D uploaded && !uploaded.IsDisposed)
        {
            if (texture.HasUpdates)
                lock (texture.Gate) texture.SendUpdates(uploaded, send);
            return uploaded;
        }
        lock (texture.Gate)
        {
            var gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
            gpu.SetData(texture.Pixels);
            texture.GpuHandle = gpu;
            texture.ReleasePixels();
            texture.SendUpdates(gpu, send);
            return gpu;
        }
    }
}
