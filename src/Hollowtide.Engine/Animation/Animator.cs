using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object, after the components' Update (in LateUpdate).
/// Each step: enter the default state if nothing plays yet → advance the state by its clip length
/// (from <see cref="ClipLength"/>; a state without a length counts as already played through) →
/// raise the hooks passed → take at most one transition, Any State first. Triggers stay set until a
/// transition uses them or <see cref="ResetTrigger"/> clears them. Disabling the animator (or its object)
/// clears the triggers and makes it start again from the default state when it runs next; floats and bools keep their values.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    float[] floats = [];
    bool[] flags = [];
    AnimatorState? current;
    float stateLength;
    bool entryPending;

    /// <summary>Seconds of a clip by name; the skeleton that shows the clips supplies it.</summary>
    public Func<string, float>? ClipLength;
    /// <summary>Playback speed of every state.</summary>
    public float Speed = 1f;
    /// <summary>Play on real time, so the animator moves while the game is paused.</summary>
    public bool UnscaledTime;

    /// <summary>Every state entered, the default one included.</summary>
    public event Action<AnimatorState>? OnStateEnter;
    /// <summary>Every hook the playing clips pass.</summary>
    public event Action<AnimatorHook>? OnHook;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Validate();
            controller = value;
            current = null;
            NormalizedTime = 0f;
            entryPending = value != null;
            floats = [];
            flags = [];
            SyncParameters();
        }
    }

    /// <summary>The playing state; before the first step, the default state about to be entered.</summary>
    public AnimatorState? CurrentState => current ?? controller?.DefaultState;
    public string CurrentStateName => CurrentState?.Name ?? "";
    /// <summary>Passes played of the current state: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; private set; }

    public bool IsInState(string name) => CurrentState?.Name == name;

    // ---- parameters ----

    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is { } p) flags[p.Index] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is { } p) flags[p.Index] = false;
    }

    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger) is { } p && flags[p.Index];

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float) is { } p) floats[p.Index] = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is { } p ? floats[p.Index] : 0f;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool) is { } p) flags[p.Index] = value;
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is { } p && flags[p.Index];

    AnimatorParameter? Find(string name, AnimatorParameterType type)
    {
        var p = controller?.Parameter(name);
        if (p != null && p.Type == type)
        {
            SyncParameters();
            return p;
        }
        Log.Warn($"the animator of '{SceneObject.Name}' has no {type} parameter '{name}'");
        return null;
    }

    // A controller may gain parameters after animators were bound to it.
    void SyncParameters()
    {
        if (controller == null || floats.Length == controller.Parameters.Count) return;
        int old = floats.Length;
        Array.Resize(ref floats, controller.Parameters.Count);
        Array.Resize(ref flags, controller.Parameters.Count);
        for (int i = old; i < floats.Length; i++)
        {
            floats[i] = controller.Parameters[i].DefaultFloat;
            flags[i] = controller.Parameters[i].DefaultBool;
        }
    }

    // ---- playing ----

    /// <summary>Starts again in the default state at time 0 with no trigger set, and evaluates it at once.</summary>
    public void Rebind()
    {
        if (controller == null) return;
        SyncParameters();
        ClearTriggers();
        Enter(controller.DefaultState!, 0f);
        Evaluate(0f);
    }

    /// <summary>Jumps straight into a state, from the given normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.State(stateName);
        if (state == null)
        {
            Log.Warn($"the animator of '{SceneObject.Name}' has no state '{stateName}'");
            return;
        }
        Enter(state, normalizedTime);
    }

    protected override void LateUpdate() => Evaluate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable()
    {
        if (controller == null) return;
        entryPending = true;
        ClearTriggers();
    }

    void ClearTriggers()
    {
        for (int i = 0; i < flags.Length; i++)
            if (controller!.Parameters[i].Type == AnimatorParameterType.Trigger) flags[i] = false;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; the frame loop calls it, tests may too.</summary>
    public void Evaluate(float deltaTime)
    {
        if (controller == null) return;
        SyncParameters();
        if (entryPending) Enter(controller.DefaultState!, 0f);
        var state = current!;
        float from = NormalizedTime;
        if (stateLength > 0f) NormalizedTime += deltaTime * StateSpeed(state) / stateLength;
        else if (!state.Loop) NormalizedTime = MathF.Max(NormalizedTime, 1f);
        if (NormalizedTime > from) FireHooks(state, from, NormalizedTime, includeFrom: false);
        if (current == state) TryTransitions(state);
    }

    float StateSpeed(AnimatorState state) =>
        state.Speed * Speed * (state.SpeedMultiplier is { } p ? floats[p.Index] : 1f);

    void Enter(AnimatorState state, float normalizedTime)
    {
        entryPending = false;
        current = state;
        stateLength = state.Clip != null && ClipLength != null ? ClipLength(state.Clip) : 0f;
        NormalizedTime = normalizedTime;
        OnStateEnter?.Invoke(state);
        if (current == state) FireHooks(state, normalizedTime, normalizedTime, includeFrom: true);
    }

    void TryTransitions(AnimatorState state)
    {
        var any = controller!.AnyState.Transitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.Trigger != null && !flags[t.Trigger.Index]) return false;
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int k = c.Parameter.Index;
            bool ok = c.Mode switch
            {
                ConditionMode.If => flags[k],
                ConditionMode.IfNot => !flags[k],
                ConditionMode.Greater => floats[k] > c.Threshold,
                _ => floats[k] < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        if (t.Trigger != null) flags[t.Trigger.Index] = false;
        Enter(t.Destination, 0f);
    }

    // A hook at h fires when the time passes pass + h; a clip that does not loop has only pass 0.
    void FireHooks(AnimatorState state, float from, float to, bool includeFrom)
    {
        var hooks = state.Hooks;
        if (hooks.Count == 0) return;
        int lastPass = state.Loop ? (int)MathF.Floor(to) : 0;
        for (int pass = Math.Max(0, (int)MathF.Floor(from)); pass <= lastPass; pass++)
            for (int i = 0; i < hooks.Count; i++)
            {
                float at = pass + hooks[i].NormalizedTime;
                if (at > to || at < from || (at == from && !includeFrom)) continue;
                OnHook?.Invoke(hooks[i]);
                if (current != state) return;
            }
    }
}
