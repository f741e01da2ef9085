/*
 * Turns pointer callbacks into text entries so that tests can compare event order between several
 * objects. It implements the press, drag, hover and wheel interfaces, which makes its object a
 * candidate for each of those events.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

/// <summary>Writes every pointer event it hears, prefixed with its object's name, into a shared list.</summary>
public sealed class PointerHandlerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    /// <summary>
    /// Starts as a private list; a test that needs one order across objects assigns the same list
    /// to each handler.
    /// </summary>
    public List<string> Events = new();
    public bool NoDragThreshold;

    public void OnPointerDown(PointerEventData e)
    {
        // Changes the event data during the press, before any movement is judged against the
        // threshold.
        if (NoDragThreshold) e.UseDragThreshold = false;
        Events.Add($"{Name}.down");
    }

    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}.up");
    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}.click");
    public void OnBeginDrag(PointerEventData e) => Events.Add($"{Name}.begin");
    public void OnDrag(PointerEventData e) => Events.Add($"{Name}.drag");
    public void OnEndDrag(PointerEventData e) => Events.Add($"{Name}.end");
    public void OnPointerEnter(PointerEventData e) => Events.Add($"{Name}.enter");
    public void OnPointerExit(PointerEventData e) => Events.Add($"{Name}.exit");
    public void OnScroll(PointerEventData e) => Events.Add($"{Name}.scroll");
}
