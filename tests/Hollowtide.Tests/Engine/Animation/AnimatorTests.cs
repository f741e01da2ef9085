/*
 * Drives the animator through the night character's controller and checks which states it enters,
 * which hooks it raises and what it does with its parameters. The constructor subscribes to both
 * events and writes them to one shared log: a state as "NAME:id", a hook as its bare name, so a
 * colon tells them apart. A test plays a state or sets a trigger, steps the fixture with Frame or
 * Run, and then compares the log and the current state. Tests that care only about later events
 * clear the log after their setup.
 */
using Hollowtide.Engine.Animation;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Engine.Tweens;

namespace Hollowtide.Tests.Engine.Animation;

public class AnimatorTests
{
    readonly QuarterStepFixture f = new();
    readonly List<string> log = new();
    readonly Animator animator;

    public AnimatorTests()
    {
        animator = f.Create("Character").AddComponent<Animator>();
        // A clip missing from the table gets length 0 from GetValueOrDefault instead of throwing.
        animator.ClipLength = clip => NightCharacterController.ClipLengths.GetValueOrDefault(clip);
        animator.Controller = NightCharacterController.Build();
        // Attached after the controller is set, yet the log still receives "IDLE:0": the default
        // state is entered later than the assignment.
        animator.OnStateEnter += s => log.Add($"{s.Name}:{s.Id}");
        animator.OnHook += h => log.Add(h.Name);
    }

    void Frame() => f.Run(QuarterStepFixture.Step);

    /// <summary>
    /// The same trigger can lead to different states: Box goes to BOXSTATE from IDLE or RUNCARRY,
    /// but to IDLEBOX from RUNBOX.
    /// </summary>
    [Theory]
    [InlineData("IDLE", "Run", "RUN:1")]
    [InlineData("RUN", "Idle", "IDLE:0")]
    [InlineData("IDLE", "Idle_carry", "IDLECARRY:4")]
    [InlineData("IDLECARRY", "Run_carry", "RUNCARRY:5")]
    [InlineData("RUNCARRY", "Idle", "IDLE:0")]
    [InlineData("IDLE", "Box", "BOXSTATE:6")]
    [InlineData("RUNCARRY", "Box", "BOXSTATE:6")]
    [InlineData("IDLEBOX", "Run_box", "RUNBOX:3")]
    [InlineData("RUNBOX", "Box", "IDLEBOX:2")]
    [InlineData("IDLEBOX", "BoxRevert", "BOXREVERT:7")]
    [InlineData("RUN", "Dead", "DEAD:8")]
    [InlineData("IDLEBOX", "Win", "WIN:9")]
    [InlineData("RUNCARRY", "Lose", "LOSE:10")]
    public void Triggers_lead_to_their_states_and_every_entry_is_reported(string from, string trigger, string entered)
    {
        animator.Play(from);
        // Play reports its entry at once, so clearing here leaves just what the trigger causes.
        log.Clear();
        animator.SetTrigger(trigger);
        Frame();
        // Hooks raised in the same frame are left out; only entries carry a colon.
        Assert.Equal([entered], log.Where(e => e.Contains(':')));
        Assert.Equal(entered.Split(':')[0], animator.CurrentStateName);
        // The transition uses the trigger up; were it still set, it could fire again from a later
        // state.
        Assert.False(animator.IsTriggerSet(trigger));
    }

    [Fact]
    public void Getting_into_a_box_ends_in_the_box_idle_by_itself()
    {
        animator.SetTrigger("Box");
        Frame();
        Assert.Equal(["IDLE:0", "BOXSTATE:6"], log);
        Frame();
        // The frame that entered BOXSTATE did not advance it: one frame later the clip is half
        // through, and the frame after that completes it and moves on to IDLEBOX with no trigger.
        Assert.Equal(0.5f, animator.NormalizedTime);
        Frame();
        Assert.Equal(["IDLE:0", "BOXSTATE:6", "IDLEBOX:2"], log);
    }

    [Theory]
    [InlineData(false, "RUNBOX")]
    [InlineData(true, "IDLEBOX")]
    public void A_trigger_waits_for_a_state_that_uses_it_unless_reset(bool reset, string final)
    {
        // IDLE has no use for Run_box, so it stays pending while Box leads through BOXSTATE to
        // IDLEBOX, where it takes effect and ends in RUNBOX. Resetting it after the first frame
        // leaves the character in IDLEBOX.
        animator.SetTrigger("Run_box");
        animator.SetTrigger("Box");
        Frame();
        if (reset) animator.ResetTrigger("Run_box");
        f.Run(1f);
        Assert.Equal(final, animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 8)]
    public void A_looping_hook_fires_once_per_pass_and_the_speed_parameter_scales_the_state(float speedRun, int footsteps)
    {
        animator.SetFloat("SpeedRun", speedRun);
        animator.Play("RUN");
        f.Run(2f);
        Assert.Equal(footsteps, log.Count(e => e == "CharacterFootStep"));
        // NormalizedTime counts whole passes and does not wrap: two seconds of a 0.5 s clip give 4
        // at speed 1 and 8 at speed 2, the same as the footsteps.
        Assert.Equal(2f * speedRun / 0.5f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Getting_out_of_a_box_reverts_before_the_clip_ends()
    {
        animator.Play("BOXREVERT");
        log.Clear();
        f.Run(2f);
        Assert.Equal(["RevertBox", "IDLE:0"], log);
    }

    [Fact]
    public void The_end_of_death_fires_once_and_may_switch_the_character_off()
    {
        // Switches the object off from within the animator's own hook call, so the animator has to
        // cope with being deactivated in the middle of its update.
        animator.OnHook += h => { if (h.Name == "DestroyObject") animator.SceneObject.SetActive(false); };
        animator.Play("DEAD");
        f.Run(0.75f);
        Assert.DoesNotContain("DestroyObject", log);
        f.Run(3f);
        Assert.Single(log, e => e == "DestroyObject");
        Assert.False(animator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Rebind_restarts_in_the_default_state_at_once_and_drops_pending_triggers()
    {
        animator.SetFloat("SpeedRun", 2.1f);
        animator.Play("DEAD");
        f.Run(0.5f);
        animator.SetTrigger("Win");
        log.Clear();

        // No frame is stepped before the checks: Rebind itself enters IDLE and reports it.
        // Triggers are dropped, but float parameters keep their values.
        animator.Rebind();
        Assert.Equal(["IDLE:0"], log);
        Assert.Equal("IDLE", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.False(animator.IsTriggerSet("Win"));
        Assert.Equal(2.1f, animator.GetFloat("SpeedRun"));
        // One more frame shows that the dropped Win trigger does not fire late.
        Frame();
        Assert.Equal("IDLE", animator.CurrentStateName);
    }

    [Fact]
    public void A_disabled_animator_starts_again_from_the_default_state()
    {
        animator.Play("RUN");
        Frame();
        animator.Enabled = false;
        f.Run(1f);
        // While disabled the animator keeps its old state name; the restart comes with the first
        // frame after it is enabled, which is why the log is cleared in between.
        Assert.Equal("RUN", animator.CurrentStateName);
        animator.Enabled = true;
        log.Clear();
        Frame();
        Assert.Equal(["IDLE:0"], log);
    }

    [Fact]
    public void Unknown_names_are_logged_not_thrown()
    {
        using var capture = new LogCapture();
        animator.SetTrigger("Jump");
        animator.SetFloat("Box", 1f); // a trigger, not a float
        animator.Play("FLY");
        Assert.Single(capture.Mentioning("parameter 'Jump'"));
        Assert.Single(capture.Mentioning("Float parameter 'Box'"));
        Assert.Single(capture.Mentioning("state 'FLY'"));
        Assert.Equal("IDLE", animator.CurrentStateName);
    }

    [Fact]
    public void Frames_of_triggers_transitions_and_hooks_enter_states_and_raise_hooks()
    {
        var driven = f.Create("Bot").AddComponent<Animator>();
        driven.ClipLength = clip => NightCharacterController.ClipLengths.GetValueOrDefault(clip);
        driven.Controller = NightCharacterController.Build();
        int entered = 0, hooks = 0;
        driven.OnStateEnter += _ => entered++;
        driven.OnHook += _ => hooks++;
        string[] triggers = ["Run", "Idle_carry", "Run_carry", "Box", "Run_box", "Box", "BoxRevert", "Idle"];

        void Frame(int i)
        {
            // A new trigger comes every 20 frames, a third of a second, so 1760 frames set 88
            // triggers: eleven rounds of the eight.
            if (i % 20 == 0) driven.SetTrigger(triggers[i / 20 % triggers.Length]);
            driven.SetFloat("SpeedRun", 1f + i % 3);
            // Evaluate is called directly, without stepping the fixture, so the time passed is
            // exactly a sixtieth of a second per call.
            driven.Evaluate(1f / 60f);
        }

        for (int i = 0; i < 1760; i++) Frame(i);

        Assert.True(entered > 50 && hooks > 0, $"{entered} entries, {hooks} hooks");
    }
}
