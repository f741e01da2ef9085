using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>
/// A clock text's last-seconds pulse: it swells and reddens, then settles back. The two tweens are made once per text,
/// ahead by <see cref="Prepare"/> when the HUD is built, and replayed for every pulse, so pulsing allocates nothing.
/// </summary>
/// <param name="characters">What the text can show, rasterised ahead at every size the pulse reaches.</param>
public sealed class TextPulse(float scale, float scaleSeconds, Color pulseColour, string characters)
{
    public const float ColourSeconds = 0.5f;

    UIText? pulsed;
    Tween? swell, redden;

    /// <summary>Makes the tweens for <paramref name="text"/> without playing them; another text gets tweens of its own.</summary>
    public void Prepare(UIText? text)
    {
        if (text == null || (text == pulsed && swell != null && redden != null)) return;
        pulsed = text;
        text.Prewarm(characters, 1f, scale);
        swell = text.SceneObject.TweenScale(scale, scaleSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).Prepare();
        redden = Redden(text, pulseColour).Prepare();
    }

    public void Play(UIText? text, Color rest)
    {
        if (text == null) return;
        Tween.Kill(text);
        Tween.Kill(text.SceneObject);
        text.SceneObject.LocalScale = Vector2.One;
        text.Color = rest;
        Prepare(text);
        swell!.Replay();
        redden!.Replay();
    }

    // Apart from Prepare, so the text the tween captures is not captured on every call.
    static Tween Redden(UIText text, Color colour) =>
        Tween.To(() => text.Color, c => text.Color = c, colour, ColourSeconds).SetTarget(text).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
}
