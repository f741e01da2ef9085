using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>The base of the HUD's touch controls: it hears press, drag and release on its node.</summary>
public abstract class Joystick : UIControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public virtual void OnPointerDown(PointerEventData eventData) { }
    public virtual void OnDrag(PointerEventData eventData) { }
    public virtual void OnPointerUp(PointerEventData eventData) { }
}
