/*
 * Checks the components that play a skeleton inside the engine: SkeletonAnimation for world
 * objects and SkeletonGraphic for the UI. Each test creates an object in an EngineFixture,
 * initialises the component with TestRig data, starts an animation and steps the host, at 60 steps
 * to the second. Results are read from the track entry or from the sprites a RecordingBatch
 * collects. Initialize has to come before SetAnimation, which returns null while there is no
 * skeleton.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Rig;
using Hollowtide.Engine.UI;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Rig;

public class SkeletonAnimationTests
{
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(1f, 0.5f, false, 0.5f)]   // the skeleton's own speed
    [InlineData(0f, 1f, false, 0f)]       // paused game time freezes world skeletons
    [InlineData(0f, 1f, true, 1f)]        // unless they run on real time
    [InlineData(0.5f, 2f, true, 2f)]
    public void Steps_by_the_frame_time_times_its_scale(float gameTimeScale, float timeScale, bool unscaled, float expected)
    {
        var f = new EngineFixture();
        var animation = f.Create("hero").AddComponent<SkeletonAnimation>();
        animation.Initialize(TestRig.Build());
        animation.TimeScale = timeScale;
        animation.UnscaledTime = unscaled;
        var entry = animation.State.SetAnimation(0, "walk", true)!;
        f.Engine.Time.TimeScale = gameTimeScale;
        f.Host.Step(60);
        // TrackTime keeps growing across loops, so the last row can expect 2 although walk lasts
        // only 1 s. That row would give 1 if the game's time scale of 0.5 still counted.
        Assert.Equal(expected, entry.TrackTime, 2);
    }

    [Fact]
    public void Initialize_wears_the_skin_keeps_handlers_and_draws_at_the_object()
    {
        var f = new EngineFixture();
        var obj = f.Create("hero");
        obj.Position = new Vector2(5, 0);
        var animation = obj.AddComponent<SkeletonAnimation>();
        int events = 0;
        // The handler is attached before the first Initialize, so it has to survive both calls
        // below.
        animation.State.Event += (_, _) => events++;
        animation.Initialize(TestRig.Build(), "red");
        animation.Initialize(TestRig.Build(), "red");   // re-initialising clears tracks, not handlers
        animation.State.SetAnimation(0, "strike", false);
        f.Host.Step(1);

        // One frame reaches only strike's "start" event at time 0; "hit" waits until 0.4 s. A
        // handler attached twice would count 2.
        Assert.Equal(1, events);
        Assert.Same(animation.Skeleton, animation.Renderer!.Skeleton);
        Assert.Same(animation.Renderer, obj.GetComponent<SkeletonRenderer>());
        var batch = new RecordingBatch();
        animation.Renderer.Draw(batch);
        Assert.Equal(3, batch.Sprites.Count);   // body, the red hat, arm
        Assert.Equal(Color.Red, batch.Sprites[0].Color);
        // The object's (5, 0) plus the hip's setup offset (0, 1). Strike turns only the leg, so
        // the body stays put.
        Assert.Equal(new Vector2(5, 1), Vector2.Transform(Vector2.Zero, batch.Sprites[0].Transform));
    }

    [Fact]
    public void Without_a_skeleton_it_waits_quietly()
    {
        var f = new EngineFixture();
        var animation = f.Create("hero").AddComponent<SkeletonAnimation>();
        Assert.Null(animation.State.SetAnimation(0, "walk", true));
        f.Host.Step(3);
        Assert.Null(animation.Skeleton);
    }

    /// <summary>
    /// The blue skin's tint is multiplied by the graphic's colour, so the body keeps its blue and
    /// takes the alpha of 0.5.
    /// </summary>
    [Fact]
    public void A_ui_skeleton_draws_around_its_node_in_canvas_units()
    {
        var f = new EngineFixture();
        var graphic = f.Create("preview").AddComponent<SkeletonGraphic>();
        graphic.Initialize(TestRig.Build(), "blue");
        graphic.Color = new Color(1, 1, 1, 0.5f);
        graphic.State.SetAnimation(0, "lift", false);
        f.Host.Step(30);
        var batch = new RecordingBatch();
        graphic.Draw(batch);

        Assert.False(graphic.RaycastTarget);
        var body = batch.Sprites[0];
        Assert.Equal(new Color(0, 0, 1, 0.5f), body.Color);
        // the hip, lifted to y 2 halfway through, at 100 canvas units per rig unit
        var centre = Vector2.Transform(Vector2.Zero, body.Transform);
        // Any error in the elapsed time is multiplied by 200 here (2 rig units per second, 100
        // canvas units each), hence the loose precision.
        Assert.Equal(200f, centre.Y, 1);
        // Subtracting the centre cancels the position and leaves the length of one rig unit along
        // x.
        Assert.Equal(100f, Vector2.Transform(Vector2.UnitX, body.Transform).X - centre.X, 2);
    }
}
