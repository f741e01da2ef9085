namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>MIDI note numbers: 60 is middle C (C4), 69 is A4 at 440 Hz.</summary>
public static class Note
{
    private static readonly int[] LetterOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>"C4", "F#3", "Bb2" → MIDI number.</summary>
    public static int Parse(ReadOnlySpan<char> name)
    {
        if (name.Length < 2)
            throw new FormatException($"'{name}' is not a note name");
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6)
            throw new FormatException($"'{name}' does not start with a note letter");
        int semitone = LetterOffsets[letter];
        int rest = 1;
        if (name[rest] == '#') { semitone++; rest++; }
        else if (name[rest] == 'b') { semitone--; rest++; }
        if (!int.TryParse(name[rest..], out var octave) || octave is < -1 or > 9)
            throw new FormatException($"'{name}' has no octave -1…9");
        return (octave + 1) * 12 + semitone;
    }
}
