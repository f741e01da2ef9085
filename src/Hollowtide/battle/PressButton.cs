using System.Numerics;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Battle;

/// <summary>A HUD button that acts the moment it is pressed, not on release, as a fight needs.</summary>
public sealed class PressButton : UIControl, IPointerDownHandler
{
    public Action? onPress;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void Press()
    {
        Tween.Kill(SceneObject);
        SceneObject.LocalScale = Vector2.One;
        SceneObject.TweenPunchScale(new Vector2(-0.12f), 0.25f, 4, 0.5f);
        onPress?.Invoke();
    }
}
