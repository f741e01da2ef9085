using Hollowtide.Framework;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Showcase.Ui;

/// <summary>A thumb stick: the knob follows the finger inside the pad and springs back on release.</summary>
public sealed class UiGalleryStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public UIRect? Knob;
    /// <summary>How far the knob may leave the centre, as a fraction of the pad's half width.</summary>
    public float Reach = 0.55f;

    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
    }

    void Follow(PointerEventData eventData)
    {
        var pad = GetComponent<UIRect>();
        if (pad == null || Knob == null) return;
        float radius = pad.Size.X * 0.5f * Reach;
        var offset = pad.CanvasToLocal(eventData.Position) - pad.Rect.Center;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        Knob.AnchoredPosition = offset;
    }
}
