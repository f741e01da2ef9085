/*
 * Drives the night characters' animator controller by triggers and by time, and checks the states
 * it enters and the hooks it raises. The constructor puts an Animator on a bare object, subscribes
 * two recording lists and evaluates once, so a test begins with IDLE already logged. Tests then
 * call Send, or advance the clock with Evaluate, and compare the lists in order.
 */
using Hollowtide.Characters;
using Hollowtide.Engine.Animation;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Characters;

public class NightCharacterAnimatorTests
{
    readonly EngineFixture f = new();
    readonly Animator animator;
    readonly List<STATE_ANIM> entered = new();
    readonly List<string> hooks = new();

    public NightCharacterAnimatorTests()
    {
        animator = f.Create("Character").AddComponent<Animator>();
        // A fixed half-second length replaces real clips, so Evaluate(0.6f) runs past an end and
        // 0.3 stops a little beyond the middle.
        animator.ClipLength = _ => 0.5f;
        animator.Controller = NightCharacterAnimator.Controller;
        // The listeners go on before the first Evaluate, otherwise the entry into IDLE would be
        // missed.
        animator.OnStateEnter += s => entered.Add((STATE_ANIM)s.Id);
        animator.OnHook += h => hooks.Add(h.Name);
        animator.Evaluate(0f);
    }

    void Send(string trigger)
    {
        animator.SetTrigger(trigger);
        animator.Evaluate(0f);
    }

    [Fact]
    public void It_holds_the_ten_states_and_starts_idle()
    {
        Assert.Equal(Enum.GetValues<STATE_ANIM>(), NightCharacterAnimator.Controller.States.Select(s => (STATE_ANIM)s.Id));
        Assert.Equal([STATE_ANIM.IDLE], entered);
    }

    public static TheoryData<string[], STATE_ANIM> Routes => new()
    {
        { ["Run"], STATE_ANIM.RUN },
        { ["Idle_carry"], STATE_ANIM.IDLECARRY },
        { ["Run_carry", "Idle"], STATE_ANIM.IDLE },
        { ["Run", "Run_carry"], STATE_ANIM.RUNCARRY },
        { ["Box"], STATE_ANIM.BOXSTATE },
        { ["Dead"], STATE_ANIM.DEAD },
        { ["Run", "Win"], STATE_ANIM.WIN },
        { ["Box", "Lose"], STATE_ANIM.LOSE },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_trigger_leads_to_its_state_and_reports_the_entry(string[] triggers, STATE_ANIM state)
    {
        foreach (var t in triggers) Send(t);
        Assert.Equal(state, entered[^1]);
        // The extra entry is the initial IDLE: two triggers must give exactly three entries, so no
        // state is passed through or entered twice.
        Assert.Equal(triggers.Length + 1, entered.Count);
    }

    [Fact]
    public void A_box_goes_in_settles_by_itself_walks_and_comes_out_after_revert_box()
    {
        Send("Box");
        animator.Evaluate(0.6f);
        Send("Run_box");
        Send("Box");
        Send("BoxRevert");
        Assert.Equal([STATE_ANIM.IDLE, STATE_ANIM.BOXSTATE, STATE_ANIM.IDLEBOX, STATE_ANIM.RUNBOX, STATE_ANIM.IDLEBOX, STATE_ANIM.BOXREVERT], entered);
        // At 0.3 of 0.5 s the hook has fired but the state still plays; another 0.3 makes 0.6 and
        // lets it end.
        animator.Evaluate(0.3f);
        Assert.Equal(["RevertBox"], hooks);
        animator.Evaluate(0.3f);
        Assert.Equal(STATE_ANIM.IDLE, entered[^1]);
    }

    [Fact]
    public void What_was_asked_during_the_get_out_follows_it_directly()
    {
        Send("Box");
        animator.Evaluate(0.6f);
        Send("BoxRevert");
        // Set without evaluating, so the trigger is still pending while the get-out clip plays on.
        animator.SetTrigger("Run_carry");
        animator.Evaluate(0.3f);
        Assert.Equal(STATE_ANIM.BOXREVERT, entered[^1]);
        animator.Evaluate(0.3f);
        Assert.Equal(STATE_ANIM.RUNCARRY, entered[^1]);
    }

    [Fact]
    public void The_death_ends_with_destroy_object()
    {
        Send("Dead");
        animator.Evaluate(0.6f);
        Assert.Equal(["DestroyObject"], hooks);
    }
}
