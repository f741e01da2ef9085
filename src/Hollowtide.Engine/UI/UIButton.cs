namespace Hollowtide.Engine.UI;

/// <summary>
/// A press-and-release button. <see cref="OnClick"/> fires on a click (or Enter/Space/A while focused) when
/// interactable. With <see cref="PressScale"/> below 1 the button shrinks while held and springs back, in
/// unscaled time; screens that animate scale themselves leave it at 1.
/// </summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    const float ScaleSeconds = 0.08f;
    float factor = 1f;
    System.Numerics.Vector2 restScale;

    public readonly UIEvent OnClick = new();
    public float PressScale = 1f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable) OnClick.Invoke();
    }

    protected internal override void OnSubmit()
    {
        if (!IsInteractable) return;
        Flash();
        OnClick.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        float target = State == SelectionState.Pressed ? PressScale : 1f;
        if (factor == target) return;
        if (factor == 1f) restScale = SceneObject.LocalScale;
        float step = MathF.Abs(1f - PressScale) / ScaleSeconds * Time.UnscaledDeltaTime;
        factor = factor < target ? MathF.Min(target, factor + step) : MathF.Max(target, factor - step);
        SceneObject.LocalScale = restScale * factor;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (factor == 1f) return;
        factor = 1f;
        SceneObject.LocalScale = restScale;
    }
}
