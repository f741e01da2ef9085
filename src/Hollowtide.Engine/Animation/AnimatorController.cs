/*
 * Builds a state machine by name: callers add parameters and states, then chain transitions on the
 * returned states, which call back here to look up the parameters they mention. Lists keep the
 * order of adding and dictionaries find the same objects by name, so an add writes to both.
 * Transitions hold only a destination name until Validate turns it into a state reference, so it
 * has to run after the last state and transition are added and before a Destination is read.
 */
namespace Hollowtide.Engine.Animation;

/// <summary>
/// The state machine asset of one kind of character, shared by every <see cref="Animator"/> that runs it:
/// parameters, states (the first added is the default unless set), and Any State transitions,
/// which are checked before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorParameter> parameters = new();
    readonly Dictionary<string, AnimatorParameter> parametersByName = new();
    readonly Dictionary<string, AnimatorState> statesByName = new();

    public AnimatorController(string name)
    {
        Name = name;
        // Stays out of states and statesByName, so it can be neither the default state nor a
        // transition's destination.
        AnyState = new AnimatorState(this, "Any State", null, false, -1);
    }

    public string Name { get; }
    public AnimatorState AnyState { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public AnimatorState? DefaultState { get; private set; }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue, false);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, false);

    public AnimatorParameter? Parameter(string name) => parametersByName.GetValueOrDefault(name);

    public AnimatorState AddState(string name, string? clip = null, bool loop = false, int id = -1)
    {
        if (statesByName.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name, clip, loop, id);
        states.Add(state);
        statesByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? State(string name) => statesByName.GetValueOrDefault(name);

    public AnimatorController SetDefaultState(string name)
    {
        // The throw comes before the assignment, so an unknown name leaves the previous default in
        // place.
        DefaultState = State(name) ?? throw new ArgumentException($"'{Name}' has no state '{name}'", nameof(name));
        return this;
    }

    /// <summary>
    /// Creates the trigger on first mention, so transitions need no AddTrigger beforehand; calling
    /// AddTrigger afterwards with that name throws as a duplicate. A float or bool of the same name
    /// is rejected.
    /// </summary>
    internal AnimatorParameter TriggerNamed(string name)
    {
        var p = Parameter(name) ?? AddTrigger(name);
        if (p.Type != AnimatorParameterType.Trigger)
            throw new ArgumentException($"'{name}' of '{Name}' is a {p.Type}, not a trigger", nameof(name));
        return p;
    }

    AnimatorParameter AddParameter(string name, AnimatorParameterType type, float f, bool b)
    {
        if (parametersByName.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a parameter '{name}'", nameof(name));
        // The count before the add becomes the index, so the first parameter gets 0 and Index
        // matches the position in Parameters.
        var p = new AnimatorParameter(name, type, parameters.Count, f, b);
        parameters.Add(p);
        parametersByName.Add(name, p);
        return p;
    }

    /// <summary>Resolves transition destinations; an unknown state or a transition that asks for nothing is an authoring error.</summary>
    internal void Validate()
    {
        // The first AddState fills the default, so null here means that no state was added.
        if (DefaultState == null) throw new InvalidOperationException($"animator controller '{Name}' has no states");
        Resolve(AnyState);
        foreach (var s in states) Resolve(s);
    }

    void Resolve(AnimatorState from)
    {
        foreach (var t in from.Transitions)
        {
            // Looking names up this late lets a transition be written before its destination state
            // exists.
            t.Destination = State(t.DestinationName)
                ?? throw new InvalidOperationException($"'{Name}': a transition from {from.Name} leads to the unknown state '{t.DestinationName}'");
            if (!t.HasRequirement)
                throw new InvalidOperationException($"'{Name}': the transition {from.Name} → {t.DestinationName} has no trigger, condition or exit time");
        }
    }
}
