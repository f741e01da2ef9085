/*
 * Checks how elapsed time becomes a tween's value: time scale, delay, loops, easing, speed-based
 * durations and early completion. The tests mostly drive the value field through Linear, advance
 * the quarter-step fixture and compare the value at known moments. Settings must be made before
 * the first step, since loops and delay are locked from then on. Each test gets its own instance,
 * so value begins at 0.
 */
using System.Numerics;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Tests.Engine.Tweens;

public class TweenTimingTests
{
    readonly QuarterStepFixture f = new();
    float value;

    Tween Linear(float end, float duration) =>
        Tween.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The tween covers 10 in 2 s, so one second gives 5 at full speed and 2.5 at half. Unscaled
    /// tweens reach 5 even with game time stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 5f)]
    [InlineData(0.5f, false, 2.5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 5f)]
    [InlineData(0.5f, true, 5f)]
    public void Runs_on_game_time_unless_unscaled(float timeScale, bool unscaled, float expectedAfterOneSecond)
    {
        f.Engine.Time.TimeScale = timeScale;
        Linear(10f, 2f).SetUpdate(unscaled);
        f.Run(1f);
        Assert.Equal(expectedAfterOneSecond, value, 4);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 2.5, Yoyo counts down to 7.5,
    /// Incremental adds to the first loop for 12.5. Three is odd, so Yoyo also finishes at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Three_loops_of_a_one_second_tween(LoopType type, float at, float expected)
    {
        Linear(10f, 1f).SetLoops(3, type);
        f.Run(at);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Two_yoyo_loops_go_there_and_back_with_the_ease_mirrored()
    {
        var tween = Tween.To(() => value, v => value = v, 1.2f, 0.4f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
        // Set after the tween is made, which shows that the start value is read when the tween
        // starts and not when it is created.
        value = 1f;
        f.Run(0.25f);
        // 0.25 s of 0.4 s is a progress of 0.625.
        Assert.Equal(1f + 0.2f * Easing.Evaluate(Ease.InOutQuad, 0.625f), value, 3);
        f.Run(0.25f);
        // At 0.5 s the way back has run 0.1 s, a quarter of its loop, so the ease is evaluated at
        // 1 - 0.25 rather than restarted.
        Assert.Equal(1f + 0.2f * Easing.Evaluate(Ease.InOutQuad, 1f - 0.25f), value, 3);
        f.Run(0.5f);
        Assert.Equal(1f, value, 5);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Callbacks_come_in_order_after_the_delay()
    {
        var log = new List<string>();
        Linear(10f, 0.5f).SetDelay(0.5f).SetLoops(2)
            .OnStart(() => log.Add($"start {value}"))
            .OnStepComplete(() => log.Add($"step {value}"))
            .OnComplete(() => log.Add("complete"));
        f.Run(0.25f);
        Assert.Empty(log);
        f.Run(0.25f);
        Assert.Equal(["start 0"], log);
        f.Run(1f);
        // Both step callbacks see 10, so a loop's end value is written before its callback runs,
        // even though the next loop restarts from 0. The completion comes after the last step
        // callback.
        Assert.Equal(["start 0", "step 10", "step 10", "complete"], log);
    }

    [Fact]
    public void Endless_loops_keep_going()
    {
        var tween = Linear(10f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        f.Run(60f);
        Assert.True(tween.IsActive);
        // 60 s hold 120 loops of 0.5 s. After an even number of Yoyo loops the value is back at 0.
        Assert.Equal(120, tween.CurrentLoop);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void Speed_based_duration_follows_from_the_distance()
    {
        var obj = f.Create();
        var tween = obj.TweenMove(new Vector2(3f, 4f), 10f).SetSpeedBased().SetEase(Ease.Linear);
        f.Run(0.25f);
        // The distance from the origin to (3, 4) is 5, and at 10 units per second that takes 0.5
        // s.
        Assert.Equal(0.5f, tween.Duration, 5);
        Assert.Equal(new Vector2(1.5f, 2f), obj.Position);
        f.Run(0.25f);
        Assert.Equal(new Vector2(3f, 4f), obj.Position);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Zero_length_and_zero_distance_tweens_finish_on_their_first_step()
    {
        int completions = 0;
        Linear(10f, 0f).OnComplete(() => completions++);
        // The target equals the start, so distance and therefore duration are zero; the tween must
        // still report its completion.
        f.Create().TweenMove(Vector2.Zero, 5f).SetSpeedBased().OnComplete(() => completions++);
        f.Run(0.25f);
        Assert.Equal(10f, value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        var curve = new EaseCurve(new EaseKey(0f, 0f), new EaseKey(0.5f, 1f), new EaseKey(1f, 0f));
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(curve.Evaluate);
        f.Run(0.5f);
        Assert.Equal(10f, value, 4);
        f.Run(0.5f);
        // The curve ends at 0, so the tween rests at its start value: the finish goes through the
        // ease and does not simply write the end value.
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_reports_it()
    {
        int completions = 0;
        var tween = Linear(10f, 5f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completions++);
        f.Run(1f);
        tween.Kill(complete: true);
        // Completing jumps to the end of the last loop. With three Yoyo loops that one runs
        // forwards, so the value is 10.
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        // A second kill on a finished tween does nothing, so the completion is not reported twice.
        tween.Kill(complete: true);
        f.Run(1f);
        Assert.Equal(1, completions);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Timing_is_fixed_once_started()
    {
        var tween = Linear(1f, 1f);
        f.Run(0.25f);
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
    }

    [Fact]
    public void Colours_tween_channel_by_channel()
    {
        var color = Hollowtide.Engine.Rendering.Color.White;
        Tween.To(() => color, c => color = c, new Hollowtide.Engine.Rendering.Color(1f, 0f, 0f, 0f), 1f).SetEase(Ease.Linear);
        f.Run(0.5f);
        // Red is 1 at both ends and stays, while green, blue and alpha are halfway from 1 to 0.
        Assert.Equal(new Hollowtide.Engine.Rendering.Color(1f, 0.5f, 0.5f, 0.5f), color);
    }
}
