/*
 * Plays the title scene on a headless engine and checks that it runs without faults, that the
 * ghost follows pointer and keys, and that its glow rises and falls with a press. The constructor
 * loads the scene afresh for each test; the tests then feed InputState and step the host, since
 * input has its effect only as frames pass.
 */
using System.Numerics;
using Hollowtide.App;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Flow;
using Hollowtide.Showcase.Title;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.App;

public class FirstSceneTests
{
    /// <summary>
    /// A fixed seed makes each run draw the same random numbers.
    /// </summary>
    readonly GameEngine engine = new(seed: 3) { ThrowOnFault = true };
    readonly HeadlessHost host;
    readonly InputState input;

    public FirstSceneTests()
    {
        host = new HeadlessHost(engine);
        // Scenes are loaded by name, so the catalogue has to be registered before the load.
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.Load(FirstScene.Name);
        input = InputState.Of(engine);
    }

    /// <summary>
    /// Looked up anew at each use, so the tests read the ghost's present state.
    /// </summary>
    FirstSceneGhost Ghost => engine.FindObjectOfType<FirstSceneGhost>()!;

    [Fact]
    public void The_title_runs_for_a_long_while_without_faults()
    {
        host.Step(1800);

        Assert.Equal(0, engine.FaultCount);
        Assert.Equal(FirstScene.Name, engine.Scenes.Active!.Name);
        Assert.NotNull(Camera.Main(engine));
        Assert.True(RenderList.Of(engine).Renderers.Count >= 15);
        // The expected part comes first in Assert.Contains, so this asks that the caption's text
        // is a piece of the hint, not that it shows the whole hint.
        Assert.Contains(engine.FindObjectOfType<FirstSceneCaption>()!.Text, FirstScene.Hint);
        Assert.NotNull(engine.FindObjectOfType<FirstSceneLogo>()!.Logo);
    }

    [Fact]
    public void The_ghost_follows_the_mouse_and_glows_while_pressed()
    {
        var camera = Camera.Main(engine)!;
        var spot = new Vector2(4f, 1.5f);
        var pixel = camera.WorldToScreen(spot, input.ViewportSize);

        // The ghost must still be below y -1 after this step, so that reaching y 1.5 later proves
        // it followed the pointer.
        input.SetMousePosition(Vector2.Zero);
        host.Step();
        Assert.True(Ghost.SceneObject.Position.Y < -1f, "a resting mouse is not followed");
        input.SetMousePosition(pixel);
        host.StepSeconds(2f);
        Assert.True(Vector2.Distance(Ghost.SceneObject.Position, spot) < 0.1f, $"ghost at {Ghost.SceneObject.Position}");
        Assert.False(Ghost.IsPressed);
        // The brightness at rest is the baseline that the press has to beat by 0.8.
        float calm = Ghost.Brightness;

        // The press lands on the other side of the view from x 4, so a negative x shows that the
        // ghost crossed over for it.
        input.PointerDown(InputState.MousePointerId, camera.WorldToScreen(new Vector2(-3f, -2f), input.ViewportSize));
        host.StepSeconds(1f);
        Assert.True(Ghost.IsPressed);
        Assert.True(Ghost.Brightness > calm + 0.8f);
        Assert.True(Ghost.SceneObject.Position.X < 0f, "a press moves it too");

        input.PointerUp(InputState.MousePointerId, camera.WorldToScreen(new Vector2(-3f, -2f), input.ViewportSize));
        host.StepSeconds(2f);
        Assert.False(Ghost.IsPressed);
        Assert.True(Ghost.Brightness < 0.1f);
    }

    [Fact]
    public void Keys_steer_the_ghost_and_the_view_edge_holds_it()
    {
        var start = Ghost.SceneObject.Position;
        input.PressKey(Keys.Right);
        host.StepSeconds(0.5f);
        Assert.True(Ghost.SceneObject.Position.X > start.X + 1f);

        // The key is still down from above, making 5.5 s in all, enough to run into the edge.
        host.StepSeconds(5f);
        // Half the view's width is the orthographic size times the aspect: a size of 5 at 1920 by
        // 1080 would give 8.89, and the ghost would have to stop between 7.39 and 8.89.
        float halfWidth = FirstScene.OrthographicSize * input.ViewportSize.X / input.ViewportSize.Y;
        Assert.InRange(Ghost.SceneObject.Position.X, halfWidth - 1.5f, halfWidth);
    }
}
