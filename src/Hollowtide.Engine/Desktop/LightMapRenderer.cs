using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The level's light map, without shaders: before the world is drawn, a quarter-size target is cleared to half the
/// ambient light and every light's fan is added through a radial falloff texture, four times a quarter as bright a
/// little apart (a four-tap blur, summed as it is drawn); after the world, the map is stretched over it with a 2×
/// multiply, so 0.5 leaves the scene as drawn and 1 doubles it.
/// The map composited is the previous frame's (or an older one while the lights have not changed), shifted by the
/// camera's movement since (its margin covers the edge that uncovers): sampling a target drawn in the same frame makes the driver finish everything queued first. After
/// a camera cut or a zoom the frame's own map is used.
/// </summary>
public sealed class LightMapRenderer : IDisposable
{
    /// <summary>
    /// Window pixels per light-map pixel. Light is smooth, and on a software rasteriser every pixel of the map and
    /// its blur costs: a quarter-size map with one small blur looks as soft as a half-size one with four passes.
    /// </summary>
    public const int Downscale = 4;
    /// <summary>Falloff textures are made for inner/outer radius ratios in steps of 1/<see cref="FalloffSteps"/>.</summary>
    public const int FalloffSteps = 32;
    const int FalloffSize = 256;
    /// <summary>Blur tap offset in map texels: about three window pixels either way, as before at half size.</summary>
    const float BlurTexels = 0.75f;
    /// <summary>Map texels drawn beyond each edge of the view, so last frame's map still covers it after the camera moves.</summary>
    public const int Margin = 8;

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly SpriteBatch sprites;
    readonly Texture2D?[] falloffs = new Texture2D?[FalloffSteps + 1];
    readonly RenderTargetBinding[] saved = new RenderTargetBinding[1];
    readonly BlendState additive = new()
    {
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.One,
    };
    readonly BlendState multiplyTwice = new()
    {
        ColorSourceBlend = Blend.DestinationColor, ColorDestinationBlend = Blend.SourceColor,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };
    readonly RenderTarget2D?[] maps = new RenderTarget2D?[2];
    /// <summary>The world rectangle each map covers, the view inside its margin, and the camera's half height it was drawn for.</summary>
    readonly (RectF World, RectF View, float Size)[] drawnFor = new (RectF, RectF, float)[2];
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[2048];
    int[] indices = new int[4096];
    XnaColor[]? falloffPixels;
    /// <summary>The map drawn last, and the one this frame composites.</summary>
    int latest = -1, use = -1;

    public LightMapRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, World = XnaMatrix.Identity };
        sprites = new SpriteBatch(device);
    }

    /// <summary>
    /// Readies the light map for the camera's view when the engine's lights are on, then puts the caller's render
    /// target back. Call before drawing the world (switching targets may clear the one drawn into). While the lights
    /// look as they did when the last map was drawn and it still covers the view, that map serves again: drawing one
    /// costs a switch of targets, which on a software rasteriser wakes every one of its threads.
    /// </summary>
    public bool Prepare(GameEngine engine, Camera camera, Vector2 viewport)
    {
        var lighting = engine.GetService<LightingSystem>();
        if (lighting is not { Enabled: true } || device.RenderTargetCount > saved.Length) return false;
        int inner = Math.Max(1, (int)viewport.Y / Downscale);
        int width = Math.Max(1, (int)viewport.X / Downscale) + 2 * Margin, height = inner + 2 * Margin;
        // The map's texels are the view's at a quarter of the window's size; the margin carries on around it.
        float size = camera.OrthographicSize, ppu = inner / (2f * size);
        var eye = camera.SceneObject.Position;
        var world = new RectF(eye.X - width / 2f / ppu, eye.Y - height / 2f / ppu, width / ppu, height / ppu);
        float margin = Margin / ppu;
        var view = new RectF(world.X + margin, world.Y + margin, world.Width - 2 * margin, world.Height - 2 * margin);
        bool kept = EnsureTargets(width, height) && latest >= 0;
        bool earlierCovers = kept && Covers(drawnFor[latest].World, drawnFor[latest].Size, view, size);
        if (earlierCovers && !lighting.Prepare(drawnFor[latest].World))
        {
            use = latest;
            return true;
        }

        int next = kept ? (latest + 1) % maps.Length : 0;
        int bound = device.RenderTargetCount;
        if (bound > 0) device.GetRenderTargets(saved);
        lighting.Prepare(world);
        drawnFor[next] = (world, view, size);
        device.SetRenderTarget(maps[next]);
        var ambient = lighting.Ambient;
        device.Clear(new XnaColor(Math.Clamp(ambient.R * 0.5f, 0, 1), Math.Clamp(ambient.G * 0.5f, 0, 1), Math.Clamp(ambient.B * 0.5f, 0, 1), 1f));
        DrawLights(lighting, new ViewTransform(ppu, new Vector2(width / 2f - eye.X * ppu, height / 2f + eye.Y * ppu)), width, height);
        if (bound > 0) device.SetRenderTargets(saved);
        else device.SetRenderTarget(null);

        // The frame before's map lights this one while it still covers the view: sampling this frame's own would wait.
        use = earlierCovers ? latest : next;
        latest = next;
        return true;
    }

    /// <summary>Multiplies the world drawn in the current target by the light map, seen through <paramref name="view"/>.</summary>
    public void Composite(ViewTransform view)
    {
        if (use < 0) return;
        var map = maps[use]!;
        var at = view.ToPixels(drawnFor[use].World);
        sprites.Begin(SpriteSortMode.Deferred, multiplyTwice, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        sprites.Draw(map, new XnaVector2(at.X, at.Y), null, XnaColor.White, 0f, XnaVector2.Zero,
            new XnaVector2(at.Width / map.Width, at.Height / map.Height), SpriteEffects.None, 0f);
        sprites.End();
    }

    /// <summary>
    /// Whether an earlier map can stand in for the frame's own: drawn at the same zoom, and still covering the view
    /// (the frame's map less its margin) after the camera moved.
    /// </summary>
    public static bool Covers(RectF earlier, float earlierSize, RectF view, float size) =>
        earlierSize == size && earlier.XMin <= view.XMin && earlier.YMin <= view.YMin && earlier.XMax >= view.XMax && earlier.YMax >= view.YMax;

    /// <summary>
    /// Lights that share a falloff texture go in one draw, wherever they are in the list: additive blending sums the
    /// same in any order. Each fan is laid down as its four blur taps.
    /// </summary>
    void DrawLights(LightingSystem lighting, ViewTransform view, int width, int height)
    {
        effect.View = view.ToMatrix();
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        device.BlendState = additive;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        float tap = BlurTexels / view.Scale;
        var lights = lighting.Lights;
        // Every light's falloff is made as soon as the light exists, dark or not, so none is made the frame it turns on.
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].OuterRadius > 0) Falloff(Step(lights[i]));
        Span<bool> drawn = stackalloc bool[FalloffSteps + 1];
        for (int i = 0; i < lights.Count; i++)
        {
            int step = StepOf(lights[i]);
            if (step < 0 || drawn[step]) continue;
            drawn[step] = true;
            var filled = (Vertices: 0, Indices: 0);
            for (int j = i; j < lights.Count; j++)
                if (StepOf(lights[j]) == step) filled = Fill(lights[j], filled, tap);
            Submit(Falloff(step), filled.Vertices, filled.Indices);
        }
    }

    /// <summary>
    /// Makes the falloff of every light in the loaded scenes, the hidden ones too (a pool's copies), so none is made
    /// on the frame one first shows.
    /// </summary>
    public void MakeFalloffs(GameEngine engine)
    {
        var found = new List<Light2D>();
        engine.FindObjectsOfType(found, includeInactive: true);
        foreach (var light in found)
            if (light.OuterRadius > 0) Falloff(Step(light));
    }

    /// <summary>The falloff a light draws with, or −1 when it draws nothing.</summary>
    static int StepOf(Light2D light)
    {
        return light.IndexCount < 3 || !light.IsActiveAndEnabled || light.OuterRadius <= 0 ? -1 : Step(light);
    }

    static int Step(Light2D light) => (int)MathF.Round(Math.Clamp(light.InnerRadius / light.OuterRadius, 0f, 1f) * FalloffSteps);

    void Submit(Texture2D? falloff, int vertexCount, int indexCount)
    {
        if (falloff == null || indexCount < 3) return;
        effect.Texture = falloff;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        var passes = effect.CurrentTechnique.Passes;
        for (int p = 0; p < passes.Count; p++)
        {
            passes[p].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
    }

    /// <summary>
    /// Appends a light's fans after what is <paramref name="at"/>, four times
    /// <paramref name="tap"/> world units apart diagonally at an eighth of its strength: the four taps of a blur, each a
    /// quarter of the half strength that is the map's "as drawn". Returns the vertices and indices filled.
    /// </summary>
    (int Vertices, int Indices) Fill(Light2D light, (int Vertices, int Indices) at, float tap)
    {
        int count = light.VertexCount, indexCount = light.IndexCount - light.IndexCount % 3;
        if (vertices.Length < at.Vertices + 4 * count) Array.Resize(ref vertices, Math.Max(at.Vertices + 4 * count, vertices.Length * 2));
        if (indices.Length < at.Indices + 4 * indexCount) Array.Resize(ref indices, Math.Max(at.Indices + 4 * indexCount, indices.Length * 2));
        var source = light.Vertices;
        for (int i = 0; i < count; i++)
        {
            ref readonly var v = ref source[i];
            var p = v.Position;
            var uv = new XnaVector2(v.UV.X, v.UV.Y);
            var c = v.Color;
            var color = new XnaColor(Math.Clamp(c.R * 0.125f, 0, 1), Math.Clamp(c.G * 0.125f, 0, 1), Math.Clamp(c.B * 0.125f, 0, 1), 0.25f);
            for (int t = 0; t < 4; t++)
            {
                var shifted = new XnaVector3(p.X + ((t & 1) == 0 ? -tap : tap), p.Y + ((t & 2) == 0 ? -tap : tap), 0);
                vertices[at.Vertices + t * count + i] = new VertexPositionColorTexture(shifted, color, uv);
            }
        }
        var from = light.Indices;
        for (int t = 0; t < 4; t++)
        {
            int shift = at.Vertices + t * count, to = at.Indices + t * indexCount;
            for (int i = 0; i < indexCount; i++) indices[to + i] = from[i] + shift;
        }
        return (at.Vertices + 4 * count, at.Indices + 4 * indexCount);
    }

    /// <summary>
    /// The falloff at <paramref name="radius"/> (0 at the centre, 1 at the outer radius) for an inner radius that is
    /// <paramref name="innerRatio"/> of the outer one: full inside it, the lighting system's smooth fade beyond.
    /// </summary>
    public static float FalloffAt(float radius, float innerRatio) =>
        innerRatio >= 1f ? (radius < 1f ? 1f : 0f) : LightingSystem.Falloff(radius, Math.Max(0f, innerRatio), 1f);

    Texture2D Falloff(int step)
    {
        var texture = falloffs[step];
        if (texture != null) return texture;
        float ratio = step / (float)FalloffSteps;
        // Made once per ratio in a level's first frames; the pixels go through one scratch buffer.
        var pixels = falloffPixels ??= new XnaColor[FalloffSize * FalloffSize];
        float half = FalloffSize / 2f;
        for (int y = 0; y < FalloffSize; y++)
            for (int x = 0; x < FalloffSize; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                byte b = (byte)MathF.Round(FalloffAt(MathF.Sqrt(dx * dx + dy * dy), ratio) * 255f);
                pixels[y * FalloffSize + x] = new XnaColor(b, b, b, b);
            }
        texture = new Texture2D(device, FalloffSize, FalloffSize, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        falloffs[step] = texture;
        return texture;
    }

    /// <summary>Whether the targets already had this size (and so hold earlier maps).</summary>
    bool EnsureTargets(int width, int height)
    {
        if (maps[0] is { } m && m.Width == width && m.Height == height) return true;
        for (int i = 0; i < maps.Length; i++)
        {
            maps[i]?.Dispose();
            // Cleared with the ambient as it is bound, so MonoGame need not clear it first.
            maps[i] = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var m in maps) m?.Dispose();
        foreach (var t in falloffs) t?.Dispose();
        effect.Dispose();
        sprites.Dispose();
        additive.Dispose();
        multiplyTwice.Dispose();
    }
}
