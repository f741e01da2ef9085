/*
 * Pins down when components awake, enable, start, update and go away, and how templates,
 * transforms and faults behave. The ordering cases are data: each has a reason, a script that
 * works on a fresh fixture and the exact log it must leave. The transform tests read world
 * positions through parents, including after moves that make cached matrices stale. The fixture
 * rethrows faults, so the test that counts them switches that off first.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Tests.Engine.Core;

public class LifecycleTests
{
    /// <summary>
    /// A property rather than a field, so the table is built anew on each read. The scripts hold no
    /// state between runs, as their fixture is passed in.
    /// </summary>
    public static TheoryData<string, Action<EngineFixture>, string[]> Cases => new()
    {
        {
            "created active: awake and enable at once, start before the first update",
            f => { f.Create("A").AddRecorder(f.Calls); f.Host.Step(1); },
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"]
        },
        {
            "created inactive then activated: nothing until activation",
            f =>
            {
                var o = f.Create("A", active: false);
                o.AddRecorder(f.Calls);
                f.Host.Step(1);
                // Marks the moment of activation: an entry before it would mean that an inactive
                // object had run something.
                f.Calls.Add("--");
                o.SetActive(true);
                f.Host.Step(1);
            },
            ["--", "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"]
        },
        {
            "disabled in Start: no update, disable reported",
            f =>
            {
                var r = f.Create("A").AddRecorder(f.Calls);
                // Start has already been logged when this runs, and the same frame must then skip
                // both Update and LateUpdate.
                r.OnStart = x => x.Enabled = false;
                f.Host.Step(2);
            },
            ["A.Awake", "A.OnEnable", "A.Start", "A.OnDisable"]
        },
        {
            "destroyed in Update: the frame finishes, then disable and destroy",
            f =>
            {
                var r = f.Create("A").AddRecorder(f.Calls);
                // Destroy takes effect at the end of the frame, so LateUpdate still runs. The two
                // further steps show that nothing follows.
                r.OnUpdate = x => x.SceneObject.Destroy();
                f.Host.Step(3);
            },
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"]
        },
        {
            "component added during Update starts next frame",
            f =>
            {
                var o = f.Create("A");
                var r = o.AddRecorder(f.Calls);
                bool added = false;
                r.OnUpdate = x =>
                {
                    // Update runs in both frames, but only the first may add B.
                    if (added) return;
                    added = true;
                    var b = f.Create("B");
                    // B awakes and enables inside A's Update, yet its Start waits for the next
                    // frame, ahead of the updates there.
                    b.AddRecorder(f.Calls);
                };
                f.Host.Step(2);
            },
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "B.Awake", "B.OnEnable", "A.LateUpdate",
             "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"]
        },
        {
            "deactivating a parent disables children, reactivating enables without a second awake",
            f =>
            {
                var p = f.Create("P");
                var c = f.Engine.CreateObject("C", p);
                c.AddRecorder(f.Calls);
                // Nothing is stepped in this case: enabling and disabling happen within SetActive
                // itself, and Start never comes.
                p.SetActive(false);
                p.SetActive(true);
            },
            ["C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Order_of_calls(string why, Action<EngineFixture> script, string[] expected)
    {
        var f = new EngineFixture();
        script(f);
        // Compares the whole log, so an extra call fails as much as a missing one. The message
        // prints both lists with the reason.
        Assert.True(expected.SequenceEqual(f.Calls), $"{why}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", f.Calls)}");
    }

    [Fact]
    public void Template_awake_sees_every_sibling_component()
    {
        var f = new EngineFixture();
        bool sawSibling = false;
        f.Engine.Templates.Register("Prefabs/Thing", root =>
        {
            // The recorder goes on first and the marker after it. Its Awake can find the marker
            // only if it is held back until the template has finished building.
            root.AddRecorder(f.Calls, r => sawSibling = r.GetComponent<Marker>() != null);
            root.AddComponent<Marker>();
        });
        var obj = f.Engine.Templates.Instantiate("Prefabs/Thing");
        Assert.True(sawSibling);
        // The object takes its name from the last part of the path.
        Assert.Equal("Thing", obj.Name);
        Assert.True(obj.ActiveInHierarchy);
    }

    [Fact]
    public void Missing_template_names_the_path()
    {
        var f = new EngineFixture();
        var ex = Assert.Throws<TemplateNotFoundException>(() => f.Engine.Templates.Instantiate("Prefabs/UI/Popup/Nope"));
        Assert.Contains("Prefabs/UI/Popup/Nope", ex.Message);
        // The Try form answers a missing path with null instead of an exception.
        Assert.Null(f.Engine.Templates.TryInstantiate("Levels/Level_99"));
    }

    [Fact]
    public void World_transform_follows_the_parent()
    {
        var f = new EngineFixture();
        var p = f.Create("P");
        p.LocalPosition = new(10, 0);
        p.LocalRotation = 90;
        p.LocalScale = new(2, 2);
        var c = f.Engine.CreateObject("C", p);
        c.LocalPosition = new(1, 0);
        // The child's (1, 0) is scaled to (2, 0), turned by 90° to (0, 2) and moved by the parent
        // to (10, 2).
        Assert.Equal(10f, c.Position.X, 4);
        Assert.Equal(2f, c.Position.Y, 4);
        // Setting the world position has to work back through the parent's scale and rotation to a
        // local one.
        c.Position = new(0, 0);
        Assert.Equal(0f, c.Position.X, 4);
        Assert.Equal(0f, c.Position.Y, 4);
        // C is already below P, so this would close a cycle.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }

    [Fact]
    public void A_cached_world_matrix_follows_a_move_to_a_parent_changed_fewer_times()
    {
        var f = new EngineFixture();
        var a = f.Create("A");
        var b = f.Create("B");
        // Ends at (2, 0) after three changes, against a single one for B.
        for (int i = 0; i < 3; i++) a.LocalPosition = new(i, 0);
        b.LocalPosition = new(0, 5);
        var c = f.Engine.CreateObject("C", a);
        var d = f.Engine.CreateObject("D", c);
        // Reading the position here fills the cached matrices along the chain, which the move
        // below must then invalidate.
        Assert.Equal(new System.Numerics.Vector2(2, 0), d.Position);

        // Fewer changes on the new parent must not let C's old cached matrix pass for its new one.
        c.SetParent(b);
        // The local position is set outright, so D's place depends on the new parent alone.
        c.LocalPosition = System.Numerics.Vector2.Zero;
        Assert.Equal(new System.Numerics.Vector2(0, 5), d.Position);
        b.SetParent(a);
        // B keeps its local (0, 5) under its new parent, which adds (2, 0). D sits two levels
        // further down and must still notice.
        Assert.Equal(new System.Numerics.Vector2(2, 5), d.Position);
    }

    [Fact]
    public void Fault_in_update_is_counted_when_not_thrown()
    {
        var f = new EngineFixture();
        // With rethrowing on, the first step would end the test.
        f.Engine.ThrowOnFault = false;
        var r = f.Create("A").AddRecorder(f.Calls);
        r.OnUpdate = _ => throw new InvalidOperationException("boom");
        f.Host.Step(3);
        // One fault a frame: a component that throws is still updated in the next frame.
        Assert.Equal(3, f.Engine.FaultCount);
    }

    /// <summary>
    /// Has no behaviour; the template test only looks for its presence.
    /// </summary>
    sealed class Marker : Component;
}
