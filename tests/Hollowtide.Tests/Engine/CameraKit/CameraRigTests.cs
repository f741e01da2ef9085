/*
 * Tests the camera rig in two halves: following targets within bounds, and shaking. The follow
 * tests move target objects, run the engine for a while and read the rig's position, with
 * smoothing off unless it is the subject. The shake tests leave the rig without targets and record
 * the camera frame by frame, since a shake moves the camera's own object below the rig and not the
 * rig itself. Random offsets come from the engine's seed, which the setup fixes before a shake
 * starts.
 */
using System.Numerics;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Engine.Tweens;

namespace Hollowtide.Tests.Engine.CameraKit;

public class CameraRigTests
{
    readonly QuarterStepFixture f = new();
    readonly CameraRig rig;
    readonly SceneObject hero;

    public CameraRigTests()
    {
        rig = f.Create("Rig").AddComponent<CameraRig>();
        // Without smoothing the rig reaches its goal in a single run, so expected positions are
        // exact.
        rig.HorizontalSmoothing = rig.VerticalSmoothing = 0f;
        // Size is half the height of the view: 2 shows four units from bottom to top.
        rig.Size = 2f;
        hero = f.Create("Hero");
        rig.AddTarget(hero);
    }

    Vector2 RigAt => rig.SceneObject.Position;

    /// <summary>
    /// Makes bounds on an object of their own and hands them to the rig, replacing earlier ones.
    /// The caller may still disable what it gets back.
    /// </summary>
    CameraBounds Bounds(float left, float right, float bottom, float top)
    {
        var bounds = f.Create("Layout").AddComponent<CameraBounds>();
        bounds.Set(left, right, bottom, top);
        rig.Bounds = bounds;
        return bounds;
    }

    [Theory]
    [InlineData(1280f, 720f, true, 10f - 2f * 16f / 9f, 3f)]
    [InlineData(720f, 720f, true, 8f, 3f)]
    [InlineData(1280f, 720f, false, 9f, 4f)]
    public void Follows_its_target_but_keeps_the_view_inside_the_bounds(float width, float height, bool bounded, float x, float y)
    {
        InputState.Of(f.Engine).ViewportSize = new Vector2(width, height);
        // Disabled bounds stay assigned but no longer limit the rig, so it goes straight to the
        // target at (9, 4).
        Bounds(-10f, 10f, -5f, 5f).Enabled = bounded;
        hero.Position = new Vector2(9f, 4f);
        f.Run(0.25f);
        // Half the view is 2 high and 2 × 16 / 9 = 3.56 wide at 16:9, so the centre stops at x =
        // 10 − 3.56 = 6.44 and y = 5 − 2 = 3. A square view stops at x = 8.
        Assert.Equal(x, RigAt.X, 4);
        Assert.Equal(y, RigAt.Y, 4);
        Assert.Equal(rig.Camera, Camera.Main(f.Engine));
        Assert.Equal(RigAt, rig.Camera.SceneObject.Position);

        // Well inside the bounds in every row, so clamping must leave this position alone.
        hero.Position = new Vector2(-1f, 0.5f);
        f.Run(0.25f);
        Assert.Equal(new Vector2(-1f, 0.5f), RigAt);
    }

    [Fact]
    public void A_view_larger_than_the_bounds_is_centred_on_them()
    {
        // Only four units wide, less than the view, so no x fits both edges and the rig takes the
        // middle, (−1 + 3) / 2 = 1. The height still fits, so y follows the target.
        Bounds(-1f, 3f, -5f, 5f);
        hero.Position = new Vector2(9f, 0f);
        f.Run(0.25f);
        Assert.Equal(1f, RigAt.X, 4);
        Assert.Equal(0f, RigAt.Y, 4);
    }

    [Fact]
    public void Targets_pull_by_their_influence_on_each_axis_and_vanished_ones_drop_out()
    {
        hero.Position = Vector2.Zero;
        var sidekick = f.Create("Sidekick");
        sidekick.Position = new Vector2(10f, 10f);
        rig.AddTarget(sidekick, horizontalInfluence: 3f, verticalInfluence: 0f);
        f.Run(0.25f);
        // The axes are weighted apart: x is (0 × 1 + 10 × 3) / 4 = 7.5, while a vertical influence
        // of 0 leaves y to the hero.
        Assert.Equal(new Vector2(7.5f, 0f), RigAt);

        hero.Destroy();
        f.Run(0.5f);
        // With the hero gone the sidekick alone decides x. No vertical influence remains, so y
        // keeps its last value instead of dividing by zero.
        Assert.Equal(new Vector2(10f, 0f), RigAt);
    }

    [Fact]
    public void Smoothing_eases_in_and_an_axis_can_stop_following()
    {
        rig.HorizontalSmoothing = rig.VerticalSmoothing = 0.5f;
        hero.Position = new Vector2(10f, 10f);
        f.Run(0.25f);
        // Smoothing is the time constant of an exponential approach: 0.25 s at 0.5 covers 1 −
        // e^(−0.5), about 39% of the way.
        Assert.Equal(10f * (1f - MathF.Exp(-0.5f)), RigAt.X, 4);
        f.Run(10f);
        Assert.Equal(10f, RigAt.X, 2);

        // Turning an axis off freezes it where it is; the other goes on following.
        rig.FollowHorizontal = false;
        hero.Position = new Vector2(-10f, -10f);
        f.Run(10f);
        Assert.Equal(10f, RigAt.X, 2);
        Assert.Equal(-10f, RigAt.Y, 2);
    }

    [Fact]
    public void Zooming_changes_the_size_over_time()
    {
        rig.ZoomTo(4f, 1f);
        f.Run(0.5f);
        // Half-way from 2 to 4 in a one-second zoom.
        Assert.Equal(3f, rig.Size, 4);
        f.Run(0.5f);
        Assert.Equal(4f, rig.Size);
    }

    [Fact]
    public void The_camera_belongs_on_a_child_and_one_the_template_brought_is_used()
    {
        var lone = f.Create("Lone");
        lone.AddComponent<Camera>();
        var wrong = lone.AddComponent<CameraRig>();
        // The camera is looked up when first asked for, so the misplaced one is reported here and
        // not when the rig is added.
        Assert.Throws<InvalidOperationException>(() => wrong.Camera);

        var holder = f.Create("Holder");
        var eye = f.Engine.CreateObject("Eye", holder);
        eye.LocalPosition = new Vector2(0f, 1f);
        var brought = eye.AddComponent<Camera>();
        // The child's camera is taken as it is, even though its object sits off the rig's centre.
        Assert.Same(brought, holder.AddComponent<CameraRig>().Camera);
    }
}

public class CameraShakeTests
{
    /// <summary>
    /// Strength is a limit per axis: at most 0.5 sideways and 0.3 up or down.
    /// </summary>
    static readonly CameraShakePreset Thump = new(new Vector2(0.5f, 0.3f), Duration: 0.5f, Frequency: 20f, Decay: 1f);

    static (EngineFixture f, CameraRig rig) Setup(int seed = 1)
    {
        var f = new EngineFixture();
        // Must come before the shake, whose offsets depend on the engine's random sequence.
        f.Engine.Reseed(seed);
        var rig = f.Create("Rig").AddComponent<CameraRig>();
        // Away from the origin, so a camera that returns to zero instead of to its rig is noticed.
        rig.SceneObject.Position = new Vector2(5f, 5f);
        rig.ShakePresets.Add(Thump);
        f.Host.Step(1);
        return (f, rig);
    }

    static List<Vector2> Trace(EngineFixture f, CameraRig rig)
    {
        var trace = new List<Vector2>();
        // Forty frames are 0.67 s at 60 Hz, enough to outlast the 0.5 s shake and see the camera
        // at rest.
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step(1);
            trace.Add(rig.Camera.SceneObject.Position);
        }
        return trace;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_and_returns_to_the_rest_position()
    {
        var (f, rig) = Setup();
        rig.Shake(0);
        var trace = Trace(f, rig);
        var home = new Vector2(5f, 5f);
        Assert.All(trace, p => Assert.True(MathF.Abs(p.X - 5f) <= 0.5f && MathF.Abs(p.Y - 5f) <= 0.3f, $"{p}"));
        // The limits above would also hold for a camera that never moved, so some early frame must
        // show a clear offset.
        Assert.Contains(trace.Take(20), p => Vector2.Distance(p, home) > 0.1f);
        Assert.Equal(home, trace[^1]);
        // Exactly zero, so repeated shakes cannot leave a drift behind.
        Assert.Equal(Vector2.Zero, rig.Camera.SceneObject.LocalPosition);
        Assert.Equal(home, rig.SceneObject.Position);
        Assert.False(rig.IsShaking);
    }

    [Fact]
    public void Shakes_repeat_with_the_seed()
    {
        var (f1, rig1) = Setup(seed: 9);
        var (f2, rig2) = Setup(seed: 9);
        rig1.Shake(0);
        rig2.Shake(0);
        // Compares every frame exactly, with two separate engines sharing nothing but the seed.
        Assert.Equal(Trace(f1, rig1), Trace(f2, rig2));
    }

    [Fact]
    public void An_unknown_preset_is_logged_and_ignored()
    {
        var (_, rig) = Setup();
        using var log = new LogCapture();
        // Only index 0 exists. A bad index must neither throw nor start a shake.
        rig.Shake(3);
        Assert.False(rig.IsShaking);
        Assert.Single(log.Mentioning("no shake preset 3"));
    }
}
