namespace Hollowtide.Engine.UI;

/// <summary>
/// An on/off switch. <see cref="Graphic"/> (a check mark) is shown while on. In a <see cref="UIToggleGroup"/>
/// turning one on turns the others off, and a click on the one that is on does nothing unless the group allows
/// all off.
/// </summary>
public sealed class UIToggle : UISelectable, IPointerClickHandler
{
    bool isOn;
    UIToggleGroup? group;

    public UIGraphic? Graphic;
    public readonly UIEvent<bool> OnValueChanged = new();

    public bool IsOn { get => isOn; set => Set(value, true); }

    public UIToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowGraphic(); return; }
        isOn = value;
        if (value) group?.TurnOffOthers(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowGraphic()
    {
        if (Graphic != null) Graphic.Enabled = isOn;
    }

    public void OnPointerClick(PointerEventData eventData) => Flip();

    protected internal override void OnSubmit()
    {
        Flash();
        Flip();
    }

    void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    protected override void Start() => ShowGraphic();

    protected override void OnDestroy() => group?.Unregister(this);
}
