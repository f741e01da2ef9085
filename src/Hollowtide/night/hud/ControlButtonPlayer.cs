using System.Numerics;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Night;

/// <summary>An action button of the HUD: hide in a box, or go in or out of a cabinet.</summary>
public sealed class ControlButtonPlayer : Joystick
{
    public TYPE_BUTTONCONTROL type_buttoncontrol;
    /// <summary>The key that presses it too (Space hides, E uses a cabinet); it works while the button is shown.</summary>
    public Keys shortcut;
    /// <summary>Set where the button serves another screen (the lobby's box): the press goes there instead of the match.</summary>
    public Action? pressed;

    public override void OnPointerDown(PointerEventData eventData) => Press();

    protected override void Update()
    {
        if (shortcut != Keys.None && InputState.Of(Engine).GetKeyDown(shortcut)) Press();
    }

    /// <summary>What a press does; the keyboard shortcuts call it too.</summary>
    public void Press()
    {
        Tween.Kill(SceneObject);
        SceneObject.LocalScale = Vector2.One;
        SceneObject.TweenPunchScale(new Vector2(-0.12f), 0.25f, 4, 0.5f);
        if (pressed != null)
        {
            pressed();
            return;
        }
        if (!GameController.Exists() || GameController.Instance.charControl is not { } player) return;
        if (type_buttoncontrol == TYPE_BUTTONCONTROL.CABINET) player.CabinetHide();
        else if (player.shadow != null) player.HideInBox();
    }
}
