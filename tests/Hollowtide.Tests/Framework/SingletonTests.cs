/*
 * Checks the three singleton bases through small nested subclasses: which component becomes the
 * instance, what happens to a duplicate, and whether a missing one is created. The instances are
 * reached through static members, while each test builds its own engine in a fresh EngineFixture.
 * The lookups must therefore follow the newest engine, which one test proves by building a second
 * fixture.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Framework;

public sealed class SingletonTests
{
    readonly EngineFixture fixture = new();

    public sealed class SceneThing : SceneSingleton<SceneThing>
    {
        /// <summary>
        /// Counts Start calls, so a test can tell that a duplicate was removed before its Start
        /// ran.
        /// </summary>
        public int Starts;
        protected override void Start() => Starts++;
    }

    public sealed class ScreenThing : SingletonUI<ScreenThing>;

    public sealed class ManualThing : ManualSingleton<ManualThing>;

    [Fact]
    public void A_second_scene_singleton_removes_itself_and_the_first_stays_the_instance()
    {
        var first = fixture.Create("First").AddComponent<SceneThing>();
        var secondObject = fixture.Create("Second");
        var second = secondObject.AddComponent<SceneThing>();
        // The frame gives Start its chance to run; the duplicate must be gone with its count still
        // 0, while its scene object lives on without the component.
        fixture.Host.Step();

        Assert.Same(first, SceneThing.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, second.Starts);
        Assert.False(secondObject.IsDestroyed);
        Assert.Null(secondObject.GetComponent<SceneThing>());
    }

    [Fact]
    public void Asking_for_a_missing_scene_singleton_logs_and_creates_one()
    {
        using var log = new LogCapture();
        Assert.False(SceneThing.Exists());

        // Reading Instance is what creates the object, so the Exists check has to come before it.
        var made = SceneThing.Instance;

        Assert.Single(log.Mentioning("SceneThing is nothing"));
        Assert.Equal("SceneThing", made.SceneObject.Name);
        Assert.True(SceneThing.Exists());
        Assert.Same(made, SceneThing.Instance);
    }

    [Fact]
    public void A_scene_singleton_already_in_the_scene_is_found_without_an_error()
    {
        using var log = new LogCapture();
        // The object is inactive, so this also proves that the search covers objects that are
        // switched off.
        var placed = fixture.Create("Placed", active: false).AddComponent<SceneThing>();

        Assert.Same(placed, SceneThing.Instance);
        Assert.Empty(log.Mentioning("SceneThing is nothing"));
    }

    [Fact]
    public void Singletons_of_an_earlier_engine_are_not_handed_out()
    {
        fixture.Create("Old").AddComponent<SceneThing>();
        fixture.Create("OldManual").AddComponent<ManualThing>();

        // Nothing is added to this newer engine, so both lookups must come back empty although the
        // old components were not destroyed.
        var next = new EngineFixture();

        Assert.False(SceneThing.Exists());
        Assert.False(ManualThing.IsInstanceValid());
        // Comes after the Exists check, because this read creates the missing singleton in the new
        // engine.
        Assert.Same(next.Engine, SceneThing.Instance.Engine);
    }

    [Fact]
    public void The_first_UI_singleton_is_remembered_and_later_ones_stay_in_place()
    {
        var first = fixture.Create("A").AddComponent<ScreenThing>();
        var second = fixture.Create("B").AddComponent<ScreenThing>();
        fixture.Host.Step();

        Assert.True(ScreenThing.IsInstanceValid());
        Assert.Same(first, ScreenThing.instance);
        Assert.Same(first, ScreenThing.I);
        Assert.False(second.IsDestroyed);

        // With the remembered one destroyed, IsInstanceValid reports false without searching;
        // reading instance then finds the surviving second one.
        first.SceneObject.Destroy();
        fixture.Host.Step();
        Assert.False(ScreenThing.IsInstanceValid());
        Assert.Same(second, ScreenThing.instance);
    }

    [Fact]
    public void A_missing_UI_singleton_is_created_quietly()
    {
        using var log = new LogCapture();

        var made = ScreenThing.instance;

        Assert.Equal("ScreenThing", made.SceneObject.Name);
        Assert.Empty(log.Mentioning("ScreenThing"));
    }

    [Fact]
    public void A_manual_singleton_never_creates_itself()
    {
        Assert.Null(ManualThing.I);
        Assert.False(ManualThing.IsInstanceValid());

        var made = fixture.Create("Manual").AddComponent<ManualThing>();
        fixture.Create("Other").AddComponent<ManualThing>();

        Assert.Same(made, ManualThing.I);
        Assert.True(ManualThing.IsInstanceValid());
    }
}
