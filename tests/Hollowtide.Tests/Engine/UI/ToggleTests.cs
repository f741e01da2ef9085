/*
 * Drives UIToggle and UIToggleGroup with simulated clicks and checks their state, check mark and
 * notifications. The Toggle helper builds a box with a check image and logs value changes as
 * "name=value" strings in one shared list, so the order of events across toggles can be compared.
 * xUnit creates a new instance per test, which gives each test its own fixture and log.
 */
using System.Numerics;
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class ToggleTests
{
    readonly UiFixture ui = new();
    readonly List<string> changes = new();

    /// <summary>
    /// The box covers x to x + 100 and 100 to 200 upwards, so a click at (50, 150) hits the middle
    /// of a toggle at 0, and (250, 150) one at 200.
    /// </summary>
    UIToggle Toggle(string name, float x, UIToggleGroup? group = null)
    {
        var box = ui.Image(name, UIAlignment.LowerLeft, new Vector2(x, 100), new Vector2(100, 100));
        var check = ui.Image(name + "-check", UIAlignment.MiddleCenter, Vector2.Zero, new Vector2(60, 60), box.SceneObject);
        var t = box.SceneObject.AddComponent<UIToggle>();
        t.Graphic = check;
        t.Group = group;
        t.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
        return t;
    }

    [Fact]
    public void A_click_flips_the_toggle_and_shows_its_check_mark()
    {
        var t = Toggle("sound", 0);
        ui.Step();
        Assert.False(t.Graphic!.Enabled);
        ui.Click(new Vector2(50, 150));
        Assert.True(t.IsOn);
        Assert.True(t.Graphic.Enabled);
        ui.Click(new Vector2(50, 150));
        Assert.False(t.IsOn);
        Assert.Equal(["sound=True", "sound=False"], changes);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_clicking_it_again_keeps_it_on()
    {
        var group = ui.Canvas.SceneObject.AddComponent<UIToggleGroup>();
        var a = Toggle("a", 0, group);
        var b = Toggle("b", 200, group);
        var c = Toggle("c", 400, group);
        ui.Step();
        // No click has happened yet: the group itself has turned on its first toggle. The log
        // compared below holds no "a=True", so this happens without a notification.
        Assert.Same(a, group.ActiveToggle);

        ui.Click(new Vector2(250, 150));
        // The old toggle reports off before the new one reports on. The second click on b must not
        // switch it off.
        Assert.Equal(["a=False", "b=True"], changes);
        ui.Click(new Vector2(250, 150));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn || c.IsOn);
    }

    [Fact]
    public void A_group_that_allows_switch_off_can_end_with_none_on()
    {
        var group = ui.Canvas.SceneObject.AddComponent<UIToggleGroup>();
        group.AllowSwitchOff = true;
        var a = Toggle("a", 0, group);
        ui.Step();
        // With switching off allowed, the group leaves its toggles off at the start, so the two
        // clicks turn a on and then off again.
        Assert.False(group.AnyTogglesOn);
        ui.Click(new Vector2(50, 150));
        ui.Click(new Vector2(50, 150));
        Assert.False(a.IsOn);
    }

    [Fact]
    public void Setting_without_notify_changes_state_but_calls_nobody()
    {
        var t = Toggle("vibrate", 0);
        t.SetIsOnWithoutNotify(true);
        Assert.True(t.IsOn);
        Assert.Empty(changes);
    }
}
