using System.Numerics;
using System.Text;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Hollowtide.Engine.Rendering.Texture;
using Color = Hollowtide.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The GPU side of <see cref="IDrawBatch"/>. Sprites, quads and text go through one deferred SpriteBatch
/// (premultiplied alpha); triangle lists collect into a reused vertex array drawn with a BasicEffect; a clip
/// flushes and narrows the scissor rectangle. The current space (world or canvas, y up) is mapped to
/// pixels by the view given to <see cref="Begin"/>; each draw's transform is split into position,
/// rotation and scale for the SpriteBatch (a shear from a rotated child of a non-uniformly scaled parent is not kept).
/// </summary>
public sealed class MonoGameDrawBatch : IDrawBatch, IDisposable
{
    enum Mode { None, Sprites, Triangles }

    readonly GraphicsDevice device;
    readonly SpriteBatch sprites;
    readonly BasicEffect effect;
    readonly GpuTextures textures;
    readonly Texture2D white;
    readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly List<XnaRectangle> clips = new();
    readonly StringBuilder text = new();
    readonly (RectI, RectF)[] cells = new (RectI, RectF)[9];

    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[1024];
    int vertexCount;
    Texture2D? triangleTexture;
    SamplerState triangleSampler = SamplerState.LinearClamp;

    Mode mode;
    SamplerState spriteSampler = SamplerState.LinearClamp;
    ViewTransform view;
    XnaMatrix viewMatrix;
    XnaRectangle target;

    public MonoGameDrawBatch(GraphicsDevice device)
    {
        this.device = device;
        sprites = new SpriteBatch(device);
        effect = new BasicEffect(device) { VertexColorEnabled = true, World = XnaMatrix.Identity };
        textures = new GpuTextures(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    /// <summary>Starts drawing into the current render target in the given space.</summary>
    public void Begin(ViewTransform space)
    {
        view = space;
        viewMatrix = space.ToMatrix();
        var vp = device.Viewport;
        target = new XnaRectangle(0, 0, vp.Width, vp.Height);
        clips.Clear();
        device.ScissorRectangle = target;
        effect.View = viewMatrix;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
    }

    /// <summary>Sends everything still queued to the GPU.</summary>
    public void End()
    {
        Flush();
        clips.Clear();
        device.ScissorRectangle = target;
    }

    /// <summary>
    /// Draws nothing visible once with each shader, blend and sampler combination this batch uses, into a target of
    /// its own: a driver compiles each on first use, which would otherwise cost a frame mid-play (the first flat fan).
    /// </summary>
    public void WarmUp()
    {
        using var scratch = new RenderTarget2D(device, 4, 4);
        device.SetRenderTarget(scratch);
        Begin(new ViewTransform(1f, Vector2.Zero));
        SamplerState[] samplers = [SamplerState.LinearClamp, SamplerState.PointClamp];
        foreach (var sampler in samplers)
        {
            EnsureSprites(sampler);
            sprites.Draw(white, XnaVector2.Zero, XnaColor.Transparent);
            foreach (var texture in new[] { null, white })
            {
                Flush();
                mode = Mode.Triangles;
                triangleTexture = texture;
                triangleSampler = sampler;
                for (int i = 0; i < 3; i++)
                    vertices[vertexCount++] = new VertexPositionColorTexture(new XnaVector3(i == 1 ? 2 : 0, i == 2 ? 2 : 0, 0), XnaColor.Transparent, XnaVector2.Zero);
            }
        }
        End();
        device.SetRenderTarget(null);
    }

    // ---- IDrawBatch ----

    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false)
    {
        var local = new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var gpu = textures.Get(sprite.Texture);
        var sampler = SamplerOf(sprite.Texture);
        var tint = Premultiply(color);
        if (!NineSlice.NeedsSlicing(sprite, size))
        {
            DrawRegion(gpu, sprite.Source, local, transform, tint, flipX, flipY, sampler);
            return;
        }
        int n = NineSlice.Cells(sprite, local, cells);
        for (int i = 0; i < n; i++)
            DrawRegion(gpu, cells[i].Item1, cells[i].Item2, transform, tint, flipX, flipY, sampler);
    }

    public void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color)
    {
        // A 1×1 white texture looks the same through either sampler, so a flat quad never breaks the current batch.
        if (texture == null)
            DrawRegion(white, new RectI(0, 0, 1, 1), local, transform, Premultiply(color), false, false, mode == Mode.Sprites ? spriteSampler : SamplerState.PointClamp);
        else
            DrawRegion(textures.Get(texture), source, local, transform, Premultiply(color), false, false, SamplerOf(texture));
    }

    public void DrawTriangles(ReadOnlySpan<ColorVertex> triangles, Texture? texture = null)
    {
        if (triangles.Length < 3) return;
        var gpu = texture == null ? null : textures.Get(texture);
        var sampler = texture == null ? SamplerState.PointClamp : SamplerOf(texture);
        if (mode != Mode.Triangles || gpu != triangleTexture || sampler != triangleSampler)
        {
            Flush();
            mode = Mode.Triangles;
            triangleTexture = gpu;
            triangleSampler = sampler;
        }
        int count = triangles.Length - triangles.Length % 3;
        if (vertexCount + count > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
        for (int i = 0; i < count; i++)
        {
            ref readonly var v = ref triangles[i];
            vertices[vertexCount++] = new VertexPositionColorTexture(
                new XnaVector3(v.Position.X, v.Position.Y, 0), Premultiply(v.Color), new XnaVector2(v.UV.X, v.UV.Y));
        }
    }

    public void DrawText(Font font, ReadOnlySpan<char> line, float size, Vector2 position, Color color, in Matrix3x2 transform)
    {
        if (line.IsEmpty || color.A <= 0f || !Decompose(transform, out float rotation, out float sx, out float sy)) return;
        // Rasterised at the fixed size just above the one on screen and drawn a little smaller: crisp at any zoom.
        float onScreen = size * MathF.Abs(sy) * view.Scale;
        if (onScreen < 1f) return;
        float pixelSize = Font.RasterSize(onScreen);
        float k = size / pixelSize;
        var at = Vector2.Transform(position, transform);
        text.Clear().Append(line);
        EnsureSprites(SamplerState.LinearClamp);
        font.System.GetFont(pixelSize).DrawText(sprites, text, new XnaVector2(at.X, at.Y), Premultiply(color),
            rotation, XnaVector2.Zero, new XnaVector2(sx * k, -sy * k));
    }

    public bool IsVisible(RectF local, in Matrix3x2 transform) => OnScreen(local, transform);

    public void PushClip(RectF rect)
    {
        Flush();
        var px = view.ToPixels(rect);
        int x0 = (int)MathF.Floor(px.X), y0 = (int)MathF.Floor(px.Y);
        int x1 = (int)MathF.Ceiling(px.XMax), y1 = (int)MathF.Ceiling(px.YMax);
        var r = XnaRectangle.Intersect(new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), CurrentClip);
        clips.Add(r);
        device.ScissorRectangle = r;
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        Flush();
        clips.RemoveAt(clips.Count - 1);
        device.ScissorRectangle = CurrentClip;
    }

    // ---- internals ----

    XnaRectangle CurrentClip => clips.Count > 0 ? clips[^1] : target;

    /// <summary>Draws <paramref name="source"/> (texture pixels, y down) into <paramref name="local"/> (y up) through the transform.</summary>
    void DrawRegion(Texture2D texture, RectI source, RectF local, in Matrix3x2 transform, XnaColor tint, bool flipX, bool flipY, SamplerState sampler)
    {
        if (tint.A == 0 || source.Width <= 0 || source.Height <= 0) return;
        // Flips mirror around the pivot (the local origin) and turn the image over inside the mirrored cell.
        if (flipX) local = local with { X = -local.XMax };
        if (flipY) local = local with { Y = -local.YMax };
        // Most of a level is off screen: the cheap test comes before the decomposition.
        if (!OnScreen(local, transform)) return;
        if (!Decompose(transform, out float rotation, out float sx, out float sy)) return;
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // The texture's top-left lands on the rectangle's top-left; negative y scale runs its rows downwards.
        var corner = Vector2.Transform(new Vector2(local.XMin, local.YMax), transform);
        var scale = new XnaVector2(local.Width / source.Width * sx, -local.Height / source.Height * sy);
        EnsureSprites(sampler);
        sprites.Draw(texture, new XnaVector2(corner.X, corner.Y), new XnaRectangle(source.X, source.Y, source.Width, source.Height),
            tint, rotation, XnaVector2.Zero, scale, effects, 0f);
    }

    void EnsureSprites(SamplerState sampler)
    {
        if (mode == Mode.Sprites && sampler == spriteSampler) return;
        Flush();
        sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, clipped, null, viewMatrix);
        spriteSampler = sampler;
        mode = Mode.Sprites;
    }

    void Flush()
    {
        if (mode == Mode.Sprites) sprites.End();
        else if (mode == Mode.Triangles && vertexCount >= 3) DrawQueuedTriangles();
        vertexCount = 0;
        mode = Mode.None;
    }

    void DrawQueuedTriangles()
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        device.SamplerStates[0] = triangleSampler;
        effect.TextureEnabled = triangleTexture != null;
        effect.Texture = triangleTexture;
        var passes = effect.CurrentTechnique.Passes;
        for (int i = 0; i < passes.Count; i++)
        {
            passes[i].Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount / 3);
        }
    }

    /// <summary>Whether the rectangle, carried through the transform, touches the current clip: a level is much larger than the view.</summary>
    bool OnScreen(RectF local, in Matrix3x2 transform)
    {
        var clip = CurrentClip;
        return ScreenBounds.Of(local, transform, view).Overlaps(new RectF(clip.X, clip.Y, clip.Width, clip.Height));
    }

    static SamplerState SamplerOf(Texture texture) => texture.Smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;

    /// <summary>Our colours are straight alpha; the blend state wants them premultiplied.</summary>
    static XnaColor Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Position is the translation; rotation and signed scales come from the x axis and the determinant.</summary>
    static bool Decompose(in Matrix3x2 m, out float rotation, out float sx, out float sy)
    {
        sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        rotation = 0f;
        sy = 0f;
        if (sx < 1e-8f) return false;
        rotation = MathF.Atan2(m.M12, m.M11);
        sy = (m.M11 * m.M22 - m.M12 * m.M21) / sx;
        return MathF.Abs(sy) >= 1e-8f;
    }

    public void Dispose()
    {
        sprites.Dispose();
        effect.Dispose();
        white.Dispose();
        clipped.Dispose();
    }
}
