/*
 * Builds a controller and the clip lengths that go with it, for the animator tests. Four free
 * states, standing or running with or without a load, reach one another directly, while the box
 * states have their own entry, exit and triggers. An animator needs both members, as the
 * controller holds only clip names and the lengths come from the table.
 */
using Hollowtide.Engine.Animation;

namespace Hollowtide.Tests.Engine.Animation;

/// <summary>The night character's state machine as the characters drive it: ten states, their triggers and hooks.</summary>
static class NightCharacterController
{
    /// <summary>
    /// Seconds by clip name, not by state name: BOXSTATE plays box.
    /// </summary>
    public static readonly Dictionary<string, float> ClipLengths = new()
    {
        ["idle"] = 1f, ["run"] = 0.5f, ["idle_box"] = 1f, ["run_box"] = 0.5f, ["idle_carry"] = 1f, ["run_carry"] = 0.5f,
        ["box"] = 0.5f, ["box_revert"] = 0.5f, ["die_blue"] = 1f, ["dance_1"] = 2f, ["die_green"] = 1f,
    };

    public static AnimatorController Build()
    {
        var c = new AnimatorController("NightCharacter");
        c.AddFloat("SpeedRun", 1f);
        // Added first, so this is the default state.
        var idle = c.AddState("IDLE", "idle", loop: true, id: 0);
        // The state's own speed is multiplied by SpeedRun.
        var run = c.AddState("RUN", "run", loop: true, id: 1).SetSpeed(1f, "SpeedRun").Hook("CharacterFootStep", 0.5f);
        var idleBox = c.AddState("IDLEBOX", "idle_box", loop: true, id: 2);
        var runBox = c.AddState("RUNBOX", "run_box", loop: true, id: 3);
        var idleCarry = c.AddState("IDLECARRY", "idle_carry", loop: true, id: 4);
        var runCarry = c.AddState("RUNCARRY", "run_carry", loop: true, id: 5).SetSpeed(1f, "SpeedRun");
        c.AddState("BOXSTATE", "box", id: 6).ExitTo("IDLEBOX");
        c.AddState("BOXREVERT", "box_revert", id: 7).Hook("RevertBox", 0.5f).ExitTo("IDLE");
        // Neither loops nor exits, so the character stays here until a trigger or a call moves it.
        c.AddState("DEAD", "die_blue", id: 8).Hook("DestroyObject", 1f);
        c.AddState("WIN", "dance_1", loop: true, id: 9);
        c.AddState("LOSE", "die_green", loop: true, id: 10);

        (string Trigger, AnimatorState State)[] free =
            [("Idle", idle), ("Run", run), ("Idle_carry", idleCarry), ("Run_carry", runCarry)];
        // Each free state leads to the other three and into the box. A trigger for the state
        // already playing has no transition there and stays set.
        foreach (var (_, from) in free)
        {
            foreach (var (trigger, to) in free)
                if (to != from) from.On(trigger, to.Name);
            from.On("Box", "BOXSTATE");
        }
        idleBox.On("Run_box", "RUNBOX").On("BoxRevert", "BOXREVERT");
        runBox.On("Box", "IDLEBOX").On("BoxRevert", "BOXREVERT");
        // These apply from whichever state is current, the box states included.
        c.AnyState.On("Dead", "DEAD").On("Win", "WIN").On("Lose", "LOSE");
        return c;
    }
}
