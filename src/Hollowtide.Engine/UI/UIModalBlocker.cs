using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Put first under a popup: it covers the whole canvas whatever its own rectangle, dims it with
/// <see cref="UIGraphic.Color"/> (clear for no dimming), and swallows presses, clicks and the wheel, so
/// nothing below the popup hears them. <see cref="OnClick"/> hears a click on the dimmed area (tap outside to close).
/// </summary>
public sealed class UIModalBlocker : UIGraphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IScrollHandler
{
    public readonly UIEvent OnClick = new();

    public UIModalBlocker() => Color = new Color(0.01f, 0.02f, 0.06f, 0.6f);

    RectF Screen => new(0, 0, Rect.Canvas?.Root.Size.X ?? 0, Rect.Canvas?.Root.Size.Y ?? 0);

    public override void Draw(IDrawBatch batch)
    {
        var color = DrawColor;
        if (color.A > 0f) batch.DrawQuad(null, default, Screen, Matrix3x2.Identity, color);
    }

    public override bool HitTest(Vector2 canvasPoint) => true;
    public override RectF DrawBounds => Screen;

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnPointerUp(PointerEventData eventData) { }
    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke();
    public void OnScroll(PointerEventData eventData) { }
}
