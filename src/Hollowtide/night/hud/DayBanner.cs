using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Night;

/// <summary>The "DAY n" title that greets the match: it pops in when shown, holds, then fades away by itself.</summary>
public sealed class DayBanner : Component
{
    public const float HoldSeconds = 1.6f, FadeSeconds = 0.6f;
    const float StartScale = 0.4f;

    UIText? label;
    // Made with the banner, behind the loading, and replayed at each showing.
    Tween? popIn, fadeOut;

    public static UIText Create(SceneObject canvas)
    {
        var kit = new UiKit(canvas.Engine);
        var rect = UiKit.Place(canvas, "Day", UIAlignment.MiddleCenter, new Vector2(0, 160), new Vector2(1000, 200));
        var label = kit.Label(rect, "", 150, UIAlignment.MiddleCenter, Hollowtide.Engine.Rendering.Color.Hex("#ffe36b"));
        var banner = rect.SceneObject.AddComponent<DayBanner>();
        banner.label = label;
        banner.popIn = rect.SceneObject.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).Prepare();
        banner.fadeOut = Fade(label).SetDelay(HoldSeconds).OnComplete(() => rect.SceneObject.SetActive(false)).Prepare();
        // It scales in mid-play: every size it passes through is rasterised behind the loading transition.
        label.Prewarm("DAY " + HudTexts.CountCharacters, StartScale, 1.1f);
        rect.SceneObject.SetActive(false);
        return label;
    }

    protected override void OnEnable()
    {
        if (label == null) return;
        Tween.Kill(label);
        Tween.Kill(SceneObject);
        label.Color = label.Color.WithAlpha(1f);
        SceneObject.LocalScale = new Vector2(StartScale);
        popIn?.Replay();
        fadeOut?.Replay();
    }

    static Tween Fade(UIText label) =>
        Tween.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, FadeSeconds).SetTarget(label);
}
