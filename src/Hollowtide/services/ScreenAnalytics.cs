using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Services;

/// <summary>
/// Reports a screen when it first starts, or each press of the button (or flip of the toggle) on its object,
/// as "screen_follow" with the screen's name as the key.
/// </summary>
public sealed class ScreenAnalytics : Component
{
    public enum TrackingType
    {
        Screen = 0,
        Button = 1,
    }

    public AnalyticID.ScreenID screenID;
    public AnalyticID.ButtonID buttonID;
    public TrackingType trackingType;

    UIButton? button;
    UIToggle? toggle;

    protected override void Start()
    {
        if (trackingType == TrackingType.Screen)
        {
            Send(AnalyticEvent.screen_appear);
            return;
        }
        button = GetComponent<UIButton>();
        toggle = GetComponent<UIToggle>();
        button?.OnClick.AddListener(SendButton);
        toggle?.OnValueChanged.AddListener(SendToggle);
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(SendButton);
        toggle?.OnValueChanged.RemoveListener(SendToggle);
    }

    void SendButton() => Send(buttonID.ToString());

    void SendToggle(bool _) => SendButton();

    void Send(string value) =>
        TrackingManager.Instance.TrackEvent(AnalyticEvent.screen_follow, new Dictionary<string, object> { [screenID.ToString()] = value });

    /// <summary>Reports <paramref name="screen"/> as <paramref name="id"/> when it first starts.</summary>
    public static void Screen(SceneObject screen, AnalyticID.ScreenID id)
    {
        var tracker = screen.AddComponent<ScreenAnalytics>();
        tracker.screenID = id;
        tracker.trackingType = TrackingType.Screen;
    }

    /// <summary>Reports each press of the button (or flip of the toggle) on <paramref name="control"/>.</summary>
    public static void Button(SceneObject control, AnalyticID.ScreenID screen, AnalyticID.ButtonID id)
    {
        var tracker = control.AddComponent<ScreenAnalytics>();
        tracker.screenID = screen;
        tracker.buttonID = id;
        tracker.trackingType = TrackingType.Button;
    }
}
