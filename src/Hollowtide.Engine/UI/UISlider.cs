/*
 * Turns pointer positions and arrow presses into a bounded number and mirrors it in two optional
 * rectangles by moving their anchors. Presses and drags go through Follow, arrows through OnMove,
 * and both end in Set, which limits, rounds, redraws and only then notifies. Start redraws once,
 * so the anchors are right even if nothing has set a value.
 */
using System.Numerics;

namespace Hollowtide.Engine.UI;

/// <summary>
/// A left-to-right value between <see cref="MinValue"/> and <see cref="MaxValue"/>: press or drag along it,
/// or Left/Right while focused. <see cref="FillRect"/> is stretched from the left up to the value and
/// <see cref="HandleRect"/> is anchored at it, both within their parent's rectangle.
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler
{
    float value;

    public UIRect? FillRect;
    public UIRect? HandleRect;
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    /// <summary>Fraction of the range one arrow press moves.</summary>
    public float KeyStep = 0.1f;
    public readonly UIEvent<float> OnValueChanged = new();

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // An empty or inverted range reads as 0 instead of dividing by zero.
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        // Here value is the incoming fraction, not the field: 0.25 over 10 to 20 asks for 12.5.
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are put in order
        // first.
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Redrawn even for an equal number, because the range may have changed since; listeners
        // run after the anchors have moved.
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    protected override void Start() => ShowValue();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable) return;
        eventData.UseDragThreshold = false;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable) Follow(eventData.Position);
    }

    void Follow(Vector2 canvasPoint)
    {
        // The anchors are fractions of the parent's rectangle, so the pointer is measured against
        // that same parent.
        var track = (FillRect ?? HandleRect)?.SceneObject.Parent?.GetComponent<UIRect>() ?? Rect;
        var r = track.Rect;
        if (r.Width <= 0) return;
        // On a track starting at -100 and 200 wide, local X 50 gives 0.75.
        NormalizedValue = Math.Clamp((track.CanvasToLocal(canvasPoint).X - r.X) / r.Width, 0, 1);
    }

    protected internal override bool OnMove(Vector2 direction)
    {
        if (direction.X == 0 || !IsInteractable) return false;
        float step = (MaxValue - MinValue) * KeyStep;
        // A range of 5 with KeyStep 0.1 gives 0.5, which rounds to 0; the floor of 1 keeps the
        // arrows working.
        if (WholeNumbers) step = MathF.Max(1, MathF.Round(step));
        Value += MathF.Sign(direction.X) * step;
        return true;
    }
}
