/*
 * Synthesises the sounds of the interface. Each public method layers short tones, clicks, bells or
 * whooshes on a buffer from Sfx.New() and finishes with Level. Rising pitch marks the reward,
 * while the error and removal sounds fall. Nothing is shared between the methods except ErrorNote,
 * which builds both notes of Error.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>Buttons, countdown ticks and small notices: quiet and short, they repeat a lot.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// The decay is as long as the tone and the sustain is zero, so the blip dies away by itself
    /// instead of being cut off.
    /// </summary>
    public static SampleBuffer Button() => Sfx.New()
        .Add(new Tone
        {
            Frequency = 1100f,
            EndFrequency = 700f,
            Duration = 0.035f,
            Envelope = new Envelope(0.001f, 0.035f, 0f, 0.025f),
        })
        .Click(0f, 0.12f)
        .Level(0.4f);

    /// <summary>
    /// The second tone is the third harmonic, 3 x 520 = 1560 Hz. Being faint and only 0.02 s long,
    /// it sharpens the start without being heard as a note.
    /// </summary>
    public static SampleBuffer ButtonClick() => Sfx.New()
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 520f,
            EndFrequency = 360f,
            Duration = 0.05f,
            Envelope = new Envelope(0.002f, 0.05f, 0f, 0.03f),
        })
        .Add(new Tone
        {
            Frequency = 1560f,
            Duration = 0.02f,
            Envelope = new Envelope(0.001f, 0.02f, 0f, 0.01f),
            Gain = 0.15f,
        })
        .Level(0.45f);

    /// <summary>A clock's tick: woody and bright, clear over music without startling.</summary>
    public static SampleBuffer WarningTime() => Sfx.New()
        .Click(0f, 0.5f)
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 1800f,
            EndFrequency = 1500f,
            Duration = 0.03f,
            Envelope = new Envelope(0.001f, 0.03f, 0f, 0.03f),
        })
        .Level(0.6f);

    /// <summary>"Uh-oh": two dull falling notes.</summary>
    public static SampleBuffer Error() => Sfx.New()
        .Add(ErrorNote(Note.Parse("A3"), 0.09f))
        .Add(ErrorNote(Note.Parse("F3"), 0.18f), 0.12f)
        .Level(0.5f);

    /// <summary>
    /// The tone and the whoosh both sweep downward over nearly the same time, so they merge into
    /// one sound of something going away.
    /// </summary>
    public static SampleBuffer Remove() => Sfx.New()
        .Add(new Tone
        {
            Frequency = 800f,
            EndFrequency = 250f,
            Duration = 0.14f,
            Envelope = new Envelope(0.005f, 0.14f, 0.3f, 0.06f),
        })
        .Whoosh(0f, 0.16f, 2500f, 600f, 0.12f)
        .Level(0.45f);

    /// <summary>Music-box sparkle rising into a held chord.</summary>
    public static SampleBuffer UnlockAchievement()
    {
        var buffer = Sfx.New();
        string[] run = ["C6", "E6", "G6", "C7"];
        // The bells start at 0, 0.06, 0.12 and 0.18 s. The chord enters at 0.24 s, where a fifth
        // bell would fall, so a longer run or another spacing means moving the chord's offset too.
        for (int i = 0; i < run.Length; i++)
            buffer.Bell(i * 0.06f, Sfx.Hz(run[i]), 0.35f, 0.3f);
        // The same three notes as the start of the run, an octave lower, so the bells ring on
        // above the chord.
        string[] chord = ["C5", "E5", "G5"];
        foreach (var name in chord)
            buffer.Add(new Tone
            {
                Wave = Waveform.Triangle,
                Frequency = Sfx.Hz(name),
                Duration = 0.4f,
                Envelope = new Envelope(0.03f, 0.2f, 0.6f, 0.3f),
                VibratoRate = 5f,
                VibratoDepth = 0.1f,
                Gain = 0.2f,
            }, 0.24f);
        // The highest Level in this class: this sound is a rare reward, not a repeated tick.
        return buffer.Level(0.75f);
    }

    /// <summary>
    /// Takes a MIDI note number, as Note.Parse returns it. Error plays A3 for 0.09 s and then, from
    /// 0.12 s, F3 for twice as long; the low-pass at 1400 Hz dulls the square wave's buzz.
    /// </summary>
    private static Tone ErrorNote(int midi, float seconds) => new()
    {
        Wave = Waveform.Square,
        Frequency = Note.Frequency(midi),
        Duration = seconds,
        Envelope = new Envelope(0.004f, 0.05f, 0.6f, 0.05f),
        LowPass = 1400f,
    };
}
