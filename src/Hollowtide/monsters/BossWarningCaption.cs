using Hollowtide.Art;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Framework.Ui;
using SkiaSharp;

namespace Hollowtide.Monsters;

/// <summary>
/// The words of a monster's warning sound, shown near the top of the screen for a moment, so the warning reads
/// with the sound off. One per game, built under the HUD's layer the first time a warning sounds.
/// </summary>
public sealed class BossWarningCaption : Component
{
    public const float HoldSeconds = 2.2f, FadeSeconds = 0.5f;
    const float PanelRadius = 24f;

    public UIText? caption;
    ToastPanel fade = null!;

    /// <summary>The caption of this game, made when first asked for.</summary>
    public static BossWarningCaption Of(GameEngine engine)
    {
        var shown = engine.GetService<BossWarningCaption>();
        if (shown != null && !shown.IsDestroyed) return shown;
        shown = Build(engine);
        engine.SetService(shown);
        return shown;
    }

    /// <summary>What the caption says for a warning sound.</summary>
    public static string CaptionOf(string warningSound) => warningSound switch
    {
        "BossGreenWarning" => "The green one is near",
        "BossOrangeWarning" => "The orange one is near",
        _ => "The blue one is near",
    };

    public string Text => caption?.Text ?? "";
    public bool IsShowing => SceneObject.ActiveSelf;

    public void Show(string text)
    {
        if (caption != null) caption.Text = text;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        fade.Restart();
    }

    static BossWarningCaption Build(GameEngine engine)
    {
        // Just under the match clock, where the eye goes for news of the night.
        var rect = UIRect.Create(nameof(BossWarningCaption), CanvasManager.Container(eUILayer.Menu))
            .Place(UIAlignment.UpperCenter, new Vector2(0, -150), new Vector2(760, 84));
        var obj = rect.SceneObject;
        var backing = obj.AddComponent<UIImage>();
        backing.Sprite = Panel.Value;
        backing.Type = UIImageType.Sliced;
        backing.RaycastTarget = false;
        obj.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var panel = obj.AddComponent<ToastPanel>();
        panel.holdSeconds = HoldSeconds;
        panel.fadeSeconds = FadeSeconds;

        var text = UIRect.Create("Text", obj).Stretch(30, 8, 30, 8).SceneObject.AddComponent<UIText>();
        text.Font = GameFonts.Of(engine).Main;
        text.Alignment = UIAlignment.MiddleCenter;
        text.FontSize = 44f;
        text.Color = new Color(0.85f, 0.93f, 1f);
        text.ShadowOffset = new Vector2(0, -3);

        var view = obj.AddComponent<BossWarningCaption>();
        view.caption = text;
        view.fade = panel;
        obj.SetActive(false);
        return view;
    }

    /// <summary>A night-blue rounded panel with a cold rim, nine-sliced; baked once for every caption built.</summary>
    static readonly Lazy<Sprite> Panel = new(PanelSprite);

    static Sprite PanelSprite() =>
        RoundedPanel.Bake("BossWarningCaption", new SKColor(0x0c, 0x10, 0x26, 0xd8), new SKColor(0x6f, 0xb4, 0xff), 3, PanelRadius);
}
