using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Framework;

/// <summary>Clicks the button it sits on in the frame the back key (Escape) goes down.</summary>
public sealed class AndroidBackButton : Component
{
    UIButton? button;

    protected override void Awake() => button = GetComponent<UIButton>();

    protected override void Update()
    {
        if (button == null || !InputState.Of(Engine).GetKeyDown(Keys.Escape)) return;
        if (button.IsActiveAndEnabled && button.IsInteractable) button.OnClick.Invoke();
    }
}
