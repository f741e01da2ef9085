using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>
/// A clock text's last-seconds pulse: it swells and reddens, then settles back. The two tweens are made for the
/// first pulse of a text and replayed for the rest, so a pulse every second allocates nothing.
/// </summary>
public sealed class TextPulse(float scale, float scaleSeconds, Color pulseColour)
{
    public const float ColourSeconds = 0.5f;

    UIText? pulsed;
    Tween? swell, redden;

    public void Play(UIText? text, Color rest)
    {
        if (text == null) return;
        Tween.Kill(text);
        Tween.Kill(text.SceneObject);
        text.SceneObject.LocalScale = Vector2.One;
        text.Color = rest;
        if (text != pulsed || swell == null || redden == null)
        {
            // Another text (the HUD can be given a new one) gets tweens of its own.
            pulsed = text;
            swell = text.SceneObject.TweenScale(scale, scaleSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            redden = Redden(text, pulseColour);
            return;
        }
        swell.Replay();
        redden.Replay();
    }

    // Apart from Play, so the text the tween captures is not captured on every pulse.
    static Tween Redden(UIText text, Color colour) =>
        Tween.To(() => text.Color, c => text.Color = c, colour, ColourSeconds).SetTarget(text).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
}
