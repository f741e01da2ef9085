using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Hollowtide.Engine.Rendering.Texture;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Uploads engine textures on first use and again when their pixels change; the GPU copy lives on
/// <see cref="Texture.GpuHandle"/>, so a texture dropped by the game takes its GPU copy with it.
/// </summary>
public sealed class GpuTextures(GraphicsDevice device)
{
    sealed class Upload(Texture2D gpu, int version)
    {
        public readonly Texture2D Gpu = gpu;
        public int Version = version;
    }

    public Texture2D Get(Texture texture)
    {
        if (texture.GpuHandle is Upload up && !up.Gpu.IsDisposed)
        {
            if (up.Version != texture.Version)
            {
                up.Gpu.SetData(texture.Pixels);
                up.Version = texture.Version;
            }
            return up.Gpu;
        }
        var gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
        gpu.SetData(texture.Pixels);
        texture.GpuHandle = new Upload(gpu, texture.Version);
        return gpu;
    }
}
