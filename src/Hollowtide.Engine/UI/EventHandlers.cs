namespace Hollowtide.Engine.UI;

// What a component implements to hear pointers. A hit goes to the nearest component up the hierarchy
// from the graphic that was hit which implements the interface in question, so a label on a button
// still presses the button.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Press and release on the same handler, the press not taken over by a drag elsewhere.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Sent to every node from the hit graphic up to where the old and new hover chains meet.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>Once the pointer has moved past the drag threshold (or at once if the press turned the threshold off).</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel over this handler; <see cref="PointerEventData.ScrollDelta"/> is positive away from the user.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
