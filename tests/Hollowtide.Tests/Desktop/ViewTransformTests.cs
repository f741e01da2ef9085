/*
 * Checks that the transform used for drawing agrees with the code that maps positions elsewhere.
 * World points go through both the camera and the view, and through the view's matrix, and must
 * reach the same pixel. Canvas points are made from pixels by CanvasScaling and must come back to
 * them. If either side changes its scale or origin alone, these tests fail.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Desktop;

public class ViewTransformTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 5)]
    [InlineData(1920, 1080, 3, -2, 8)]
    [InlineData(800, 1200, -1.5, 4, 2.5)]
    public void The_world_is_drawn_where_the_camera_says_it_is(float w, float h, float camX, float camY, float size)
    {
        var engine = new GameEngine(1) { ThrowOnFault = true };
        engine.Scenes.Register("s", _ => { });
        engine.Scenes.Load("s");
        var obj = engine.CreateObject("cam");
        obj.Position = new Vector2(camX, camY);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        var viewport = new Vector2(w, h);
        var view = ViewTransform.ForCamera(obj.Position, size, viewport);

        // The last point lies one orthographic size above the camera. That size is half the
        // visible height, so the point falls in the middle of the window's top edge, at pixel (w /
        // 2, 0).
        foreach (var p in new[] { Vector2.Zero, new Vector2(1, 1), new Vector2(-7.5f, 3.25f), new Vector2(camX, camY + size) })
        {
            var expected = camera.WorldToScreen(p, viewport);
            var actual = view.ToPixel(p);
            Assert.Equal(expected.X, actual.X, 3);
            Assert.Equal(expected.Y, actual.Y, 3);
            // The matrix handed to the GPU does the same.
            var m = Microsoft.Xna.Framework.Vector2.Transform(new Microsoft.Xna.Framework.Vector2(p.X, p.Y), view.ToMatrix());
            Assert.Equal(expected.X, m.X, 3);
            Assert.Equal(expected.Y, m.Y, 3);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void Canvas_units_round_trip_with_the_canvas_scaling(float w, float h)
    {
        var viewport = new Vector2(w, h);
        var view = ViewTransform.ForCanvas(viewport);
        foreach (var pixel in new[] { Vector2.Zero, new Vector2(w, h), new Vector2(w / 3, h / 5) })
        {
            // ToPixel must undo ToCanvas, here at two opposite corners and at a point off both
            // axes.
            var back = view.ToPixel(CanvasScaling.ToCanvas(pixel, viewport));
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
        }
        // A clip rectangle in canvas units becomes a pixel rectangle with its top-left first.
        var rect = view.ToPixels(new RectF(0, 0, CanvasScaling.CanvasSize(viewport).X, 100));
        // Canvas y runs up from the bottom and pixel y runs down, so the strip from 0 to 100 ends
        // at the window's bottom edge and its top lies 100 scaled units above that.
        Assert.Equal(h - 100 * CanvasScaling.Scale(viewport), rect.Y, 2);
        Assert.Equal(w, rect.Width, 2);
    }
}
