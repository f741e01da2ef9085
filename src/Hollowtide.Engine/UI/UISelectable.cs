using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>
/// Base of everything a player operates: interactable flag (and the canvas groups' one), hover/press/focus
/// state, and a colour tint on <see cref="TargetGraphic"/> that fades to the state's colour in unscaled time,
/// so menus still respond while the game is paused.
/// </summary>
public abstract class UISelectable : UIControl, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    const float FlashSeconds = 0.1f;
    double flashUntil = -1;

    public bool Interactable = true;
    public UIGraphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor = new(0.76f, 0.76f, 0.76f);
    public Color SelectedColor = new(0.92f, 0.92f, 0.92f);
    public Color DisabledColor = new(0.62f, 0.62f, 0.62f, 0.8f);
    public float FadeDuration = 0.1f;
    /// <summary>Corner radius of the focus ring; below 0, half the shorter side (pills and round buttons).</summary>
    public float FocusRadius = -1f;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and under interactable canvas groups.</summary>
    public bool IsInteractable => Interactable && Rect.GroupInteractable;
    public bool IsSelected => Events.Selected == this;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            if ((IsPointerDown && IsPointerInside) || Time.UnscaledTime < flashUntil) return SelectionState.Pressed;
            if (IsPointerInside) return SelectionState.Highlighted;
            if (IsSelected && Events.ShowsFocus) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    Color StateColor => State switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Selected => SelectedColor,
        _ => NormalColor,
    };

    protected override void OnEnable()
    {
        Events.AddSelectable(this);
        if (TargetGraphic != null) TargetGraphic.Tint = StateColor;
    }

    protected override void OnDisable()
    {
        Events.RemoveSelectable(this);
        IsPointerDown = IsPointerInside = false;
    }

    protected override void Update()
    {
        if (TargetGraphic == null) return;
        var target = StateColor;
        if (TargetGraphic.Tint == target) return;
        float k = FadeDuration <= 0f ? 1f : 1f - MathF.Exp(-Time.UnscaledDeltaTime * 4.6f / FadeDuration);
        var next = Color.Lerp(TargetGraphic.Tint, target, k);
        TargetGraphic.Tint = Close(next, target) ? target : next;
    }

    static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 0.004f;

    /// <summary>Shows the pressed look for a moment, as when a key activates the selectable.</summary>
    protected void Flash() => flashUntil = Time.UnscaledTime + FlashSeconds;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>Keyboard focus arrived or left (a press on it, Tab, arrows).</summary>
    protected internal virtual void OnSelect() { }
    protected internal virtual void OnDeselect() { }
    /// <summary>Enter, Space or gamepad A while focused.</summary>
    protected internal virtual void OnSubmit() { }
    /// <summary>An arrow or d-pad press while focused; true when the selectable used it (a slider) rather than moving focus.</summary>
    protected internal virtual bool OnMove(Vector2 direction) => false;
    /// <summary>While true the focus keeps arrows, Space and Enter for itself (a field being edited).</summary>
    protected internal virtual bool ConsumesKeys => false;

    public Vector2 CanvasCenter => Rect.LocalToCanvas(Rect.Rect.Center);
}
