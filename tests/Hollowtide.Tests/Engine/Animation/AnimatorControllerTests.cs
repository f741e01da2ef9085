/*
 * Checks the rules for building a state machine and for running it. Each test declares parameters,
 * states and transitions on a controller, then binds it to an animator on a fresh object and steps
 * time in quarter seconds. Some mistakes throw from the building call itself, others only when the
 * controller is assigned to an animator.
 */
using Hollowtide.Engine.Animation;
using Hollowtide.Tests.Engine.Tweens;

namespace Hollowtide.Tests.Engine.Animation;

public class AnimatorControllerTests
{
    readonly QuarterStepFixture f = new();

    /// <summary>
    /// Assigning the controller binds it, and this is where an incomplete one throws.
    /// </summary>
    Animator Run(AnimatorController controller)
    {
        var animator = f.Create().AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Float_and_bool_conditions_move_between_states()
    {
        var c = new AnimatorController("Walker");
        c.AddFloat("Speed");
        c.AddBool("Stop");
        // The first state added is the one the animator starts in. A transition may name a state
        // that is added later, as Walk is here.
        c.AddState("Stand").AddTransition("Walk").When("Speed", ConditionMode.Greater, 0.5f);
        // Chained conditions must all hold: Stop alone does not leave Walk while Speed is still 1.
        c.AddState("Walk").AddTransition("Stand").When("Stop", ConditionMode.If).When("Speed", ConditionMode.Less, 0.1f);
        var animator = Run(c);
        f.Run(0.5f);
        Assert.Equal("Stand", animator.CurrentStateName);
        animator.SetFloat("Speed", 1f);
        f.Run(0.25f);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetBool("Stop", true);
        f.Run(0.5f);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetFloat("Speed", 0f);
        f.Run(0.25f);
        Assert.Equal("Stand", animator.CurrentStateName);
    }

    [Fact]
    public void A_state_without_a_clip_length_counts_as_played_through()
    {
        var c = new AnimatorController("Popup");
        // No ClipLength is set, so the clip has no known length. A single frame then both fires
        // the hook at the end and takes the exit.
        c.AddState("OpenPopup", "open_popup").Hook("EndEventAnimOpenPopup", 1f).ExitTo("Shown");
        c.AddState("Shown");
        var animator = Run(c);
        var hooks = new List<string>();
        animator.OnHook += h => hooks.Add(h.Name);
        f.Run(0.25f);
        Assert.Equal(["EndEventAnimOpenPopup"], hooks);
        Assert.Equal("Shown", animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_reenters_itself_only_when_allowed()
    {
        var c = new AnimatorController("Hit");
        c.AddState("Idle", "idle", loop: true);
        c.AddState("Hit", "hit", loop: true);
        c.AnyState.AddTransition("Hit").OnTrigger("Hit").AllowSelf();
        var animator = Run(c);
        animator.ClipLength = _ => 1f;
        int hits = 0;
        animator.OnStateEnter += s => { if (s.Name == "Hit") hits++; };
        animator.SetTrigger("Hit");
        // Two frames: the first already leaves Idle for Hit, the second plays on, so the next
        // trigger finds Hit under way.
        f.Run(0.5f);
        animator.SetTrigger("Hit");
        f.Run(0.25f);
        Assert.Equal(2, hits);
        // A state entered by a transition starts at 0 and does not advance in that same frame.
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Authoring_mistakes_are_reported_when_made_or_bound()
    {
        var c = new AnimatorController("Broken");
        c.AddFloat("Speed");
        var state = c.AddState("A");
        Assert.Throws<ArgumentException>(() => c.AddState("A"));
        Assert.Throws<ArgumentException>(() => c.AddBool("Speed"));
        Assert.Throws<ArgumentException>(() => state.AddTransition("A").When("Speed", ConditionMode.If));
        Assert.Throws<ArgumentException>(() => state.AddTransition("A").When("Missing", ConditionMode.Greater, 1f));
        Assert.Throws<ArgumentException>(() => state.SetSpeed(1f, "Missing"));
        // On expects a trigger, and Speed is already a float. A name not yet in use needs no
        // declaration, as with Go below.
        Assert.Throws<ArgumentException>(() => state.On("Speed", "A"));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.Hook("Late", 1.5f));

        // A missing target can only be judged once all states are in, so it is reported at
        // binding.
        var leadsNowhere = new AnimatorController("Nowhere");
        leadsNowhere.AddState("A").On("Go", "B");
        Assert.Throws<InvalidOperationException>(() => Run(leadsNowhere));

        // AddTransition returns before its conditions are chained, so a transition left without
        // one also shows only at binding.
        var unconditional = new AnimatorController("Always");
        unconditional.AddState("A").AddTransition("A");
        Assert.Throws<InvalidOperationException>(() => Run(unconditional));

        // Without a state there is nothing to start in.
        Assert.Throws<InvalidOperationException>(() => Run(new AnimatorController("Empty")));
    }
}
