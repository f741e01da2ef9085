using System.Numerics;
using System.Text;
using FontStashSharp.Interfaces;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Hollowtide.Engine.Rendering.Texture;
using Color = Hollowtide.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;
using XnaVector4 = Microsoft.Xna.Framework.Vector4;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The GPU side of <see cref="IDrawBatch"/>. Sprites, quads, triangle lists and the glyphs of text all become
/// textured triangles through one effect (premultiplied alpha), queued in <see cref="DrawRuns"/> so that a frame
/// draws in a few calls however its textures interleave; flat colour comes from a white texel of the texture at hand.
/// A clip flushes and narrows the scissor rectangle. The current space (world or canvas, y up) is mapped to pixels by
/// the view given to <see cref="Begin"/>; each draw's corners go through its transform as they are.
/// </summary>
public sealed class MonoGameDrawBatch : IDrawBatch, IFontStashRenderer2, IDisposable
{
    static readonly Vector2 WhiteCentre = new(0.5f, 0.5f);

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly GpuTextures textures;
    readonly Texture2D white;
    readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly List<XnaRectangle> clips = new();
    readonly StringBuilder text = new();
    readonly (RectI, RectF)[] cells = new (RectI, RectF)[9];
    readonly DrawRuns runs = new();
    readonly List<Texture> waiting = new();
    readonly GlyphCopies glyphCopies;
    readonly StencilStack stack;
    // The copies being drawn: their directions (null: the glyphs straight from the font's page), distance, the transform's scale and each one's shift.
    readonly XnaVector3[] copyShifts = new XnaVector3[8];
    Vector2[]? copyDirections;
    float copyWidth, copyScale, copyShadowAlpha;
    Vector2 copyShadow;
    XnaVector3 copyShadowShift;
    // Each run's vertices and indices laid end to end for the GPU.
    VertexPositionColorTexture[] staging = new VertexPositionColorTexture[32768];
    int[] stagingIndices = new int[49152];

    ViewTransform view;
    XnaMatrix viewMatrix;
    XnaRectangle target;
    RectF clip;

    public MonoGameDrawBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, World = XnaMatrix.Identity };
        textures = new GpuTextures(device);
        glyphCopies = new GlyphCopies(device);
        stack = new StencilStack(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device;
    internal GlyphCopies GlyphCopies => glyphCopies;

    /// <summary>Starts drawing into the current render target in the given space.</summary>
    public void Begin(ViewTransform space)
    {
        view = space;
        viewMatrix = space.ToMatrix();
        var vp = device.Viewport;
        target = new XnaRectangle(0, 0, vp.Width, vp.Height);
        clips.Clear();
        SetScissor(target);
        runs.Clear();
        effect.View = viewMatrix;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
    }

    /// <summary>Sends everything still queued to the GPU.</summary>
    public void End()
    {
        Flush();
        textures.DisposeRetired();
        clips.Clear();
        SetScissor(target);
    }

    /// <summary>
    /// Draws nothing visible once through each sampler this batch uses, into a target of its own: a driver compiles
    /// each combination on first use, which would otherwise cost a frame mid-play (the first flat fan).
    /// </summary>
    public void WarmUp()
    {
        using var scratch = new RenderTarget2D(device, 4, 4, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        device.SetRenderTarget(scratch);
        Begin(new ViewTransform(1f, Vector2.Zero));
        foreach (var sampler in new[] { SamplerState.LinearClamp, SamplerState.PointClamp })
        {
            PlaceInvisibleTriangle(sampler);
            Flush();
        }
        // A label fading as one word draws through the stencil: its marking effect and each mark's state were
        // made on the first fade mid-play (night 4's first banner, a 2 ms frame). Going once round the marks
        // also clears the stencil as a fade does when they come round.
        for (int m = 0; m <= StencilStack.Marks; m++)
        {
            BeginStack(0.5f);
            PlaceInvisibleTriangle(SamplerState.LinearClamp);
            EndStack();
        }
        End();
        device.SetRenderTarget(null);
    }

    void PlaceInvisibleTriangle(SamplerState sampler)
    {
        var run = runs.Place(white, sampler, WhiteCentre, new RectF(0, 0, 2, 2));
        var room = runs.Reserve(run, 3, 3);
        for (int i = 0; i < 3; i++)
        {
            room.Indices[i] = room.First + i;
            room.Vertices[i] = new VertexPositionColorTexture(new XnaVector3(i == 1 ? 2 : 0, i == 2 ? 2 : 0, 0), XnaColor.Transparent, XnaVector2.Zero);
        }
    }

    /// <summary>
    /// Sends the shared atlas pages (the art a level draws) not yet on the GPU, and the images put on them since:
    /// called while a loading transition covers the screen, so none is uploaded on its first draw mid-play.
    /// </summary>
    public void UploadShared()
    {
        TextureAtlas.SharedWaitingForUpload(waiting);
        foreach (var page in waiting) textures.Get(page);
        waiting.Clear();
    }

    /// <summary>Bytes of memory copies given up since the last call, their textures being on the GPU.</summary>
    public long TakeReleasedBytes() => textures.TakeReleasedBytes();

    // ---- IDrawBatch ----

    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, bool flipX = false, bool flipY = false)
    {
        var local = new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var tint = Premultiply(color);
        if (!NineSlice.NeedsSlicing(sprite, size))
        {
            DrawRegion(sprite.Texture, sprite.Source, local, transform, tint, flipX, flipY);
            return;
        }
        int n = NineSlice.Cells(sprite, local, cells);
        for (int i = 0; i < n; i++)
            DrawRegion(sprite.Texture, cells[i].Item1, cells[i].Item2, transform, tint, flipX, flipY);
    }

    public void DrawQuad(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, Color color) =>
        DrawRegion(texture, source, local, transform, Premultiply(color), false, false);

    public void DrawTriangles(ReadOnlySpan<ColorVertex> triangles, Texture? texture = null)
    {
        int count = triangles.Length - triangles.Length % 3;
        if (count < 3) return;
        var min = triangles[0].Position;
        var max = min;
        for (int i = 1; i < count; i++)
        {
            min = Vector2.Min(min, triangles[i].Position);
            max = Vector2.Max(max, triangles[i].Position);
        }
        var box = view.ToPixels(RectF.FromMinMax(min, max));
        if (!box.Overlaps(clip)) return;
        var run = Place(texture, box);
        var room = runs.Reserve(run, count, count);
        var flat = run.White.GetValueOrDefault();
        for (int i = 0; i < count; i++)
        {
            ref readonly var v = ref triangles[i];
            var uv = texture == null ? flat : v.UV;
            room.Indices[i] = room.First + i;
            room.Vertices[i] = new VertexPositionColorTexture(
                new XnaVector3(v.Position.X, v.Position.Y, 0), Premultiply(v.Color), new XnaVector2(uv.X, uv.Y));
        }
    }

    /// <summary>Text is drawn as a single copy, so its glyphs come from the same page as outlines' and draw in the same runs.</summary>
    public void DrawText(Font font, ReadOnlySpan<char> line, float size, Vector2 position, Color color, in Matrix3x2 transform) =>
        DrawTextCopies(font, line, size, position, color, transform, GlyphCopies.Itself, 0f);

    public void DrawTextCopies(Font font, ReadOnlySpan<char> line, float size, Vector2 position, Color color, in Matrix3x2 transform,
        Vector2[] directions, float width, Vector2 shadow = default, float shadowAlpha = 0f)
    {
        if (directions.Length > copyShifts.Length)
        {
            if (shadowAlpha > 0f) Text(font, line, size, position + shadow, color.WithAlpha(color.A * shadowAlpha), transform);
            foreach (var d in directions) Text(font, line, size, position + d * width, color, transform);
            return;
        }
        var shadowShift = Vector2.TransformNormal(shadow, transform);
        copyShadowShift = new XnaVector3(shadowShift.X, shadowShift.Y, 0);
        copyShadow = shadow;
        copyShadowAlpha = shadowAlpha;
        for (int i = 0; i < directions.Length; i++)
        {
            var shift = Vector2.TransformNormal(directions[i] * width, transform);
            copyShifts[i] = new XnaVector3(shift.X, shift.Y, 0);
        }
        copyDirections = directions;
        copyWidth = width;
        copyScale = MathF.Sqrt(transform.M11 * transform.M11 + transform.M12 * transform.M12);
        try { Text(font, line, size, position, color, transform); }
        finally { copyDirections = null; }
    }

    void Text(Font font, ReadOnlySpan<char> line, float size, Vector2 position, Color color, in Matrix3x2 transform)
    {
        if (line.IsEmpty || color.A <= 0f || !Decompose(transform, out float rotation, out float sx, out float sy)) return;
        // Rasterised at the fixed size just above the one on screen and drawn a little smaller: crisp at any zoom.
        float onScreen = size * MathF.Abs(sy) * view.Scale;
        if (onScreen < 1f) return;
        float pixelSize = Font.RasterSize(onScreen);
        float k = size / pixelSize;
        var at = Vector2.Transform(position, transform);
        text.Clear().Append(line);
        font.System.GetFont(pixelSize).DrawText(this, text, new XnaVector2(at.X, at.Y), Premultiply(color),
            rotation, XnaVector2.Zero, new XnaVector2(sx * k, -sy * k));
    }

    /// <summary>One glyph from the font's own atlas, its corners already in the current space: drawn as the image of its copies once that is made.</summary>
    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (copyDirections is not { } directions)
        {
            Glyph(texture, topLeft, topRight, bottomLeft, bottomRight);
            return;
        }
        var source = SourceOf(texture, topLeft, bottomRight);
        if (source.Width <= 0 || source.Height <= 0) return;
        // Current-space steps of one glyph pixel across and down the glyph.
        var across = (topRight.Position - topLeft.Position) / source.Width;
        var down = (bottomLeft.Position - topLeft.Position) / source.Height;
        float glyphPixelsPerUnit = copyScale / across.Length();
        int shadowAlpha = GlyphCopies.AlphaOf(copyShadowAlpha);
        var key = shadowAlpha == 0
            ? new GlyphCopies.Key(texture, source, directions, GlyphCopies.WidthOf(copyWidth * glyphPixelsPerUnit))
            : new GlyphCopies.Key(texture, source, directions, GlyphCopies.WidthOf(copyWidth * glyphPixelsPerUnit),
                GlyphCopies.WidthOf(copyShadow.X * glyphPixelsPerUnit), GlyphCopies.WidthOf(-copyShadow.Y * glyphPixelsPerUnit), shadowAlpha);
        if (glyphCopies.TryGet(key, out var image))
        {
            var page = image.Page;
            var cell = image.Cell;
            float pad = image.Pad;
            float u0 = cell.X / (float)page.Width, v0 = cell.Y / (float)page.Height;
            float u1 = cell.Right / (float)page.Width, v1 = cell.Bottom / (float)page.Height;
            var color = topLeft.Color;
            Glyph(page,
                new(topLeft.Position - pad * across - pad * down, color, new XnaVector2(u0, v0)),
                new(topRight.Position + pad * across - pad * down, color, new XnaVector2(u1, v0)),
                new(bottomLeft.Position - pad * across + pad * down, color, new XnaVector2(u0, v1)),
                new(bottomRight.Position + pad * across + pad * down, color, new XnaVector2(u1, v1)));
            return;
        }
        // Not made (yet, or not kept): the copies themselves.
        if (shadowAlpha > 0)
        {
            var faint = topLeft.Color * copyShadowAlpha;
            Glyph(texture,
                new(topLeft.Position + copyShadowShift, faint, topLeft.TextureCoordinate), new(topRight.Position + copyShadowShift, faint, topRight.TextureCoordinate),
                new(bottomLeft.Position + copyShadowShift, faint, bottomLeft.TextureCoordinate), new(bottomRight.Position + copyShadowShift, faint, bottomRight.TextureCoordinate));
        }
        for (int i = 0; i < directions.Length; i++)
        {
            var shift = copyShifts[i];
            Glyph(texture,
                topLeft with { Position = topLeft.Position + shift }, topRight with { Position = topRight.Position + shift },
                bottomLeft with { Position = bottomLeft.Position + shift }, bottomRight with { Position = bottomRight.Position + shift });
        }
    }

    static XnaRectangle SourceOf(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture bottomRight)
    {
        int x0 = (int)MathF.Round(topLeft.TextureCoordinate.X * texture.Width), y0 = (int)MathF.Round(topLeft.TextureCoordinate.Y * texture.Height);
        int x1 = (int)MathF.Round(bottomRight.TextureCoordinate.X * texture.Width), y1 = (int)MathF.Round(bottomRight.TextureCoordinate.Y * texture.Height);
        return new XnaRectangle(Math.Min(x0, x1), Math.Min(y0, y1), Math.Abs(x1 - x0), Math.Abs(y1 - y0));
    }

    void Glyph(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        var a = ToPixel(topLeft.Position);
        var b = ToPixel(topRight.Position);
        var c = ToPixel(bottomLeft.Position);
        var d = ToPixel(bottomRight.Position);
        var box = RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        if (!box.Overlaps(clip)) return;
        var run = runs.Place(texture, SamplerState.LinearClamp, null, box);
        var room = runs.Reserve(run, 4, 6);
        var v = room.Vertices;
        v[0] = topLeft; v[1] = topRight; v[2] = bottomLeft; v[3] = bottomRight;
        room.Quad();
    }

    public void BeginStack(float alpha)
    {
        Flush();
        // When the stack's numbers come round, old marks would hide this one's layers.
        if (stack.Begin(alpha, viewMatrix, effect.Projection)) device.Clear(ClearOptions.Stencil, XnaVector4.Zero, 0f, 0);
    }

    public void EndLayer() => Flush();

    public void EndStack()
    {
        Flush();
        stack.End();
    }

    /// <summary>Makes the glyph images asked for since the last frame; call at the start of a frame, before anything is drawn.</summary>
    public void MakeGlyphCopies() => glyphCopies.MakeDue();

    public bool IsVisible(RectF local, in Matrix3x2 transform) => ScreenBounds.Of(local, transform, view).Overlaps(clip);

    public void PushClip(RectF rect)
    {
        Flush();
        var px = view.ToPixels(rect);
        int x0 = (int)MathF.Floor(px.X), y0 = (int)MathF.Floor(px.Y);
        int x1 = (int)MathF.Ceiling(px.XMax), y1 = (int)MathF.Ceiling(px.YMax);
        var r = XnaRectangle.Intersect(new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), CurrentClip);
        clips.Add(r);
        SetScissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        Flush();
        clips.RemoveAt(clips.Count - 1);
        SetScissor(CurrentClip);
    }

    // ---- internals ----

    XnaRectangle CurrentClip => clips.Count > 0 ? clips[^1] : target;

    void SetScissor(XnaRectangle r)
    {
        device.ScissorRectangle = r;
        clip = new RectF(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>Draws <paramref name="source"/> (texture pixels, y down) into <paramref name="local"/> (y up) through the transform; a null texture is flat colour.</summary>
    void DrawRegion(Texture? texture, RectI source, RectF local, in Matrix3x2 transform, XnaColor tint, bool flipX, bool flipY)
    {
        if (tint.A == 0 || (texture != null && (source.Width <= 0 || source.Height <= 0))) return;
        if (MathF.Abs(transform.M11 * transform.M22 - transform.M12 * transform.M21) < 1e-16f) return;
        // Flips mirror around the pivot (the local origin) and turn the image over inside the mirrored cell.
        if (flipX) local = local with { X = -local.XMax };
        if (flipY) local = local with { Y = -local.YMax };
        var tl = Vector2.Transform(new Vector2(local.XMin, local.YMax), transform);
        var tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), transform);
        var bl = Vector2.Transform(new Vector2(local.XMin, local.YMin), transform);
        var br = Vector2.Transform(new Vector2(local.XMax, local.YMin), transform);
        // Most of a level is off screen: the test comes before any texture is looked at.
        var pa = view.ToPixel(tl);
        var pb = view.ToPixel(tr);
        var pc = view.ToPixel(bl);
        var pd = view.ToPixel(br);
        var box = RectF.FromMinMax(Vector2.Min(Vector2.Min(pa, pb), Vector2.Min(pc, pd)), Vector2.Max(Vector2.Max(pa, pb), Vector2.Max(pc, pd)));
        if (!box.Overlaps(clip)) return;

        var run = Place(texture, box);
        float u0, v0, u1, v1;
        if (texture == null)
        {
            var w = run.White.GetValueOrDefault();
            (u0, v0, u1, v1) = (w.X, w.Y, w.X, w.Y);
        }
        else
        {
            var gpu = (Texture2D)run.Texture;
            u0 = source.X / (float)gpu.Width;
            v0 = source.Y / (float)gpu.Height;
            u1 = (source.X + source.Width) / (float)gpu.Width;
            v1 = (source.Y + source.Height) / (float)gpu.Height;
            if (flipX) (u0, u1) = (u1, u0);
            if (flipY) (v0, v1) = (v1, v0);
        }
        var room = runs.Reserve(run, 4, 6);
        var v = room.Vertices;
        v[0] = Vertex(tl, tint, u0, v0);
        v[1] = Vertex(tr, tint, u1, v0);
        v[2] = Vertex(bl, tint, u0, v1);
        v[3] = Vertex(br, tint, u1, v1);
        room.Quad();
    }

    /// <summary>The run for a draw of <paramref name="texture"/> (null: flat colour) covering <paramref name="box"/>.</summary>
    DrawRuns.Run Place(Texture? texture, RectF box)
    {
        if (texture == null) return runs.Place(white, SamplerState.PointClamp, WhiteCentre, box, flat: true);
        var gpu = textures.Get(texture);
        return runs.Place(gpu, SamplerOf(texture), WhiteOf(texture, gpu), box);
    }

    static Vector2? WhiteOf(Texture texture, Texture2D gpu) =>
        texture.White is { } w ? new Vector2((w.X + 0.5f) / gpu.Width, (w.Y + 0.5f) / gpu.Height) : null;

    static VertexPositionColorTexture Vertex(Vector2 p, XnaColor color, float u, float v) =>
        new(new XnaVector3(p.X, p.Y, 0), color, new XnaVector2(u, v));

    Vector2 ToPixel(XnaVector3 p) => view.ToPixel(new Vector2(p.X, p.Y));

    void Flush()
    {
        if (runs.Count == 0) return;
        device.BlendState = BlendState.AlphaBlend;
        if (stack.Active) stack.Colour();
        else device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        var (vertexTotal, indexTotal) = runs.Totals;
        if (staging.Length < vertexTotal) staging = new VertexPositionColorTexture[Math.Max(vertexTotal, staging.Length * 2)];
        if (stagingIndices.Length < indexTotal) stagingIndices = new int[Math.Max(indexTotal, stagingIndices.Length * 2)];
        var passes = effect.CurrentTechnique.Passes;
        for (int r = 0, vertexAt = 0, indexAt = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            DrawRuns.CopyOut(run, staging, vertexAt, stagingIndices, indexAt);
            if (run.IndexCount >= 3)
            {
                effect.Texture = (Texture2D)run.Texture;
                device.SamplerStates[0] = (SamplerState)run.Sampler;
                for (int i = 0; i < passes.Count; i++)
                {
                    passes[i].Apply();
                    device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, staging, vertexAt, run.Count, stagingIndices, indexAt, run.IndexCount / 3);
                }
                if (stack.Active)
                {
                    var marks = stack.BeginMark((Texture2D)run.Texture);
                    for (int i = 0; i < marks.Count; i++)
                    {
                        marks[i].Apply();
                        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, staging, vertexAt, run.Count, stagingIndices, indexAt, run.IndexCount / 3);
                    }
                    stack.EndMark();
                }
            }
            vertexAt += run.Count;
            indexAt += run.IndexCount;
        }
        runs.Clear();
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
        effect.Dispose();
        glyphCopies.Dispose();
        stack.Dispose();
        white.Dispose();
        clipped.Dispose();
    }
}
