/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays, loops,
 * reverses or kills them as a unit. The tests build a sequence, advance the shared quarter-step
 * fixture and compare values and callback logs at chosen times. Most drive the value field through
 * Count, whose linear ease makes the expected number proportional to elapsed time. xUnit creates a
 * new instance per test, so the fixture and value start afresh.
 */
using System.Numerics;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Tests.Engine.Tweens;

public class SequenceTests
{
    readonly QuarterStepFixture f = new();
    float value;

    /// <summary>
    /// The getter matters as well as the setter: the tween takes its start from the current value,
    /// not from a fixed zero.
    /// </summary>
    Tween Count(float end, float duration) => Tween.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Appends_play_in_turn_joins_beside_and_each_move_starts_where_the_last_ended()
    {
        var obj = f.Create();
        var log = new List<string>();
        // Timeline: right 0 to 1 s, up and grow together 1 to 2 s, pause to 2.5 s, then the
        // callback. The total is 2.5 s because Join adds no length here.
        var seq = Tween.Sequence()
            .Append(obj.TweenMove(new Vector2(1f, 0f), 1f).SetEase(Ease.Linear).OnStart(() => log.Add("right")))
            .Append(obj.TweenMove(new Vector2(1f, 1f), 1f).SetEase(Ease.Linear).OnStart(() => log.Add("up")))
            .Join(obj.TweenScale(2f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add("grow")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, seq.Duration);

        f.Run(0.5f);
        Near(new Vector2(0.5f, 0f), obj.Position);
        Assert.Equal(Vector2.One, obj.LocalScale);
        Assert.Equal(["right"], log);

        f.Run(1f);
        // At 1.5 s the second move is halfway from (1, 0), where the first one ended, and not from
        // the origin where the object stood when the tween was made.
        Near(new Vector2(1f, 0.5f), obj.Position);
        Near(new Vector2(1.5f), obj.LocalScale);
        Assert.Equal(["right", "up", "grow"], log);

        // This reaches 2.25 s, inside the interval, so the moves are over but the callback is
        // still due.
        f.Run(0.75f);
        Near(new Vector2(1f, 1f), obj.Position);
        Assert.DoesNotContain("callback", log);

        f.Run(0.25f);
        Assert.Equal(["right", "up", "grow", "callback", "done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_places_at_a_time_and_a_nested_delay_shifts_the_tween()
    {
        float other = 0f;
        var seq = Tween.Sequence()
            .Insert(0.5f, Count(10f, 1f))
            .Insert(0f, Tween.To(() => other, v => other = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f));
        // The first tween ends at 0.5 + 1 = 1.5 s and the delayed one at 0.25 + 0.5 = 0.75 s; the
        // later end sets the duration.
        Assert.Equal(1.5f, seq.Duration);
        f.Run(0.5f);
        Assert.Equal(0f, value, 4);
        Assert.Equal(0.5f, other, 4);
        f.Run(0.5f);
        Assert.Equal(5f, value, 4);
        Assert.Equal(1f, other, 4);
    }

    [Fact]
    public void Restart_loops_replay_callbacks_and_values()
    {
        int starts = 0, ends = 0;
        Tween.Sequence()
            .AppendCallback(() => starts++)
            .Append(Count(10f, 1f))
            .AppendCallback(() => ends++)
            .SetLoops(2);
        f.Run(0.5f);
        Assert.Equal((1, 0, 5f), (starts, ends, value));
        // At 1.5 s the second pass is half done: the opening callback has run twice, the closing
        // one once.
        f.Run(1f);
        Assert.Equal((2, 1), (starts, ends));
        Assert.Equal(5f, value, 4);
        f.Run(0.5f);
        Assert.Equal((2, 2, 10f), (starts, ends, value));
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_back()
    {
        var seq = Tween.Sequence().Append(Count(10f, 1f)).AppendInterval(1f).SetLoops(2, LoopType.Yoyo);
        f.Run(0.5f);
        Assert.Equal(5f, value, 4);
        // One pass lasts 2 s, interval included. At 3.5 s the way back has covered 1.5 s, which
        // puts the timeline at 0.5 s and the value at 5 again.
        f.Run(3f);
        Assert.Equal(5f, value, 4);
        f.Run(0.5f);
        Assert.Equal(0f, value, 4);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Killing_with_complete_runs_the_rest_of_the_timeline()
    {
        var log = new List<string>();
        var seq = Tween.Sequence().Append(Count(10f, 5f)).AppendCallback(() => log.Add("end"));
        f.Run(0.25f);
        seq.Kill(complete: true);
        Assert.Equal(10f, value);
        Assert.Equal(["end"], log);
    }

    [Fact]
    public void A_sequence_is_killed_by_its_target_or_through_a_tween_inside_it()
    {
        var obj = f.Create();
        var inner = Count(10f, 1f);
        var seq = Tween.Sequence().Append(inner).SetTarget(obj);
        f.Run(0.25f);
        // The count is 1 because the sequence is what the target finds; its inner tween is not
        // counted separately.
        Assert.Equal(1, Tween.Kill(obj));
        Assert.False(seq.IsActive);

        var inner2 = Count(0f, 1f);
        var seq2 = Tween.Sequence().Append(inner2);
        inner2.Kill();
        Assert.False(seq2.IsActive);
        f.Run(1f);
        // The first sequence left the value at 2.5. Had the second survived its inner tween's
        // kill, it would have pulled the value to 0.
        Assert.Equal(2.5f, value, 4);
    }

    [Fact]
    public void Only_fresh_tweens_of_known_length_can_be_nested()
    {
        var seq = Tween.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(Count(1f, 1f).SetLoops(-1)));
        // The length of a speed-based tween is not known until it starts, so it has no fixed place
        // on a timeline.
        Assert.Throws<ArgumentException>(() => seq.Append(f.Create().TweenMove(Vector2.One, 2f).SetSpeedBased()));
        var started = Count(1f, 1f);
        f.Run(0.25f);
        // A new sequence is needed here, since seq was stepped above and would refuse for that
        // reason instead.
        var fresh = Tween.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(started));
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f)); // it has played already
    }
}
