using Hollowtide.Engine.Animation;

namespace Hollowtide.Characters;

/// <summary>
/// The night character's animator asset: the ten states of <see cref="STATE_ANIM"/> (ids are the values), their
/// triggers, and the hooks the clips raise. One controller serves every night character.
/// </summary>
public static class NightCharacterAnimator
{
    /// <summary>Early in the get-out, so the character is out of the box before the animation's end reads it.</summary>
    const float RevertBoxAt = 0.4f;

    static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Controller => shared.Value;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("NightCharacter");
        c.AddFloat(CharControl.SpeedRunParameter, 1f);
        var idle = State(c, STATE_ANIM.IDLE, CharacterManager.Idle, loop: true);
        var run = State(c, STATE_ANIM.RUN, CharacterManager.Run[0], loop: true).SetSpeed(1f, CharControl.SpeedRunParameter);
        var idleBox = State(c, STATE_ANIM.IDLEBOX, CharacterManager.IdleBox, loop: true);
        var runBox = State(c, STATE_ANIM.RUNBOX, CharacterManager.Runbox, loop: true);
        var idleCarry = State(c, STATE_ANIM.IDLECARRY, CharacterManager.IdleCarry[1], loop: true);
        var runCarry = State(c, STATE_ANIM.RUNCARRY, CharacterManager.RunCarry[5], loop: true).SetSpeed(1f, CharControl.SpeedRunParameter);
        var boxState = State(c, STATE_ANIM.BOXSTATE, CharacterManager.boxstate[0], loop: false);
        var boxRevert = State(c, STATE_ANIM.BOXREVERT, CharacterManager.boxrevert[0], loop: false)
            .Hook(nameof(CharacterManager.RevertBox), RevertBoxAt);
        State(c, STATE_ANIM.DEAD, CharacterManager.dead[0], loop: false).Hook(nameof(CharacterManager.DestroyObject), 1f);
        State(c, STATE_ANIM.WIN, CharacterManager.win[0], loop: true);
        State(c, STATE_ANIM.LOSE, CharacterManager.lose, loop: true);

        (string Trigger, AnimatorState State)[] free =
        [
            (ParametersCharacter.Idle_param, idle), (ParametersCharacter.Run_param, run),
            (ParametersCharacter.IdleCarry_param, idleCarry), (ParametersCharacter.RunCarry_param, runCarry),
        ];
        foreach (var (_, from) in free)
        {
            foreach (var (trigger, to) in free)
                if (to != from) from.On(trigger, to.Name);
            from.On(ParametersCharacter.Boxstate_param, boxState.Name);
        }
        boxState.ExitTo(idleBox.Name);
        idleBox.On(ParametersCharacter.Runbox_param, runBox.Name).On(ParametersCharacter.BoxRevert_param, boxRevert.Name);
        runBox.On(ParametersCharacter.Boxstate_param, idleBox.Name).On(ParametersCharacter.BoxRevert_param, boxRevert.Name);
        // Out of the box straight into what the character asked for meanwhile, else idle.
        foreach (var (trigger, to) in free) boxRevert.AddTransition(to.Name).OnTrigger(trigger).AtExitTime(1f);
        boxRevert.ExitTo(idle.Name);
        c.AnyState.On(ParametersCharacter.Dead, STATE_ANIM.DEAD.ToString())
            .On(ParametersCharacter.Win, STATE_ANIM.WIN.ToString())
            .On(ParametersCharacter.Lose, STATE_ANIM.LOSE.ToString());
        return c;
    }

    static AnimatorState State(AnimatorController c, STATE_ANIM id, string clip, bool loop) =>
        c.AddState(id.ToString(), clip, loop, (int)id);
}
