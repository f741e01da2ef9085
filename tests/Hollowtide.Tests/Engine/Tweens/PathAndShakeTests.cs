/*
 * Runs path, shake and punch tweens on a stepped engine and checks both the motion on the way and
 * the resting value. Tests that need exact positions use quarter-second steps, while the others
 * step frame by frame until the tween goes inactive and record extremes. Shakes must also repeat
 * for the same engine seed.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Tweens;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Tweens;

public class PathAndShakeTests
{
    [Fact]
    public void A_linear_path_runs_through_its_points_at_a_constant_speed()
    {
        var f = new QuarterStepFixture();
        var obj = f.Create();
        // The object starts at the origin, so the two legs total 2 units over 2 seconds. At 1 unit
        // per second the corner is reached at exactly 1 second.
        obj.TweenPath([new Vector2(1f, 0f), new Vector2(1f, 1f)], 2f).SetEase(Ease.Linear);
        f.Run(0.5f);
        Assert.Equal(new Vector2(0.5f, 0f), obj.Position);
        f.Run(0.5f);
        Assert.Equal(new Vector2(1f, 0f), obj.Position);
        f.Run(0.5f);
        Assert.Equal(new Vector2(1f, 0.5f), obj.Position);
        f.Run(0.5f);
        Assert.Equal(new Vector2(1f, 1f), obj.Position);
    }

    [Fact]
    public void A_curved_path_passes_its_waypoints_and_ends_on_the_last()
    {
        var f = new EngineFixture();
        var obj = f.Create("Walker");
        var corner = new Vector2(2f, 0f);
        var end = new Vector2(2f, 2f);
        // With SetSpeedBased the 4 means units per second, not seconds.
        var tween = obj.TweenPath([corner, end], 4f, PathMode.CatmullRom).SetSpeedBased().SetEase(Ease.Linear);
        float closest = float.MaxValue;
        while (tween.IsActive)
        {
            f.Host.Step(1);
            closest = MathF.Min(closest, Vector2.Distance(obj.Position, corner));
        }
        // Positions are only sampled once a frame, so the closest sample may fall just beside the
        // waypoint.
        Assert.True(closest < 0.05f, $"passed {closest} from the waypoint");
        Assert.Equal(end, obj.Position);
        Assert.InRange(tween.Duration, 1f, 1.3f); // a little longer than the 4 units of straight line
    }

    [Fact]
    public void A_path_needs_a_point()
    {
        var f = new QuarterStepFixture();
        Assert.Throws<ArgumentException>(() => f.Create().TweenPath([], 1f));
    }

    /// <summary>
    /// Builds a fresh engine for each trace and seeds it before the shake is made, so two traces
    /// differ only by seed. The position is recorded after each step, which makes the last entry
    /// the one from the step that ended the tween.
    /// </summary>
    static List<Vector2> ShakeTrace(int seed)
    {
        var f = new EngineFixture();
        f.Engine.Reseed(seed);
        var obj = f.Create("Shaken");
        obj.LocalPosition = new Vector2(2f, 3f);
        var tween = obj.TweenShakePosition(0.5f, strength: 0.4f);
        var trace = new List<Vector2>();
        while (tween.IsActive)
        {
            f.Host.Step(1);
            trace.Add(obj.LocalPosition);
        }
        return trace;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_returns_home_and_repeats_with_the_seed()
    {
        var trace = ShakeTrace(seed: 5);
        var home = new Vector2(2f, 3f);
        // The limit holds per axis, so the distance from home may exceed 0.4 on a diagonal. The
        // extra 0.0001 is for rounding.
        Assert.All(trace, p => Assert.True(MathF.Abs(p.X - home.X) <= 0.4001f && MathF.Abs(p.Y - home.Y) <= 0.4001f));
        // Without this a shake that never moved would pass the other checks.
        Assert.Contains(trace, p => Vector2.Distance(p, home) > 0.1f);
        Assert.Equal(home, trace[^1]);
        Assert.Equal(trace, ShakeTrace(seed: 5));
        Assert.NotEqual(trace, ShakeTrace(seed: 6));
    }

    [Fact]
    public void A_rotation_shake_settles_on_the_start_angle()
    {
        var f = new EngineFixture();
        var obj = f.Create("Wobbly");
        obj.LocalRotation = 30f;
        var tween = obj.TweenShakeRotation(0.3f, strength: 20f);
        float widest = 0f;
        while (tween.IsActive)
        {
            f.Host.Step(1);
            widest = MathF.Max(widest, MathF.Abs(obj.LocalRotation - 30f));
        }
        // The lower bound proves the object really turned, the upper one is the strength.
        Assert.InRange(widest, 1f, 20f);
        Assert.Equal(30f, obj.LocalRotation);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_swings_out_and_settles_back(float elasticity)
    {
        var f = new EngineFixture();
        var obj = f.Create("Punched");
        var tween = obj.TweenPunchScale(new Vector2(0.5f), 1f, vibrato: 6, elasticity: elasticity);
        float largest = 1f, smallest = 1f;
        while (tween.IsActive)
        {
            f.Host.Step(1);
            largest = MathF.Max(largest, obj.LocalScale.X);
            smallest = MathF.Min(smallest, obj.LocalScale.X);
        }
        // The peak is 1 + 0.5 = 1.5, but a frame may not land right on it, hence the lower bound
        // of 1.4.
        Assert.InRange(largest, 1.4f, 1.5001f);
        // Full elasticity swings past the start scale to the other side, while zero elasticity
        // only ever returns to 1 from above.
        if (elasticity > 0f) Assert.True(smallest < 0.8f);
        else Assert.Equal(1f, smallest, 4);
        Assert.Equal(Vector2.One, obj.LocalScale);
    }
}
