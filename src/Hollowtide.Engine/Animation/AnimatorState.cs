namespace Hollowtide.Engine.Animation;

/// <summary>
/// One state of an animator controller: the clip it stands for (its length sets the state's duration),
/// playback speed, whether it loops, the transitions out of it and the hooks its clip raises.
/// </summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    readonly List<AnimatorTransition> transitions = new();
    readonly List<AnimatorHook> hooks = new();

    internal AnimatorState(AnimatorController controller, string name, string? clip, bool loop, int id)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Loop = loop;
        Id = id;
    }

    public string Name { get; }
    public string? Clip { get; }
    public bool Loop { get; }
    /// <summary>A number the game attaches to the state and reads on entry (an enumeration value, say).</summary>
    public int Id { get; }
    public float Speed { get; private set; } = 1f;
    public AnimatorParameter? SpeedMultiplier { get; private set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimatorHook> Hooks => hooks;

    public AnimatorState SetSpeed(float speed, string? multiplierParameter = null)
    {
        Speed = speed;
        if (multiplierParameter == null) { SpeedMultiplier = null; return this; }
        var p = controller.Parameter(multiplierParameter);
        if (p is not { Type: AnimatorParameterType.Float })
            throw new ArgumentException($"'{controller.Name}' has no float parameter '{multiplierParameter}'", nameof(multiplierParameter));
        SpeedMultiplier = p;
        return this;
    }

    /// <summary>A transition to <paramref name="destination"/>; give it a trigger, conditions or an exit time.</summary>
    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(controller, destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Goes to <paramref name="destination"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorState On(string trigger, string destination)
    {
        AddTransition(destination).OnTrigger(trigger);
        return this;
    }

    /// <summary>Goes to <paramref name="destination"/> by itself once the clip has played to the exit time.</summary>
    public AnimatorState ExitTo(string destination, float exitTime = 1f)
    {
        AddTransition(destination).AtExitTime(exitTime);
        return this;
    }

    public AnimatorState Hook(string name, float normalizedTime, int argument = 0)
    {
        if (normalizedTime is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), "hooks sit between 0 and 1");
        var hook = new AnimatorHook(name, normalizedTime, argument);
        int i = hooks.Count;
        while (i > 0 && hooks[i - 1].NormalizedTime > normalizedTime) i--;
        hooks.Insert(i, hook);
        return this;
    }

    public override string ToString() => Name;
}
