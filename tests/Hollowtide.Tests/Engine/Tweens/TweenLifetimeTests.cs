/*
 * Checks when a tween ends other than by running out: killed by target, deactivated or destroyed
 * with its object, or stopped by a throwing callback. The tests start tweens on fixture objects,
 * change the object or the engine, step on and verify that the value stays put and activity is
 * reported correctly. They also cover tweens that wait, either on a hidden object or until the
 * next frame.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Engine.Tweens;

public class TweenLifetimeTests
{
    readonly QuarterStepFixture f = new();

    /// <summary>
    /// Gives the tests a renderer with a colour to fade; drawing is irrelevant, so Draw is empty.
    /// </summary>
    sealed class Dot : Renderer
    {
        public override void Draw(IDrawBatch batch) { }
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var a = f.Create("A");
        var b = f.Create("B");
        a.TweenMove(new Vector2(10f, 0f), 1f);
        a.TweenScale(2f, 1f);
        b.TweenMove(new Vector2(10f, 0f), 1f).SetEase(Ease.Linear);
        f.Run(0.5f);
        var held = a.Position;

        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        f.Run(0.25f);
        Assert.Equal(held, a.Position);
        // The tween on B ran through the kill undisturbed: 0.75 s of 1 s gives 7.5.
        Assert.Equal(7.5f, b.Position.X, 4);
        Assert.Equal(0, Tween.Kill(a));
    }

    [Fact]
    public void Kill_by_target_can_complete_them()
    {
        var a = f.Create();
        bool done = false;
        a.TweenMove(new Vector2(4f, 0f), 1f).OnComplete(() => done = true);
        // No frame has run yet, so completing must work even for a tween that has not started.
        Assert.Equal(1, TweenRunner.Of(f.Engine).KillAll(a, complete: true));
        Assert.True(done);
        Assert.Equal(new Vector2(4f, 0f), a.Position);
    }

    [Fact]
    public void Component_targets_are_killed_by_the_component_and_die_with_its_object()
    {
        var obj = f.Create();
        var dot = obj.AddComponent<Dot>();
        dot.TweenFade(0f, 1f);
        Assert.True(Tween.IsTweening(dot));
        // The component itself is the target, so asking for its owner finds nothing, although
        // deactivating that owner still ends the tween.
        Assert.False(Tween.IsTweening(obj));
        obj.SetActive(false);
        f.Run(0.25f);
        Assert.False(Tween.IsTweening(dot));
        Assert.Equal(1f, dot.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_stops_when_its_object_is_deactivated_or_destroyed(bool destroy)
    {
        var parent = f.Create("Parent");
        var child = f.Engine.CreateObject("Child", parent);
        bool completed = false;
        var tween = child.TweenLocalMove(new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        f.Run(0.25f);
        Assert.Equal(2.5f, child.LocalPosition.X, 4);

        // Destruction waits for the end of the frame, so the tween may take that frame's step.
        if (destroy) parent.Destroy();
        else parent.SetActive(false);
        f.Run(0.25f);
        float held = child.LocalPosition.X;
        // A deactivated child keeps the 2.5 it had, while a destroyed one takes one more quarter
        // step to 5.
        Assert.Equal(destroy ? 5f : 2.5f, held, 4);

        // Showing the parent again must not revive the tween: deactivation ends it rather than
        // pausing it.
        if (!destroy) parent.SetActive(true);
        f.Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(held, child.LocalPosition.X);
        Assert.False(completed);
    }

    [Fact]
    public void A_tween_made_on_a_hidden_object_waits_for_it_to_be_shown()
    {
        var obj = f.Create();
        // The object is hidden before the tween is made. Hiding it afterwards would kill the tween
        // instead.
        obj.SetActive(false);
        var tween = obj.TweenMove(new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        f.Run(1f);
        Assert.True(tween.IsActive);
        Assert.Equal(Vector2.Zero, obj.Position);
        obj.SetActive(true);
        // Neither delay nor duration ran while hidden, so 0.75 s is 0.25 s of delay plus half the
        // move.
        f.Run(0.75f);
        Assert.Equal(5f, obj.Position.X, 4);
    }

    [Fact]
    public void A_generic_tween_with_a_link_ends_with_that_object()
    {
        var obj = f.Create();
        float fill = 1f;
        // The getter and setter say nothing about an owner; SetLink ties the tween's life to the
        // object.
        var tween = Tween.To(() => fill, v => fill = v, 0f, 1f).SetLink(obj);
        obj.SetActive(false);
        f.Run(0.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, fill);
    }

    [Fact]
    public void Tweens_made_in_a_callback_run_from_the_next_frame()
    {
        float a = 0f, b = 0f;
        Tween.To(() => a, v => a = v, 1f, 0.25f).OnComplete(() =>
            Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear));
        f.Run(0.25f);
        Assert.Equal(1f, a);
        // The new tween must not take a step in the frame that created it, or b would already be
        // at 0.5.
        Assert.Equal(0f, b);
        f.Run(0.25f);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void A_failing_callback_kills_its_tween_and_is_logged_when_faults_are_not_rethrown()
    {
        // With faults rethrown, the exception would leave Run and the test could not look at what
        // follows.
        f.Engine.ThrowOnFault = false;
        float a = 0f, b = 0f;
        using var log = new LogCapture();
        var bad = Tween.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("tween-boom"));
        Tween.To(() => b, v => b = v, 1f, 0.5f);
        f.Run(0.5f);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, b);
        // Two frames ran but only one entry exists, because the tween was dead before the second.
        Assert.Single(log.Mentioning("a tween failed"));
    }
}
