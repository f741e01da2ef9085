/*
 * Tests the layered screen stack of CanvasManager: pushing, popping, caching, preloading, lookup
 * of the current screen and the back key. CanvasManager keeps its stack, cache, data path and pop
 * callback in static members, and creating an engine resets them, so the fixture has to exist
 * before anything is configured. The constructor then registers templates that build a TestScreen
 * for a given layer and attaches the manager to a canvas. Tests push by path and compare
 * instances, counts per layer and the order of recorded pops.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Framework;

public sealed class CanvasManagerTests
{
    readonly EngineFixture fixture = new();
    readonly CanvasManager stack;
    /// <summary>
    /// Identifiers of closed screens in closing order, filled by the callback that the constructor
    /// sets.
    /// </summary>
    readonly List<string> popped = new();

    /// <summary>
    /// Stands for any screen: it stores each Init argument array and counts back-key calls, so
    /// reuse of an instance shows up as a second entry in Inits.
    /// </summary>
    public sealed class TestScreen : BaseUIMenu
    {
        public readonly List<object[]> Inits = new();
        public int SafeChoices;
        public override void Init(object[] initParams) => Inits.Add(initParams);
        public override void HandleSafeChoice() => SafeChoices++;
    }

    public CanvasManagerTests()
    {
        Screen("MainUI/GamePlayMenu", eUILayer.Menu);
        Screen("MainUI/BattleMenu", eUILayer.Menu);
        Screen("Popup/SettingPopup", eUILayer.Popup);
        Screen("Popup/WinPopup", eUILayer.Popup);
        Screen("Overlay/Loading", eUILayer.AlwaysOnTop);
        Screen("Back/Sky", eUILayer.Background);
        stack = fixture.Create("Canvas").AddComponent<CanvasManager>();
        // This must follow the creation of the fixture, because a new engine sets the callback
        // back to null.
        CanvasManager.EventOnMenuPopped = m => popped.Add(m.UIIdentifier);
    }

    /// <summary>
    /// The layer is set by the template's build action, so a screen's layer comes from its template
    /// and not from its path.
    /// </summary>
    void Screen(string path, eUILayer layer) =>
        fixture.Engine.Templates.Register("Prefabs/UI/" + path, o => o.AddComponent<TestScreen>()._UILayer = layer);

    /// <summary>
    /// Without extra arguments the screen receives an empty array, not null. A failed push passes
    /// through the cast as null, so it surfaces only when the result is used.
    /// </summary>
    static TestScreen Push(string path, params object[] initParams) => (TestScreen)CanvasManager.Push(path, initParams)!;

    /// <summary>
    /// The layer's enum value is the index into OpenedUIStack.
    /// </summary>
    static int Open(eUILayer layer) => CanvasManager.OpenedUIStack[(int)layer].Count;

    [Fact]
    public void The_canvas_gets_the_UI_root_the_ads_area_and_one_container_per_layer_in_value_order()
    {
        var root = stack.SceneObject;
        Assert.Equal(["UI", "Ads"], root.Children.Select(c => c.Name));
        Assert.Equal(["Background", "Menu", "Popup", "AlwaysOnTop"], root.Find("UI")!.Children.Select(c => c.Name));
        Assert.Same(root.Find("UI/Popup"), CanvasManager.Container(eUILayer.Popup));
    }

    [Fact]
    public void A_screen_opens_in_its_layer_container_on_top_with_its_identifier_and_parameters()
    {
        var first = Push("Popup/SettingPopup");
        // Init takes the data path explicitly, and the identifier checked below is the path
        // without that prefix.
        var win = (TestScreen)CanvasManager.Init("Prefabs/UI/", "Popup/WinPopup", [true])!;

        Assert.Same(CanvasManager.Container(eUILayer.Popup), win.SceneObject.Parent);
        Assert.Equal("Popup/WinPopup", win.UIIdentifier);
        Assert.Equal([true], Assert.Single(win.Inits));
        Assert.Empty(Assert.Single(first.Inits));
        // The last child is the newest, although the older popup is still open in the same
        // container.
        Assert.Same(win.SceneObject, CanvasManager.Container(eUILayer.Popup).Children[^1]);
        Assert.True(win.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Showing_a_menu_closes_the_open_popups_newest_first_but_a_popup_leaves_the_menu_open()
    {
        var menu = Push("MainUI/GamePlayMenu");
        Push("Popup/SettingPopup");
        Push("Popup/WinPopup");
        Assert.Equal(1, Open(eUILayer.Menu));

        Push("MainUI/BattleMenu");

        Assert.Equal(["Popup/WinPopup", "Popup/SettingPopup"], popped);
        Assert.Equal(0, Open(eUILayer.Popup));
        // The first menu is not closed by the second: both stay in the stack and the older one
        // stays active, while the two popups are gone.
        Assert.Equal(2, Open(eUILayer.Menu));
        Assert.True(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pushing_an_open_path_again_shows_a_second_instance_and_popping_by_path_closes_the_older()
    {
        var older = Push("Popup/SettingPopup");
        var newer = Push("Popup/SettingPopup");
        Assert.NotSame(older, newer);

        // With two instances under one path, popping by path takes the one opened first, so the
        // newer remains current.
        Assert.True(CanvasManager.Pop("Popup/SettingPopup"));

        Assert.False(older.SceneObject.ActiveSelf);
        Assert.Same(newer, CanvasManager.GetCurrentMenuByLayer(eUILayer.Popup));
    }

    [Fact]
    public void A_popped_screen_is_hidden_and_cached_and_the_next_push_returns_it_with_Init_again()
    {
        var win = Push("Popup/WinPopup", 1);
        Assert.True(win.Pop());
        Assert.False(win.SceneObject.ActiveSelf);
        // The cache is keyed by the screen's path. After the next push the key is still there with
        // an empty collection, which is why the last assertion can index it.
        Assert.Single(CanvasManager.UICached["Popup/WinPopup"]);

        var again = Push("Popup/WinPopup", 2);

        Assert.Same(win, again);
        // One instance holds both argument arrays, so Init runs on reuse as well as on first
        // creation.
        Assert.Equal([[1], [2]], win.Inits);
        Assert.Empty(CanvasManager.UICached["Popup/WinPopup"]);
    }

    [Fact]
    public void ClearAllUI_closes_menus_and_popups_forgets_the_cache_and_leaves_the_other_layers()
    {
        var menu = Push("MainUI/GamePlayMenu");
        Push("Popup/SettingPopup");
        var loading = Push("Overlay/Loading");
        var sky = Push("Back/Sky");

        CanvasManager.ClearAllUI();
        // A frame passes before IsDestroyed is read, which leaves room for destruction that
        // completes during a step.
        fixture.Host.Step();

        Assert.Empty(CanvasManager.UICached);
        Assert.True(loading.SceneObject.ActiveSelf);
        Assert.True(sky.SceneObject.ActiveSelf);
        Assert.Equal(0, Open(eUILayer.Menu) + Open(eUILayer.Popup));
        Assert.True(menu.IsDestroyed);
        // With the cache forgotten, the same path has to build a new instance instead of returning
        // the destroyed one.
        Assert.NotSame(menu, Push("MainUI/GamePlayMenu"));
    }

    [Fact]
    public void A_path_without_a_template_logs_an_error_and_leaves_the_stack_as_it_was()
    {
        using var log = new LogCapture();
        // One popup is opened first, so the final count of 1 shows that the failed push neither
        // added nor closed a screen.
        Push("Popup/SettingPopup");

        Assert.Null(CanvasManager.Push("Popup/NoSuchPopup"));

        // The error is logged once and names the full template path, prefix included.
        Assert.Equal(LogLevel.Error, Assert.Single(log.Mentioning("Prefabs/UI/Popup/NoSuchPopup")).Level);
        Assert.False(CanvasManager.UICached.ContainsKey("Popup/NoSuchPopup"));
        Assert.Equal(1, Open(eUILayer.Popup));
    }

    [Fact]
    public void A_preloaded_screen_waits_hidden_and_its_first_push_builds_nothing_while_a_missing_one_is_left_quietly()
    {
        using var log = new LogCapture();
        CanvasManager.Preload("Popup/WinPopup");
        CanvasManager.Preload("Popup/NoSuchPopup");
        // Preloading fills the cache without opening anything: the screen is inactive and the
        // popup layer still counts 0.
        var idle = Assert.Single(CanvasManager.UICached["Popup/WinPopup"]);
        Assert.False(idle.SceneObject.ActiveSelf);
        Assert.Equal(0, Open(eUILayer.Popup));

        Assert.Same(idle, Push("Popup/WinPopup"));
        // A missing template is logged as an error by Push but not by Preload, and neither leaves
        // a cache entry.
        Assert.Empty(log.Mentioning("NoSuchPopup"));
        Assert.False(CanvasManager.UICached.ContainsKey("Popup/NoSuchPopup"));
    }

    [Fact]
    public void Popping_what_is_not_open_changes_nothing()
    {
        var win = Push("Popup/WinPopup");
        var other = Push("Popup/SettingPopup");
        // Once closed, this screen is no longer open, so popping it by path and by instance must
        // both return false. The single entry in popped shows that the callback did not run again.
        other.Pop();

        Assert.False(CanvasManager.Pop("Popup/SettingPopup"));
        Assert.False(CanvasManager.PopSelf(other));
        Assert.Same(win, CanvasManager.GetCurrentMenuByLayer(eUILayer.Popup));
        Assert.Equal(["Popup/SettingPopup"], popped);
    }

    [Fact]
    public void The_current_menu_is_the_top_of_the_highest_open_layer_at_or_below_the_asked_one()
    {
        var menu = Push("MainUI/GamePlayMenu");
        var popup = Push("Popup/WinPopup");

        // Nothing is open in AlwaysOnTop, so the search goes down to the popup. Asking from Menu
        // ignores the popup above it, and GetCurrentMenuByLayer looks at one layer without falling
        // through.
        Assert.Same(popup, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.Same(menu, CanvasManager.GetCurrentMenu(eUILayer.Menu));
        Assert.Null(CanvasManager.GetCurrentMenu(eUILayer.Background));
        Assert.Null(CanvasManager.GetCurrentMenuByLayer(eUILayer.AlwaysOnTop));
    }

    [Fact]
    public void Holding_the_back_key_calls_the_current_screen_every_0_15_seconds_of_real_time()
    {
        var popup = Push("Popup/WinPopup");
        // With game time stopped, repeats can only come from real time.
        fixture.Engine.Time.TimeScale = 0f;
        var input = InputState.Of(fixture.Engine);

        input.PressKey(Keys.Escape);
        fixture.Host.Step();
        Assert.Equal(1, popup.SafeChoices);
        fixture.Host.Step(8); // 0.133 s
        Assert.Equal(1, popup.SafeChoices);
        // The first call comes on the first frame of the press. Eight more frames make 0.133 s,
        // below the interval of 0.15 s; ten make about 0.167 s, so exactly one repeat is due.
        fixture.Host.Step(2);
        Assert.Equal(2, popup.SafeChoices);

        input.ReleaseKey(Keys.Escape);
        fixture.Host.StepSeconds(1f);
        Assert.Equal(2, popup.SafeChoices);
    }

    [Fact]
    public void A_new_engine_starts_with_an_empty_stack()
    {
        Push("Popup/WinPopup");
        // The path is changed so that its return to the default proves a reset.
        CanvasManager.DefaultDataPath = "Elsewhere/";

        // Creating the fixture is the action under test, since the new engine clears the static
        // state, including the pop callback.
        var next = new EngineFixture();

        Assert.Equal("Prefabs/UI/", CanvasManager.DefaultDataPath);
        Assert.Empty(CanvasManager.UICached);
        Assert.All(CanvasManager.OpenedUIStack, l => Assert.Empty(l));
        Assert.Null(CanvasManager.EventOnMenuPopped);
        _ = next;
    }

    [Fact]
    public void Without_a_canvas_the_first_push_makes_one()
    {
        var next = new EngineFixture();
        // Templates belong to an engine, so the new one needs its own registration; the canvas
        // from the constructor belongs to the previous engine.
        next.Engine.Templates.Register("Prefabs/UI/Popup/WinPopup", o => o.AddComponent<TestScreen>()._UILayer = eUILayer.Popup);

        var win = CanvasManager.Push("Popup/WinPopup")!;

        Assert.NotNull(win.SceneObject.Parent);
        Assert.Equal("Popup", win.SceneObject.Parent.Name);
        Assert.NotNull(next.Engine.FindObjectOfType<CanvasManager>());
    }
}
