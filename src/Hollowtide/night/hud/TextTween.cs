using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;

namespace Hollowtide.Night;

/// <summary>Tweens of a label's text.</summary>
public static class TextTween
{
    /// <summary>Takes the text away from its end, letter by letter, until it is empty.</summary>
    public static Tween Erase(UIText text, float seconds)
    {
        string full = text.Text;
        float shown = 1f;
        return Tween.To(() => shown, v =>
        {
            shown = v;
            text.Text = full[..(int)MathF.Ceiling(full.Length * v)];
        }, 0f, seconds).SetTarget(text);
    }
}
