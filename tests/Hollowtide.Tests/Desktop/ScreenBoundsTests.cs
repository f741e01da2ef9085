using System.Numerics;
using Hollowtide.Engine.Desktop;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Tests.Desktop;

public class ScreenBoundsTests
{
    // 100×100 pixels looking at the origin, 10 pixels a unit: world (0, 0) is pixel (50, 50), y runs down.
    static readonly ViewTransform View = ViewTransform.ForCamera(Vector2.Zero, 5f, new Vector2(100, 100));
    static readonly RectF Window = new(0, 0, 100, 100);

    [Theory]
    [InlineData(0f, 2f, 3f, 70f, 10f, 10f, 10f)]     // moved: (2..3, 3..4) in the world
    [InlineData(90f, 0f, 0f, 40f, 40f, 10f, 10f)]    // turned a quarter: (−1..0, 0..1)
    [InlineData(45f, 0f, 0f, 42.93f, 35.86f, 14.14f, 14.14f)] // turned an eighth: the box around the diamond
    public void The_box_covers_the_rectangle_as_the_view_shows_it(float degrees, float x, float y, float px, float py, float pw, float ph)
    {
        var transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        var box = ScreenBounds.Of(new RectF(0, 0, 1, 1), transform, View);
        Assert.Equal(px, box.X, 2);
        Assert.Equal(py, box.Y, 2);
        Assert.Equal(pw, box.Width, 2);
        Assert.Equal(ph, box.Height, 2);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4.5f, 4.5f, true)]     // a corner pokes into the window
    [InlineData(5f, 0f, false)]        // its left edge on the window's right edge
    [InlineData(-6f, 0f, false)]
    [InlineData(0f, 12f, false)]
    [InlineData(-20f, -20f, false)]
    public void Only_what_reaches_into_the_window_is_on_screen(float x, float y, bool visible)
    {
        var box = ScreenBounds.Of(new RectF(x, y, 1, 1), Matrix3x2.Identity, View);
        Assert.Equal(visible, box.Overlaps(Window));
    }
}
