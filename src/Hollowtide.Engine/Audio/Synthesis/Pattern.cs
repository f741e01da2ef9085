namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>
/// A run of sequencer steps. Each step is a MIDI note that starts there, <see cref="Rest"/>, or
/// <see cref="Hold"/>, which lengthens the note before it.
/// </summary>
public sealed class Pattern
{
    public const int Rest = -1;
    public const int Hold = -2;

    private readonly int[] _steps;

    public Pattern(params int[] steps)
    {
        ArgumentOutOfRangeException.ThrowIfZero(steps.Length);
        foreach (var step in steps)
            if (step is < Hold or > 127)
                throw new ArgumentOutOfRangeException(nameof(steps), step, "a step is a MIDI note 0–127, Rest or Hold");
        _steps = steps;
    }

    /// <summary>Space-separated steps: a note name ("A4", "C#5"), "." for a rest, "-" to hold.</summary>
    public static Pattern Parse(string text)
    {
        var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var steps = new int[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
            steps[i] = tokens[i] switch
            {
                "." => Rest,
                "-" => Hold,
                var name => Note.Parse(name),
            };
        return new Pattern(steps);
    }

    public int Length => _steps.Length;

    public int this[int step] => _steps[step];
}
