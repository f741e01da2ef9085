/*
 * Checks how a finished, killed or merely prepared tween behaves when it is played again. Each
 * test builds a linear move on an object from the shared fixture, advances time with Run, then
 * calls Replay or ReplayTo and reads the position part-way and at the end. Start, end and duration
 * are chosen so that a replay from the wrong value, or one stepped twice a frame, lands on a
 * visibly different number.
 */
using System.Numerics;
using Hollowtide.Engine.Tweens;

namespace Hollowtide.Tests.Engine.Tweens;

public class TweenReplayTests
{
    readonly QuarterStepFixture f = new();

    [Theory]
    [InlineData(false)] // replayed after it completed and left the runner
    [InlineData(true)]  // replayed right after a kill, while the runner still holds it
    public void A_replay_plays_again_from_the_value_at_its_new_start_and_is_stepped_once_a_frame(bool killedJustBefore)
    {
        var obj = f.Create();
        int completions = 0;
        var tween = obj.TweenMove(new Vector2(4f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Killed at 0.5 s, the tween has not completed. At 1.5 s it has completed and left the
        // runner.
        f.Run(killedJustBefore ? 0.5f : 1.5f);
        if (killedJustBefore) Tween.Kill(obj);
        obj.Position = new Vector2(2f, 0f);

        Assert.Same(tween, tween.Replay());
        f.Run(0.5f);

        // Half of the way from 2 to 4 is 3. A tween held twice by the runner would be stepped
        // twice a frame and already stand at 4.
        Assert.Equal(3f, obj.Position.X, 4);
        Assert.True(tween.IsActive);
        Assert.Equal(1, TweenRunner.Of(f.Engine).ActiveCount);
        f.Run(0.5f);
        Assert.Equal(4f, obj.Position.X, 4);
        Assert.False(tween.IsActive);
        // The killed run never completed, so only its replay counts. The other case completes both
        // runs.
        Assert.Equal(killedJustBefore ? 1 : 2, completions);
    }

    [Fact]
    public void A_prepared_tween_waits_without_a_step_or_a_callback_until_it_is_replayed()
    {
        var obj = f.Create();
        int starts = 0, completions = 0;
        var tween = obj.TweenMove(new Vector2(4f, 0f), 0.5f).SetEase(Ease.Linear)
            .OnStart(() => starts++).OnComplete(() => completions++).Prepare();
        f.Run(1f);
        Assert.Equal(Vector2.Zero, obj.Position);
        Assert.Equal((0, 0), (starts, completions));
        Assert.Equal(0, TweenRunner.Of(f.Engine).ActiveCount);

        tween.ReplayTo(new Vector2(-2f, 0f));
        f.Run(1f);
        Assert.Equal(-2f, obj.Position.X, 4);
        Assert.Equal((1, 1), (starts, completions));
    }

    [Fact]
    public void ReplayTo_heads_for_the_new_end_again_and_again()
    {
        var obj = f.Create();
        var tween = obj.TweenMove(new Vector2(4f, 0f), 0.5f).SetEase(Ease.Linear);
        var punch = obj.TweenPunchScale(new Vector2(0.5f), 0.5f, 4, 0.5f);
        f.Run(1f);
        tween.ReplayTo(new Vector2(-4f, 0f));
        f.Run(1f);
        Assert.Equal(-4f, obj.Position.X, 4);
        // The tween moves a Vector2, so a float end is refused by an exception.
        Assert.Throws<InvalidOperationException>(() => tween.ReplayTo(1f));

        for (int i = 0; i < 20; i++)
        {
            tween.ReplayTo(new Vector2(i, 0f));
            punch.Replay();
            // Each 0.75 s run outlasts both 0.5 s tweens, so every replay starts from rest. After
            // twenty rounds the scale must be exactly one, which shows that punches leave no
            // remainder to add up.
            f.Run(0.75f);
        }

        Assert.Equal(19f, obj.Position.X, 4);
        Assert.Equal(Vector2.One, obj.LocalScale);
    }

    [Fact]
    public void A_speed_based_replay_works_its_duration_out_again_and_nested_tweens_and_sequences_refuse()
    {
        var obj = f.Create();
        var tween = obj.TweenMove(new Vector2(4f, 0f), 4f).SetEase(Ease.Linear).SetSpeedBased();
        f.Run(1f);
        // With speed-based timing the 4 is units per second: 4 units take 1 s, and the replay from
        // 2 has 2 units left and takes 0.5 s.
        Assert.Equal(1f, tween.Duration, 4);
        obj.Position = new Vector2(2f, 0f);
        tween.Replay();
        f.Run(0.25f);
        Assert.Equal(0.5f, tween.Duration, 4);
        Assert.Equal(3f, obj.Position.X, 4);

        var nested = obj.TweenScale(2f, 1f);
        var sequence = Tween.Sequence().Append(nested);
        Assert.Throws<InvalidOperationException>(() => nested.Replay());
        Assert.Throws<NotSupportedException>(() => sequence.Replay());
    }
}
