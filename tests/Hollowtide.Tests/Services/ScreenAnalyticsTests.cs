/*
 * Checks what ScreenAnalytics sends for a screen that appears, a button that is clicked and a
 * toggle that changes. The constructor starts a TrackingManager over recording services, Tracker
 * builds one tracked object, and Only reads back the single event that must result. Every event
 * has the same shape: the name screen_follow, with the screen's name as key and the action as
 * value.
 */
using Hollowtide.Engine.UI;
using Hollowtide.Services;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Services;

public sealed class ScreenAnalyticsTests
{
    readonly EngineFixture fixture = new();
    readonly RecordingAnalyticsService service = new();

    public ScreenAnalyticsTests()
    {
        // The services and settings go in before the TrackingManager is added and stepped, so that
        // it starts with the recorders.
        fixture.Engine.SetService<IAnalyticsService>(service);
        fixture.Engine.SetService<IAttributionService>(new RecordingAttributionService());
        fixture.Engine.SetService(new AnalyticsSettings(true, "dev-key", "app"));
        fixture.Create("TrackingManager").AddComponent<TrackingManager>();
        fixture.Host.Step();
    }

    ScreenAnalytics Tracker(Action<Hollowtide.Engine.Core.SceneObject> addControl, ScreenAnalytics.TrackingType type)
    {
        // Created inactive so that the control and the tracker's fields are in place before
        // activation and the step let the tracker start.
        var obj = fixture.Create("Tracked", active: false);
        addControl(obj);
        var tracker = obj.AddComponent<ScreenAnalytics>();
        tracker.screenID = AnalyticID.ScreenID.Popup_win;
        tracker.buttonID = AnalyticID.ButtonID.Button_x2_reward;
        tracker.trackingType = type;
        obj.SetActive(true);
        fixture.Host.Step();
        return tracker;
    }

    (string Name, string Key, object Value) Only()
    {
        // Assert.Single fails on no event as well as on two, so a doubled report is caught too.
        var e = Assert.Single(service.Events);
        var p = Assert.Single(e.Parameters);
        return (e.Name, p.Key, p.Value);
    }

    [Fact]
    public void A_screen_reports_that_it_appeared_when_it_starts()
    {
        Tracker(_ => { }, ScreenAnalytics.TrackingType.Screen);
        Assert.Equal(("screen_follow", "Popup_win", (object)"screen_appear"), Only());
    }

    [Fact]
    public void A_tracked_button_reports_each_click_under_the_screen_name()
    {
        var tracker = Tracker(o => o.AddComponent<UIButton>(), ScreenAnalytics.TrackingType.Button);
        // A tracker of the Button type stays silent at the start; only the click below may send
        // something.
        Assert.Empty(service.Events);

        tracker.GetComponent<UIButton>()!.OnClick.Invoke();
        Assert.Equal(("screen_follow", "Popup_win", (object)"Button_x2_reward"), Only());
    }

    [Fact]
    public void A_tracked_toggle_reports_each_change()
    {
        var tracker = Tracker(o => o.AddComponent<UIToggle>(), ScreenAnalytics.TrackingType.Button);

        // Setting IsOn from code counts as a change, so no simulated click is needed.
        tracker.GetComponent<UIToggle>()!.IsOn = true;
        Assert.Equal(("screen_follow", "Popup_win", (object)"Button_x2_reward"), Only());
    }
}
