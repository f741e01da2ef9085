namespace Hollowtide.Engine.Animation;

/// <summary>
/// A move to another state, taken when everything it asks for holds: its trigger is set (and is then used up),
/// every condition passes, and the source state has played to its exit time. Transitions are instant.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, string destination)
    {
        this.controller = controller;
        DestinationName = destination;
    }

    public string DestinationName { get; }
    public AnimatorState Destination { get; internal set; } = null!;
    public AnimatorParameter? Trigger { get; private set; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Normalised time of the source state from which the transition may be taken; null for any time.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>For Any State transitions: whether they may re-enter the state already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal bool HasRequirement => Trigger != null || conditions.Count > 0 || ExitTime != null;

    public AnimatorTransition OnTrigger(string trigger)
    {
        Trigger = controller.TriggerNamed(trigger);
        return this;
    }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var p = controller.Parameter(parameter)
            ?? throw new ArgumentException($"'{controller.Name}' has no parameter '{parameter}'", nameof(parameter));
        bool wantsBool = mode is ConditionMode.If or ConditionMode.IfNot;
        if (wantsBool != (p.Type == AnimatorParameterType.Bool) || p.Type == AnimatorParameterType.Trigger)
            throw new ArgumentException($"{mode} does not apply to the {p.Type} parameter '{parameter}'", nameof(mode));
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
