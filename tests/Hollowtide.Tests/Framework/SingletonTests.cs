/*
 * Checks the three singleton bases: SceneSingleton, SingletonUI and ManualSingleton. Each has a
 * small nested test type, and the tests cover duplicates, instances left by an earlier engine,
 * missing instances, and code that runs with no engine at all. Instances belong to the current
 * engine, and creating an EngineFixture makes a new engine current, so the order in which fixtures
 * are made matters.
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
        /// Shows whether a rejected duplicate ever got as far as Start.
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
        fixture.Host.Step();

        Assert.Same(first, SceneThing.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, second.Starts);
        // Only the duplicate component is removed; the object that carried it stays, along with
        // anything else on it.
        Assert.False(secondObject.IsDestroyed);
        Assert.Null(secondObject.GetComponent<SceneThing>());
    }

    [Fact]
    public void Singletons_of_an_earlier_engine_are_not_handed_out()
    {
        fixture.Create("Old").AddComponent<SceneThing>();
        fixture.Create("OldManual").AddComponent<ManualThing>();

        var next = new EngineFixture();

        Assert.False(SceneThing.Exists());
        Assert.False(ManualThing.IsInstanceValid());
        // Asking makes a new instance in the current engine, since the one from the earlier engine
        // does not count.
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

        first.SceneObject.Destroy();
        fixture.Host.Step();
        Assert.False(ScreenThing.IsInstanceValid());
        // With the first one gone, the lookup finds the screen still in the scene and does not
        // make a new one.
        Assert.Same(second, ScreenThing.instance);
    }

    // One rule for a missing singleton: a scene manager is made with "X is nothing" logged, a screen is made
    // quietly, a start-up service is never made by asking (nor looked for); one placed in a scene is found
    // without an error; a destroyed one counts as missing.
    [Theory]
    [InlineData("scene manager", "none", "made", true)]
    [InlineData("scene manager", "placed", "placed", false)]
    [InlineData("scene manager", "destroyed", "made", true)]
    [InlineData("screen", "none", "made", false)]
    [InlineData("screen", "placed", "placed", false)]
    [InlineData("screen", "destroyed", "made", false)]
    [InlineData("start-up service", "none", "null", false)]
    [InlineData("start-up service", "placed", "null", false)]
    [InlineData("start-up service", "destroyed", "null", false)]
    public void A_missing_singleton_follows_one_rule(string kind, string before, string answer, bool logged)
    {
        var (name, add, exists, ask) = Kind(kind);
        Component? placed = null;
        // The object is inactive, so the component has not woken and registered itself. Only a
        // search of the scene can find it.
        if (before == "placed") placed = add(fixture.Create("Placed", active: false));
        if (before == "destroyed")
        {
            var gone = fixture.Create("Gone");
            add(gone);
            fixture.Host.Step();
            gone.Destroy();
            fixture.Host.Step();
        }
        // Capture starts after the set-up, so only messages caused by the questions below are
        // counted.
        using var log = new LogCapture();

        // False in each case, even for a placed instance, because the check does not search the
        // scene.
        Assert.False(exists());
        var got = ask();

        switch (answer)
        {
            case "made":
                Assert.Equal(name, got!.SceneObject.Name);
                Assert.True(exists());
                // The second question must return the instance made by the first, and the log
                // count of 1 below covers both.
                Assert.Same(got, ask());
                break;
            case "placed":
                Assert.Same(placed, got);
                break;
            default:
                Assert.Null(got);
                Assert.False(exists());
                break;
        }
        Assert.Equal(logged ? 1 : 0, log.Mentioning(name + " is nothing").Length);
        // The quiet cases must not mention the name at all, in this wording or any other.
        if (!logged) Assert.Empty(log.Mentioning(name));
    }

    /// <summary>
    /// Gives the three kinds one shape, so that a single test can run the whole table. The last arm
    /// serves "start-up service", and would also take a misspelt kind.
    /// </summary>
    static (string Name, Func<SceneObject, Component> Add, Func<bool> Exists, Func<Component?> Ask) Kind(string kind) => kind switch
    {
        "scene manager" => ("SceneThing", o => o.AddComponent<SceneThing>(), SceneThing.Exists, () => SceneThing.Instance),
        "screen" => ("ScreenThing", o => o.AddComponent<ScreenThing>(), ScreenThing.IsInstanceValid, () => ScreenThing.instance),
        _ => ("ManualThing", o => o.AddComponent<ManualThing>(), ManualThing.IsInstanceValid, () => ManualThing.I),
    };

    [Fact]
    public async Task Without_an_engine_nothing_is_found_and_nothing_is_made()
    {
        Task outside;
        // A flow of control that no engine has touched.
        using (ExecutionContext.SuppressFlow()) outside = Task.Run(() =>
        {
            // The current engine follows the execution context. The flow was suppressed when this
            // task started, so the fixture's engine is not seen here.
            Assert.Null(GameEngine.Current);
            Assert.False(SceneThing.Exists());
            Assert.False(ScreenThing.IsInstanceValid());
            Assert.False(ManualThing.IsInstanceValid());
            Assert.Null(ManualThing.I);
            // These two would have to make an instance and have no engine to make it in, so they
            // throw, whereas ManualThing.I, which makes nothing, just gives null.
            Assert.Throws<InvalidOperationException>(() => SceneThing.Instance);
            Assert.Throws<InvalidOperationException>(() => ScreenThing.instance);
        });
        // Awaited after the using block, because suppressed flow must be restored on the thread
        // that suppressed it and an await may resume on another.
        await outside;
    }

    [Fact]
    public void The_first_manual_singleton_is_remembered()
    {
        var made = fixture.Create("Manual").AddComponent<ManualThing>();
        fixture.Create("Other").AddComponent<ManualThing>();

        // The later one neither replaces the first nor makes the lookup fail.
        Assert.Same(made, ManualThing.I);
        Assert.True(ManualThing.IsInstanceValid());
    }
}
