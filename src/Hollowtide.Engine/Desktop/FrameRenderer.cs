using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// Draws one frame of an engine into the current render target: clear to the main camera's background,
/// the world's renderers through that camera, the light map over the world when the lights are on, then the
/// overlays in canvas units.
/// </summary>
public sealed class FrameRenderer(GraphicsDevice device, MonoGameDrawBatch batch)
{
    readonly List<Component> faulted = new();
    readonly LightMapRenderer lightMap = new(device);
    readonly GlyphWarmer glyphs = new(device, batch.GlyphCopies);

    /// <summary>Readies what the loaded scenes' lights draw with, hidden ones too; the host calls it behind a scene's loading.</summary>
    public void MakeFalloffs(GameEngine engine) => lightMap.MakeFalloffs(engine);

    public void Draw(GameEngine engine)
    {
        var vp = device.Viewport;
        var viewport = new Vector2(vp.Width, vp.Height);
        var camera = Camera.Main(engine);
        glyphs.Warm(engine, CanvasScaling.Scale(viewport), camera == null ? 0f : viewport.Y / (2f * camera.OrthographicSize));
        batch.MakeGlyphCopies();
        var bg = camera?.Background ?? Rendering.Color.Black;
        // The light map goes first: switching render targets may wipe the one the world is drawn into.
        bool lit = camera != null && lightMap.Prepare(engine, camera, viewport);
        device.Clear(new XnaColor(bg.R, bg.G, bg.B, bg.A));

        if (camera != null)
        {
            var view = ViewTransform.ForCamera(camera.SceneObject.Position, camera.OrthographicSize, viewport);
            var renderers = RenderList.Of(engine).Sorted();
            DrawWorld(engine, renderers, view, glowing: lit ? false : null);
            if (lit)
            {
                lightMap.Composite(view);
                DrawWorld(engine, renderers, view, glowing: true);
            }
        }

        batch.Begin(ViewTransform.ForCanvas(viewport));
        var canvas = CanvasScaling.CanvasSize(viewport);
        var overlays = OverlayList.Of(engine).Sorted();
        for (int i = 0; i < overlays.Count; i++)
        {
            try { overlays[i].DrawOverlay(batch, canvas); }
            catch (Exception e) { Fault(engine, overlays[i], e); }
        }
        batch.End();

        // A drawable that throws is switched off after its fault is reported, instead of failing every frame.
        foreach (var c in faulted) c.Enabled = false;
        faulted.Clear();
    }

    /// <summary>The world in sorted order; <paramref name="glowing"/> null draws everything, else only those that glow or not.</summary>
    void DrawWorld(GameEngine engine, IReadOnlyList<Renderer> renderers, ViewTransform view, bool? glowing)
    {
        batch.Begin(view);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (glowing is { } g && r.Glows != g) continue;
            try { r.Draw(batch); }
            catch (Exception e) { Fault(engine, r, e); }
        }
        batch.End();
    }

    void Fault(GameEngine engine, Component where, Exception e)
    {
        faulted.Add(where);
        engine.Fault(e, where, "Draw");
    }
}
