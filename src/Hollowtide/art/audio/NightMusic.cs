/*
 * Builds the looping background track as a stack of sequencer tracks and mixes them into one
 * buffer. Render gives each track a Tone (its timbre) and one or more Patterns (its notes). The
 * tune's patterns are parsed from Melody, while bass, music box and pad are generated bar by bar
 * from Chords through PerChord, so changing a chord there moves all three together. The percussion
 * uses fixed one-bar patterns. Song then combines the tracks at the shared tempo, and the finished
 * mix is normalised.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>
/// "BGGameplay": sixteen bars in A minor at a tiptoeing 108 BPM (about 36 s). Pizzicato bass, a music-box
/// arpeggio, a soft wobbling pad and a clock-like tick keep it spooky; the major E chord and the
/// square-wave tune keep it cute. The last bar walks back up to the first note, so the loop has no seam.
/// </summary>
internal static class NightMusic
{
    private const float Tempo = 108f;
    /// <summary>
    /// Sixteenth-note steps: one lasts 60 / 108 / 4 = 0.139 s, so a sixteen-step bar takes about
    /// 2.22 s.
    /// </summary>
    private const int StepsPerBeat = 4;

    // One chord per bar: two phrases of eight.
    private static readonly string[] Chords = ["Am", "Am", "F", "F", "Dm", "Dm", "E", "E", "Am", "C", "F", "E", "Dm", "Am", "E", "E"];

    /// <summary>
    /// Entry i is played over Chords[i], so the two arrays must keep the same length and order.
    /// Each string holds sixteen tokens, one per step, matching the sixteen steps that BassBar,
    /// ArpeggioBar and HeldBar produce.
    /// </summary>
    private static readonly string[] Melody =
    [
        "A4 . C5 . E5 . D5 C5 B4 . C5 . A4 - - .",
        "E5 . . F5 E5 . D#5 . E5 - - - . . . .",
        "F5 . E5 . D5 . C5 . A4 . C5 . F5 - - .",
        "E5 . D5 . C5 . D5 . A4 - - - . . . .",
        "D5 . F5 . A5 . G5 F5 E5 . F5 . D5 - - .",
        "F5 . E5 . D5 . C5 . B4 - - - . . . .",
        "G#4 . B4 . E5 . D5 . C5 . B4 . G#4 . B4 .",
        "E5 - - - D5 - C5 - B4 - - - . . . .",
        "A5 . . G#5 A5 . E5 . C5 . E5 . A5 - - .",
        "G5 . E5 . C5 . E5 . G5 - - - . . . .",
        "F5 . A5 . C6 . A5 . F5 . A5 . C6 - - .",
        "B5 - - - G#5 - - - E5 - - - . . . .",
        "D5 . F5 . A5 . F5 . D5 . F5 . A5 . F5 .",
        "E5 . C5 . A4 . C5 . E5 - - - . . . .",
        "B4 . D5 . F5 . E5 . D5 . C5 . B4 . G#4 .",
        "B4 - - - . . . . E4 . G#4 . B4 . D5 .",
    ];

    public static SampleBuffer Render(int sampleRate)
    {
        // An echo of 3 steps (about 0.42 s) is an odd number, so repeats of notes on the
        // eighth-note grid land between those eighths instead of on top of them.
        var lead = new SequencerTrack(new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            Envelope = new Envelope(0.005f, 0.12f, 0.45f, 0.08f),
            LowPass = 3200f,
            VibratoRate = 5f,
            VibratoDepth = 0.12f,
            Gain = 0.22f,
        }, Bars(Melody)) { Gate = 0.85f, EchoSteps = 3, EchoFeedback = 0.3f };

        var bass = new SequencerTrack(new Tone
        {
            Wave = Waveform.Triangle,
            Envelope = new Envelope(0.003f, 0.12f, 0.2f, 0.05f),
            Gain = 0.45f,
        }, PerChord(BassBar)) { Gate = 0.6f };

        // Here the echo is 6 steps, an even number, so repeats fall back onto the arpeggio's own
        // eighth-note grid.
        var musicBox = new SequencerTrack(new Tone
        {
            Envelope = new Envelope(0.002f, 0.35f, 0f, 0.1f),
            Gain = 0.1f,
        }, PerChord(ArpeggioBar)) { Gate = 1f, EchoSteps = 6, EchoFeedback = 0.4f };

        var pad = new Tone
        {
            Wave = Waveform.Triangle,
            Envelope = new Envelope(0.25f, 0.3f, 0.8f, 0.4f),
            LowPass = 1200f,
            VibratoRate = 4.5f,
            VibratoDepth = 0.2f,
            Gain = 0.09f,
        };
        // The pad sounds just the middle and high notes of each voicing; the low one is heard only
        // in the arpeggio. The two voices wobble at 4.5 and 4 Hz, so their vibratos drift in and
        // out of step every two seconds.
        var padMiddle = new SequencerTrack(pad, PerChord(chord => HeldBar(Voicing(chord)[1]))) { Gate = 1f };
        var padHigh = new SequencerTrack(pad with { VibratoRate = 4f }, PerChord(chord => HeldBar(Voicing(chord)[2]))) { Gate = 1f };

        var kick = new SequencerTrack(new Tone
        {
            Frequency = Sfx.Hz("D3"),
            EndFrequency = 45f,
            Duration = 0.08f,
            Envelope = new Envelope(0.002f, 0.08f, 0f, 0.04f),
            Gain = 0.3f,
        }, Pattern.Parse("D3 . . . . . . . D3 . . . . . . .")) { Gate = 0.3f };

        var tick = new SequencerTrack(new Tone
        {
            Wave = Waveform.Triangle,
            Envelope = new Envelope(0.001f, 0.03f, 0f, 0.03f),
            LowPass = 5000f,
            Gain = 0.08f,
        }, Pattern.Parse(". . . . G5 . . . . . . . D6 . . .")) { Gate = 0.1f };

        // Hits fall on steps 2, 6, 10 and 14, halfway between the beats, with an extra one on step
        // 15 that leads into the next bar.
        var hat = new SequencerTrack(new Tone
        {
            Wave = Waveform.Noise,
            HighPass = 5000f,
            Envelope = new Envelope(0.001f, 0.015f, 0f, 0.02f),
            Gain = 0.05f,
        }, Pattern.Parse(". . C9 . . . C9 . . . C9 . . . C9 C9")) { Gate = 0.1f };

        // The Gain values above only set the balance between tracks, because Normalize rescales
        // the whole mix afterwards.
        return new Song(Tempo, StepsPerBeat, lead, bass, musicBox, padMiddle, padHigh, kick, tick, hat)
            .Render(sampleRate)
            .Normalize(0.7f);
    }

    private static Pattern[] Bars(string[] bars) => Array.ConvertAll(bars, Pattern.Parse);

    /// <summary>
    /// The lambda is needed because a Func cannot be passed where ConvertAll expects a Converter.
    /// </summary>
    private static Pattern[] PerChord(Func<string, Pattern> bar) => Array.ConvertAll(Chords, chord => bar(chord));

    // Close three-note voicings around middle C, so the pad moves by steps.
    private static int[] Voicing(string chord) => chord switch
    {
        "Am" => [Note.Parse("A3"), Note.Parse("C4"), Note.Parse("E4")],
        "C" => [Note.Parse("G3"), Note.Parse("C4"), Note.Parse("E4")],
        "Dm" => [Note.Parse("A3"), Note.Parse("D4"), Note.Parse("F4")],
        "E" => [Note.Parse("G#3"), Note.Parse("B3"), Note.Parse("E4")],
        "F" => [Note.Parse("A3"), Note.Parse("C4"), Note.Parse("F4")],
        _ => throw new ArgumentOutOfRangeException(nameof(chord), chord, "no voicing for this chord"),
    };

    /// <summary>
    /// Keeps only the chord's first letter, so "Am" gives A2 (MIDI 45). A chord name whose root has
    /// a sharp would lose it here.
    /// </summary>
    private static int Root(string chord) => Note.Parse(chord[..1] + "2");

    // Eighth notes hopping root, octave, fifth, octave: the tiptoe.
    private static Pattern BassBar(string chord)
    {
        // Seven semitones make a perfect fifth, which suits major and minor chords alike, so the
        // chord's quality is not needed. Am gives 45, 57, 52, 57.
        int root = Root(chord), octave = root + 12, fifth = root + 7;
        const int r = Pattern.Rest;
        return new Pattern(root, r, octave, r, fifth, r, octave, r, root, r, octave, r, fifth, r, octave, r);
    }

    // The voicing two octaves up as a music box: low, high, middle, high.
    private static Pattern ArpeggioBar(string chord)
    {
        var v = Voicing(chord);
        // Relies on Voicing listing its notes from low to high. Am (57, 60, 64) becomes 81, 84, 88
        // and is played 81, 88, 84, 88, twice per bar.
        int low = v[0] + 24, middle = v[1] + 24, high = v[2] + 24;
        const int r = Pattern.Rest;
        return new Pattern(low, r, high, r, middle, r, high, r, low, r, high, r, middle, r, high, r);
    }

    private static Pattern HeldBar(int midi)
    {
        var steps = new int[16];
        // Fill first, then set step 0; the other way round the note would be overwritten by a
        // hold.
        Array.Fill(steps, Pattern.Hold);
        steps[0] = midi;
        return new Pattern(steps);
    }
}
