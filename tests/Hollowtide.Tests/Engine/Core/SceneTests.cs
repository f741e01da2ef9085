/*
 * Checks asynchronous scene loading: a scene is registered under a name with a builder callback,
 * LoadAsync returns an operation, and stepping the host drives that operation to its end. The
 * tests look at progress and object survival, at holding activation back, and at a name that was
 * not registered.
 */
using Hollowtide.Engine.Core;

namespace Hollowtide.Tests.Engine.Core;

public class SceneTests
{
    sealed class Keeper : Component;

    [Fact]
    public void Async_load_reports_progress_and_persistent_objects_survive()
    {
        var f = new EngineFixture();
        f.Engine.Scenes.Register("Level", s => s.CreateObject("LevelRoot"));
        var keeper = f.Create("Services");
        keeper.AddComponent<Keeper>();
        f.Engine.Scenes.MakePersistent(keeper);
        var doomed = f.Create("Doomed");

        var op = f.Engine.Scenes.LoadAsync("Level", loadFrames: 4);
        // Sampled inside the wait condition, so the list also holds the values between frames that
        // the checks below need.
        var seen = new List<float>();
        f.Host.RunUntil(() => { seen.Add(op.Progress); return op.IsDone; }, 2f, "level load");

        // Compares each sample with its successor; equal neighbours pass, since a frame may bring
        // no progress.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "progress never goes back");
        Assert.Contains(seen, p => p > 0 && p < 0.9f);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", f.Engine.Scenes.Active!.Name);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(f.Engine.FindObjectOfType<Keeper>());
        Assert.NotNull(f.Engine.Find("LevelRoot"));
    }

    [Fact]
    public void Async_load_holds_until_activation_is_allowed()
    {
        var f = new EngineFixture();
        f.Engine.Scenes.Register("Level", _ => { });
        var op = f.Engine.Scenes.LoadAsync("Level", loadFrames: 2);
        op.AllowSceneActivation = false;
        // Ten steps are far more than the two load frames, so only the flag can still be holding
        // the load.
        f.Host.Step(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        op.AllowSceneActivation = true;
        f.Host.Step(1);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Unknown_scene_is_a_clear_error()
    {
        var f = new EngineFixture();
        var ex = Assert.Throws<KeyNotFoundException>(() => f.Engine.Scenes.LoadAsync("Level_9"));
        Assert.Contains("Level_9", ex.Message);
    }
}
