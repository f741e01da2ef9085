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
/// ambient light and every light's fan is added through a radial falloff texture, then softened by a four-tap blur
/// drawn in one go; after the world, the map is stretched over it with a 2× multiply, so 0.5 leaves the scene as
/// drawn and 1 doubles it. Light going up reaches a little past the walls that stop it, so wall faces catch what falls on them.
/// </summary>
public sealed class LightMapRenderer : IDisposable
{
    /// <summary>
    /// Window pixels per light-map pixel. Light is smooth, and on a software rasteriser every pixel of the map and
    /// its blur costs: a quarter-size map with one small blur looks as soft as a half-size one with four passes.
    /// </summary>
    public const int Downscale = 4;
    /// <summary>World units a light carries on into the wall that stops it.</summary>
    public const float WallBleed = 0.6f;
    /// <summary>Falloff textures are made for inner/outer radius ratios in steps of 1/<see cref="FalloffSteps"/>.</summary>
    public const int FalloffSteps = 32;
    const int FalloffSize = 256;
    /// <summary>Blur tap offset in map texels: about three window pixels either way, as before at half size.</summary>
    const float BlurTexels = 0.75f;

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
    readonly VertexPositionColorTexture[] taps = new VertexPositionColorTexture[24];
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    XnaColor[]? falloffPixels;
    RenderTarget2D? map, soft;

    public LightMapRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, World = XnaMatrix.Identity };
        sprites = new SpriteBatch(device);
    }

    /// <summary>
    /// Renders the light map for the camera's view when the engine's lights are on, then puts the caller's render
    /// target back. Call before drawing the world (switching targets may clear the one drawn into).
    /// </summary>
    public bool Prepare(GameEngine engine, Camera camera, Vector2 viewport)
    {
        var lighting = engine.GetService<LightingSystem>();
        if (lighting is not { Enabled: true } || device.RenderTargetCount > saved.Length) return false;
        int width = Math.Max(1, (int)viewport.X / Downscale), height = Math.Max(1, (int)viewport.Y / Downscale);
        EnsureTargets(width, height);
        int bound = device.RenderTargetCount;
        if (bound > 0) device.GetRenderTargets(saved);

        float halfHeight = camera.OrthographicSize, halfWidth = halfHeight * viewport.X / Math.Max(1f, viewport.Y);
        var eye = camera.SceneObject.Position;
        lighting.Prepare(new RectF(eye.X - halfWidth, eye.Y - halfHeight, 2 * halfWidth, 2 * halfHeight));

        device.SetRenderTarget(map);
        var ambient = lighting.Ambient;
        device.Clear(new XnaColor(Math.Clamp(ambient.R * 0.5f, 0, 1), Math.Clamp(ambient.G * 0.5f, 0, 1), Math.Clamp(ambient.B * 0.5f, 0, 1), 1f));
        DrawLights(lighting, ViewTransform.ForCamera(camera.SceneObject.Position, camera.OrthographicSize, new Vector2(width, height)), width, height);
        Blur(width, height);

        if (bound > 0) device.SetRenderTargets(saved);
        else device.SetRenderTarget(null);
        return true;
    }

    /// <summary>Multiplies the world drawn in the current target by the prepared map.</summary>
    public void Composite(Vector2 viewport)
    {
        if (soft == null) return;
        sprites.Begin(SpriteSortMode.Deferred, multiplyTwice, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        sprites.Draw(soft, new XnaRectangle(0, 0, (int)viewport.X, (int)viewport.Y), XnaColor.White);
        sprites.End();
    }

    void DrawLights(LightingSystem lighting, ViewTransform view, int width, int height)
    {
        effect.View = view.ToMatrix();
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        device.BlendState = additive;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        var lights = lighting.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            int count = light.VertexCount - light.VertexCount % 3;
            if (count < 3 || !light.IsActiveAndEnabled || light.OuterRadius <= 0) continue;
            Fill(light, count);
            effect.Texture = Falloff(light.InnerRadius / light.OuterRadius);
            device.SamplerStates[0] = SamplerState.LinearClamp;
            var passes = effect.CurrentTechnique.Passes;
            for (int p = 0; p < passes.Count; p++)
            {
                passes[p].Apply();
                device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
            }
        }
    }

    /// <summary>Copies a light's fan, pushed a little into the walls and at half strength (the map's 0.5 is "as drawn").</summary>
    void Fill(Light2D light, int count)
    {
        if (vertices.Length < count) Array.Resize(ref vertices, Math.Max(count, vertices.Length * 2));
        var source = light.Vertices;
        float uvScale = 0.5f / light.OuterRadius;
        for (int i = 0; i < count; i += 3)
        {
            var origin = source[i].Position;
            for (int k = 0; k < 3; k++)
            {
                ref readonly var v = ref source[i + k];
                var p = k == 0 ? origin : Bleed(origin, v.Position, WallBleed);
                var uv = new Vector2(0.5f, 0.5f) + (p - origin) * uvScale;
                var c = v.Color;
                vertices[i + k] = new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0),
                    new XnaColor(Math.Clamp(c.R * 0.5f, 0, 1), Math.Clamp(c.G * 0.5f, 0, 1), Math.Clamp(c.B * 0.5f, 0, 1), 1f),
                    new XnaVector2(uv.X, uv.Y));
            }
        }
    }

    /// <summary>
    /// A fan's outer point carried on along its ray from the light, by up to <paramref name="amount"/> for rays going
    /// straight up and less the more they slant: walls show their faces to the bottom of the screen, so only light
    /// travelling up falls on a face; light grazing a wall's side stays off its top.
    /// </summary>
    public static Vector2 Bleed(Vector2 origin, Vector2 point, float amount)
    {
        var d = point - origin;
        float length = d.Length();
        if (length < 1e-4f || d.Y <= 0) return point;
        var dir = d / length;
        return point + dir * (amount * dir.Y);
    }

    /// <summary>
    /// The falloff at <paramref name="radius"/> (0 at the centre, 1 at the outer radius) for an inner radius that is
    /// <paramref name="innerRatio"/> of the outer one: full inside it, the lighting system's smooth fade beyond.
    /// </summary>
    public static float FalloffAt(float radius, float innerRatio) =>
        innerRatio >= 1f ? (radius < 1f ? 1f : 0f) : LightingSystem.Falloff(radius, Math.Max(0f, innerRatio), 1f);

    Texture2D Falloff(float innerRatio)
    {
        int step = (int)MathF.Round(Math.Clamp(innerRatio, 0f, 1f) * FalloffSteps);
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

    /// <summary>
    /// Four diagonal taps between texels, each a quarter, sent as one draw: softens shadow edges and the map's steps
    /// at the cost of one small pass.
    /// </summary>
    void Blur(int width, int height)
    {
        device.SetRenderTarget(soft);
        device.Clear(XnaColor.Black);
        effect.View = XnaMatrix.Identity;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        effect.Texture = map;
        device.BlendState = additive;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        var quarter = new XnaColor(64, 64, 64, 64);
        float du = BlurTexels / width, dv = BlurTexels / height;
        for (int i = 0; i < 4; i++)
            SetQuad(i * 6, width, height, new XnaVector2((i & 1) == 0 ? -du : du, (i & 2) == 0 ? -dv : dv), quarter);
        var passes = effect.CurrentTechnique.Passes;
        for (int p = 0; p < passes.Count; p++)
        {
            passes[p].Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, taps, 0, taps.Length / 3);
        }
    }

    /// <summary>The whole target as two triangles at <paramref name="at"/> in the taps, its texture shifted by <paramref name="shift"/>.</summary>
    void SetQuad(int at, int width, int height, XnaVector2 shift, XnaColor color)
    {
        var a = new VertexPositionColorTexture(new XnaVector3(0, 0, 0), color, shift);
        var b = new VertexPositionColorTexture(new XnaVector3(width, 0, 0), color, new XnaVector2(1, 0) + shift);
        var c = new VertexPositionColorTexture(new XnaVector3(width, height, 0), color, new XnaVector2(1, 1) + shift);
        var d = new VertexPositionColorTexture(new XnaVector3(0, height, 0), color, new XnaVector2(0, 1) + shift);
        taps[at] = a; taps[at + 1] = b; taps[at + 2] = c;
        taps[at + 3] = a; taps[at + 4] = c; taps[at + 5] = d;
    }

    void EnsureTargets(int width, int height)
    {
        if (map != null && map.Width == width && map.Height == height) return;
        map?.Dispose();
        soft?.Dispose();
        map = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        soft = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
    }

    public void Dispose()
    {
        map?.Dispose();
        soft?.Dispose();
        foreach (var t in falloffs) t?.Dispose();
        effect.Dispose();
        sprites.Dispose();
        additive.Dispose();
        multiplyTwice.Dispose();
    }
}
