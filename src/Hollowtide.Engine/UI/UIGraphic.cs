using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Something a canvas draws in its node's rectangle. The drawn colour is <see cref="Color"/> × <see cref="Tint"/>
/// × the canvas groups' alpha; selectables animate the tint so game code keeps its own colour.
/// </summary>
public abstract class UIGraphic : UIControl
{
    public Color Color = Color.White;
    /// <summary>Multiplied into the colour; buttons and toggles drive it for their hover, press and disabled looks.</summary>
    public Color Tint = Color.White;
    /// <summary>Whether pointers can hit this graphic; a hit goes to the nearest handler on its node or above.</summary>
    public bool RaycastTarget = true;

    /// <summary>The colour to draw with this pass.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * Rect.Alpha };
        }
    }

    protected override void Awake() => _ = Rect;

    public abstract void Draw(IDrawBatch batch);

    /// <summary>Whether a canvas point lands on this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => Rect.ContainsCanvasPoint(canvasPoint);

    /// <summary>The canvas box this graphic paints into, used to skip it when a mask hides it completely.</summary>
    public virtual RectF DrawBounds => Rect.CanvasBounds;
}
