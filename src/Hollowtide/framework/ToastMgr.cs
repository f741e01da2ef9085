using Hollowtide.Art;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using SkiaSharp;

namespace Hollowtide.Framework;

/// <summary>
/// Short on-screen messages. <see cref="Show"/> may be called from any thread: the message is shown on the main
/// loop in a later frame. Without a panel set by the scene it builds its own above every screen: a rounded dark
/// panel near the bottom edge that fades after about two seconds. Messages that come together (a prize, then the
/// advertisement's own notice) share the panel, a line each, rather than the last hiding the others.
/// </summary>
public sealed class ToastMgr : SceneSingleton<ToastMgr>
{
    const float PanelRadius = 26f;
    /// <summary>Messages this close together are one notice, a line each (a prize, then the card's reward).</summary>
    public const float JoinSeconds = 0.5f;
    public const int MaxLines = 4;

    public SceneObject? panel;
    public UIText? toastText;
    public UIText? toastTextmesh;

    // Taken on the main thread as the manager wakes, so other threads only ever enqueue.
    MainThreadDispatcher? dispatcher;

    protected override void Awake()
    {
        base.Awake();
        if (IsSingleton) dispatcher = MainThreadDispatcher.Of(Engine);
    }

    public void Show(string message) => Show(message, ToastPanel.DefaultHoldSeconds);

    /// <summary>A message that needs longer to read than a confirmation.</summary>
    public void Show(string message, float holdSeconds) =>
        (dispatcher ??= MainThreadDispatcher.Of(Engine)).Enqueue(() => Display(message, holdSeconds));

    void Display(string message, float holdSeconds)
    {
        if (IsDestroyed) return;
        if (panel == null || panel.IsDestroyed) BuildPanel();
        var toast = panel!.GetComponent<ToastPanel>();
        string? current = toastText?.Text ?? toastTextmesh?.Text;
        bool join = panel.ActiveSelf && toast != null && toast.Age < JoinSeconds && !string.IsNullOrEmpty(current);
        if (join) message = Joined(current!, message);
        panel.SetActive(true);
        if (toastText != null) toastText.Text = message;
        if (toastTextmesh != null) toastTextmesh.Text = message;
        panel.SetAsLastSibling();
        if (toast != null)
        {
            toast.holdSeconds = join ? MathF.Max(holdSeconds, toast.holdSeconds) : holdSeconds;
            toast.Restart();
        }
    }

    /// <summary>The lines on show with <paramref name="message"/> added below, the newest <see cref="MaxLines"/> kept, none twice.</summary>
    static string Joined(string current, string message)
    {
        var lines = current.Split('\n').Where(l => l != message).Append(message).ToArray();
        return string.Join('\n', lines[Math.Max(0, lines.Length - MaxLines)..]);
    }

    void BuildPanel()
    {
        var rect = UIRect.Create("Toast", CanvasManager.Container(eUILayer.AlwaysOnTop))
            .Place(UIAlignment.LowerCenter, new Vector2(0, 150), new Vector2(960, 130));
        panel = rect.SceneObject;
        var image = panel.AddComponent<UIImage>();
        image.Sprite = RoundedSprite();
        image.Type = UIImageType.Sliced;
        image.RaycastTarget = false;
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        panel.AddComponent<ToastPanel>();

        var label = UIRect.Create("Text", panel).Stretch(40, 16, 40, 16).SceneObject.AddComponent<UIText>();
        label.Font = GameFonts.Of(Engine).Main;
        label.Alignment = UIAlignment.MiddleCenter;
        label.FontSize = 44f;
        label.BestFit = true;
        label.MinSize = 24f;
        label.MaxSize = 44f;
        label.Color = Color.White;
        label.ShadowOffset = new Vector2(0, -3);
        toastText = label;
    }

    /// <summary>A deep violet rounded panel with a bright rim.</summary>
    static Sprite RoundedSprite() =>
        Ui.RoundedPanel.Bake("ToastPanel", new SKColor(0x1b, 0x18, 0x36), new SKColor(0x9d, 0x8c, 0xff), 4, PanelRadius);
}
