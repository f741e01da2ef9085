using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Hollowtide.Engine.Rendering.Texture;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Uploads engine textures on first use; the GPU copy lives on <see cref="Texture.GpuHandle"/>, so a texture
/// dropped by the game takes its GPU copy with it. The memory copy is released after the upload: the driver keeps
/// its own, and an atlas opens a new page rather than write to an uploaded one.
/// </summary>
public sealed class GpuTextures(GraphicsDevice device)
{
    public Texture2D Get(Texture texture)
    {
        if (texture.GpuHandle is Texture2D uploaded && !uploaded.IsDisposed) return uploaded;
        lock (texture.Gate)
        {
            var gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
            gpu.SetData(texture.Pixels);
            texture.GpuHandle = gpu;
            texture.ReleasePixels();
            return gpu;
        }
    }
}
