using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>
/// Clicks the button it sits on in the frame the back key (Escape, gamepad B) goes down, when the button is on top:
/// a button covered by another screen or a sponsor card leaves the press to what covers it.
/// </summary>
public sealed class AndroidBackButton : Component
{
    UIButton? button;

    protected override void Awake() => button = GetComponent<UIButton>();

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        if (button == null || !input.BackDown || !button.IsActiveAndEnabled || !button.IsInteractable) return;
        if (!UIEventSystem.Of(Engine).IsReachable(button) || !input.TakeBack()) return;
        button.OnClick.Invoke();
    }
}
