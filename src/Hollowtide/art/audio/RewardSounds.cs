/*
 * Renders the pick-up, prize and end-of-match effects by layering short tones. A public method
 * starts an empty buffer with Sfx.New, mixes notes in at start times given in seconds, and
 * finishes with Level. Add and the Sfx helpers change the buffer in place and also return it,
 * which is why some methods chain calls while others loop and ignore the result. Level has to come
 * last, since it scales by the peak and average of what is already there; the gains before it only
 * balance the layers. The methods take no arguments, so SoundLibrary can list them directly as
 * recipes.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>Pick-ups, prizes and the end of a match: bright and major, higher for rarer things.</summary>
internal static class RewardSounds
{
    /// <summary>Two quick square notes a fourth apart, the second left ringing.</summary>
    public static SampleBuffer CollectCoin() => Sfx.New()
        .Add(CoinNote("B5", 0.06f, 0f))
        .Add(CoinNote("E6", 0.22f, 0.2f), 0.06f)
        .Bell(0.06f, Sfx.Hz("E7"), 0.25f, 0.12f)
        .Level(0.6f);

    /// <summary>Glassy chimes above the coin's register.</summary>
    public static SampleBuffer CollectDiamond()
    {
        var buffer = Sfx.New();
        string[] run = ["A6", "E7", "A7"];
        // The chimes start at 0, 0.05 and 0.1 s with decays of 0.55, 0.45 and 0.35 s, so the
        // higher ones fade sooner.
        for (int i = 0; i < run.Length; i++)
            buffer.Bell(i * 0.05f, Sfx.Hz(run[i]), 0.55f - i * 0.1f, 0.35f);
        return buffer
            .Add(new Tone { Frequency = Sfx.Hz("E6"), Duration = 0.25f, Envelope = new Envelope(0.01f, 0.3f, 0.2f, 0.2f), Gain = 0.15f }, 0.1f)
            .Level(0.6f);
    }

    /// <summary>A bubble bursting: a fast upward sine.</summary>
    public static SampleBuffer PopCollect() => Sfx.New()
        .Add(new Tone
        {
            Frequency = 380f,
            EndFrequency = 1300f,
            Duration = 0.05f,
            Envelope = new Envelope(0.002f, 0.05f, 0.4f, 0.04f),
        })
        .Click(0.045f, 0.15f)
        .Level(0.55f);

    /// <summary>
    /// Starts are 0.055 s apart for notes lasting 0.05 s; the 0.08 s release inside Pluck bridges
    /// the 5 ms gaps, so the run sounds joined.
    /// </summary>
    public static SampleBuffer CollectItem() => Sfx.New()
        .Pluck(0f, Note.Parse("C5"), 0.05f, 0.4f)
        .Pluck(0.055f, Note.Parse("G5"), 0.05f, 0.4f)
        .Pluck(0.11f, Note.Parse("C6"), 0.12f, 0.45f)
        .Level(0.55f);

    /// <summary>A small soft "bloop": beans are picked up by the dozen.</summary>
    public static SampleBuffer CollectBean() => Sfx.New()
        .Add(new Tone
        {
            Frequency = 480f,
            EndFrequency = 900f,
            Duration = 0.06f,
            Envelope = new Envelope(0.004f, 0.06f, 0.2f, 0.04f),
        })
        .Level(0.4f);

    /// <summary>
    /// The second pluck and the bell share the 0.07 s start, so they are heard as one note with a
    /// ringing top.
    /// </summary>
    public static SampleBuffer NeatCollect() => Sfx.New()
        .Pluck(0f, Note.Parse("E6"), 0.07f, 0.4f)
        .Pluck(0.07f, Note.Parse("B6"), 0.18f, 0.45f)
        .Bell(0.07f, Sfx.Hz("E7"), 0.3f, 0.15f)
        .Level(0.6f);

    /// <summary>Marbles settling (ever quicker, ever softer clinks), then a two-note "done".</summary>
    public static SampleBuffer SuccessMarbles() => Marbles(Sfx.New(), 0f, 11)
        .Pluck(0.45f, Note.Parse("G5"), 0.08f, 0.35f)
        .Pluck(0.53f, Note.Parse("C6"), 0.2f, 0.4f)
        .Level(0.65f);

    /// <summary>A rising cheer with a throaty edge, then marbles.</summary>
    public static SampleBuffer YeahMarbles()
    {
        // The voices stand at a ratio of 1.5, a fifth, and both rise by the same factor of 1.6
        // (260 to 416 Hz, 390 to 624 Hz), so the interval holds through the glide.
        var buffer = Sfx.New();
        (float Frequency, float Gain)[] voices = [(260f, 0.4f), (390f, 0.25f)];
        foreach (var (frequency, gain) in voices)
            buffer.Add(new Tone
            {
                Wave = Waveform.Saw,
                Frequency = frequency,
                EndFrequency = frequency * 1.6f,
                Duration = 0.3f,
                Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.12f),
                LowPass = 1100f,
                LowPassEnd = 2600f,
                VibratoRate = 6f,
                VibratoDepth = 0.4f,
                Gain = gain,
            });
        // The marbles begin at 0.3 s, just as the voices reach the end of their duration and start
        // to release.
        return Marbles(buffer, 0.3f, 23).Level(0.7f);
    }

    public static SampleBuffer RewardSuccess()
    {
        var buffer = Sfx.New();
        string[] run = ["C5", "E5", "G5"];
        // Notes at 0, 0.07 and 0.14 s; the next slot on that grid, 0.21 s, is where the top pair
        // and the first bell enter together.
        for (int i = 0; i < run.Length; i++)
            buffer.Pluck(i * 0.07f, Note.Parse(run[i]), 0.07f, 0.4f);
        string[] top = ["C6", "E6"];
        foreach (var name in top)
            buffer.Pluck(0.21f, Note.Parse(name), 0.4f, 0.35f);
        return buffer
            .Bell(0.21f, Sfx.Hz("G7"), 0.4f, 0.12f)
            .Bell(0.33f, Sfx.Hz("C8"), 0.3f, 0.08f)
            .Level(0.7f);
    }

    /// <summary>A bouncy little riff over soft kicks.</summary>
    public static SampleBuffer CharacterDance()
    {
        var buffer = Sfx.New();
        (float At, string Note)[] riff = [(0f, "G4"), (0.18f, "C5"), (0.27f, "E5"), (0.36f, "G5"), (0.45f, "E5"), (0.54f, "C6")];
        foreach (var (at, name) in riff)
            buffer.Pluck(at, Note.Parse(name), 0.07f, 0.35f, Waveform.Square);
        // The riff sits on a 0.09 s grid and the kicks come every second slot, at 0, 0.18, 0.36
        // and 0.54 s, each under a riff note. The seed changes per beat so the noise puffs are not
        // identical.
        for (int beat = 0; beat < 4; beat++)
            buffer.Thump(beat * 0.18f, 120f, 0.35f, (uint)beat + 1);
        return buffer.Level(0.7f);
    }

    /// <summary>"Ta-da": a rising run and a held major chord with a shimmer on top.</summary>
    public static SampleBuffer Victory()
    {
        // The last lead note starts at 0.66 s for 0.55 s, the same start and length as the chord
        // below; move them together. It is also the only note over 0.3 s, so the only one given
        // vibrato.
        var buffer = Sfx.New();
        (float At, string Note, float Seconds)[] lead = [(0f, "G4", 0.09f), (0.11f, "C5", 0.09f), (0.22f, "E5", 0.09f), (0.33f, "G5", 0.2f), (0.55f, "E5", 0.09f), (0.66f, "G5", 0.55f)];
        foreach (var (at, name, seconds) in lead)
            buffer.Add(new Tone
            {
                Wave = Waveform.Square,
                Duty = 0.25f,
                Frequency = Sfx.Hz(name),
                Duration = seconds,
                Envelope = new Envelope(0.005f, 0.08f, 0.6f, 0.12f),
                LowPass = 4000f,
                VibratoRate = seconds > 0.3f ? 5.5f : 0f,
                VibratoDepth = 0.15f,
                Gain = 0.35f,
            }, at);
        string[] chord = ["C4", "E4", "G4", "C5"];
        foreach (var name in chord)
            buffer.Add(new Tone
            {
                Wave = Waveform.Triangle,
                Frequency = Sfx.Hz(name),
                Duration = 0.55f,
                Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.15f),
                Gain = 0.18f,
            }, 0.66f);
        string[] sparkle = ["C7", "E7", "G7", "C8"];
        for (int i = 0; i < sparkle.Length; i++)
            buffer.Bell(0.7f + i * 0.09f, Sfx.Hz(sparkle[i]), 0.3f, 0.08f);
        // Thumps at 0, 0.33 and 0.66 s coincide with the first lead note, the long G5 and the
        // final chord.
        for (int beat = 0; beat < 3; beat++)
            buffer.Thump(beat * 0.33f, 110f, 0.3f, (uint)beat + 5);
        return buffer.Level(0.85f);
    }

    /// <summary>A slow chromatic fall ending on a wobbling sigh.</summary>
    public static SampleBuffer Lose()
    {
        var buffer = Sfx.New();
        string[] fall = ["G4", "F#4", "F4", "E4"];
        for (int i = 0; i < fall.Length; i++)
        {
            // Only the final note is longer, glides and wobbles. Its end at 0.97 of the pitch is a
            // sag of about half a semitone.
            bool last = i == fall.Length - 1;
            float seconds = last ? 0.45f : 0.2f;
            float frequency = Sfx.Hz(fall[i]);
            buffer.Add(new Tone
            {
                Wave = Waveform.Triangle,
                Frequency = frequency,
                EndFrequency = last ? frequency * 0.97f : 0f,
                Duration = seconds,
                Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.15f),
                VibratoRate = last ? 5f : 0f,
                VibratoDepth = 0.35f,
                Gain = 0.4f,
            }, i * 0.24f);
            // A quieter layer an octave below. It has no glide, so on the last note the upper
            // voice sags against a steady bass.
            buffer.Add(new Tone
            {
                Frequency = frequency / 2f,
                Duration = seconds,
                Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.15f),
                Gain = 0.2f,
            }, i * 0.24f);
        }
        return buffer.Level(0.7f);
    }

    /// <summary>
    /// The decay lasts as long as the note, so sustain decides the ending: 0 fades the first coin
    /// note out by its end, while 0.2 leaves the second with something to release.
    /// </summary>
    private static Tone CoinNote(string name, float seconds, float sustain) => new()
    {
        Wave = Waveform.Square,
        Frequency = Sfx.Hz(name),
        Duration = seconds,
        Envelope = new Envelope(0.002f, seconds, sustain, 0.12f),
        LowPass = 6000f,
        Gain = 0.4f,
    };

    /// <summary>
    /// Adds seven clinks to the caller's buffer from time at, and returns that buffer for chaining.
    /// Each gap is 0.72 of the one before and each gain 0.82, so the offsets run 0, 0.11, 0.189,
    /// 0.246 s and so on to about 0.34 s, where the gain is near 0.09. SuccessMarbles relies on
    /// this by placing its closing notes from 0.45 s.
    /// </summary>
    private static SampleBuffer Marbles(SampleBuffer buffer, float at, uint seed)
    {
        // A new source per call with a fixed seed gives the same clink pitches on every render;
        // another seed gives another scatter.
        var noise = new NoiseSource(seed);
        float time = at, gap = 0.11f, gain = 0.3f;
        for (int i = 0; i < 7; i++)
        {
            buffer.Bell(time, 2600f + 1200f * noise.Next(), 0.08f, gain);
            time += gap;
            gap *= 0.72f;
            gain *= 0.82f;
        }
        return buffer;
    }
}
