using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Meta;

/// <summary>Shows a ring on a slot while the keyboard or gamepad stands on it, so arrows can be followed across the grid.</summary>
public sealed class SlotFocus : Component
{
    public UIButton? button;
    public SceneObject? ring;

    protected override void OnDisable() => ring?.SetActive(false);

    protected override void Update()
    {
        if (button == null || ring == null) return;
        bool focused = button.IsSelected && UIEventSystem.Of(Engine).ShowsFocus;
        if (ring.ActiveSelf != focused) ring.SetActive(focused);
    }
}
