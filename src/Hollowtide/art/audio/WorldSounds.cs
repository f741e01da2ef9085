using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>Things in the level: deliveries, doors, cabinets and the battle's thunder.</summary>
internal static class WorldSounds
{
    /// <summary>Knock-knock of a wooden block set down, then the delivery chime.</summary>
    public static SampleBuffer Block() => Sfx.New()
        .Add(WoodKnock(230f))
        .Add(WoodKnock(200f), 0.09f)
        .Thump(0.09f, 120f, 0.3f, 5)
        .Chime(0.2f)
        .Level(0.65f);

    /// <summary>A charge winding up, then the chime.</summary>
    public static SampleBuffer Battery() => Sfx.New()
        .Add(new Tone
        {
            Wave = Waveform.Saw,
            Frequency = 150f,
            EndFrequency = 900f,
            Duration = 0.25f,
            Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.05f),
            LowPass = 700f,
            LowPassEnd = 4000f,
            VibratoRate = 30f,
            VibratoDepth = 0.3f,
            Gain = 0.3f,
        })
        .Chime(0.25f)
        .Level(0.65f);

    /// <summary>A click into place and a short sizzle, then the chime.</summary>
    public static SampleBuffer Fuse() => Sfx.New()
        .Click(0f, 0.5f, 19)
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = 9000f,
            HighPass = 4000f,
            Duration = 0.18f,
            Envelope = new Envelope(0.01f, 0.18f, 0f, 0.05f),
            Gain = 0.25f,
            Seed = 23,
        }, 0.01f)
        .Chime(0.2f)
        .Level(0.65f);

    /// <summary>Paper rustling in a few uneven bursts, then the chime.</summary>
    public static SampleBuffer FoodBag()
    {
        var buffer = Sfx.New();
        float[] bursts = [0f, 0.05f, 0.08f, 0.14f];
        for (int i = 0; i < bursts.Length; i++)
            buffer.Add(new Tone
            {
                Wave = Waveform.Noise,
                Frequency = 12000f,
                LowPass = 3500f,
                HighPass = 900f,
                Duration = 0.03f,
                Envelope = new Envelope(0.003f, 0.03f, 0.2f, 0.02f),
                Gain = 0.4f,
                Seed = 100u + (uint)i,
            }, bursts[i]);
        return buffer.Chime(0.2f).Level(0.65f);
    }

    /// <summary>A heavy door sliding open: widening air over a low rumble, ending on a soft stop.</summary>
    public static SampleBuffer DoorOpen() => Sfx.New()
        .Whoosh(0f, 0.7f, 300f, 2500f, 0.5f, 37)
        .Add(new Tone
        {
            Wave = Waveform.Square,
            Frequency = 55f,
            EndFrequency = 62f,
            Duration = 0.6f,
            Envelope = new Envelope(0.1f, 0.2f, 0.7f, 0.15f),
            LowPass = 220f,
            Gain = 0.35f,
        })
        .Thump(0.72f, 90f, 0.4f, 41)
        .Level(0.7f);

    /// <summary>A creaking hinge, then the latch letting go.</summary>
    public static SampleBuffer OpenCabinet() => Sfx.New()
        .Click(0f, 0.35f, 43)
        .Add(Creak(180f, 260f, 0.3f), 0.02f)
        .Level(0.55f);

    public static SampleBuffer CloseCabinet() => Sfx.New()
        .Add(Creak(260f, 180f, 0.12f))
        .Add(WoodKnock(170f), 0.13f)
        .Thump(0.13f, 100f, 0.35f, 47)
        .Click(0.14f, 0.25f, 53)
        .Level(0.55f);

    /// <summary>A bright crack, then a long rolling rumble of coarse, darkening noise.</summary>
    public static SampleBuffer Thunder() => Sfx.New()
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = Sfx.White,
            HighPass = 1500f,
            Duration = 0.06f,
            Envelope = new Envelope(0.001f, 0.06f, 0f, 0.04f),
            Gain = 0.6f,
            Seed = 59,
        })
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = 3000f,
            EndFrequency = 500f,
            LowPass = 900f,
            LowPassEnd = 160f,
            Duration = 0.8f,
            Envelope = new Envelope(0.02f, 0.5f, 0.55f, 0.6f),
            Gain = 1f,
            Seed = 61,
        }, 0.02f)
        .Level(0.85f);

    /// <summary>Charge gathering: a climbing buzz under a swelling crackle.</summary>
    public static SampleBuffer ThunderAccumulation() => Sfx.New()
        .Add(new Tone
        {
            Wave = Waveform.Saw,
            Frequency = 80f,
            EndFrequency = 320f,
            Duration = 0.9f,
            Envelope = new Envelope(0.3f, 0.2f, 0.9f, 0.1f),
            LowPass = 300f,
            LowPassEnd = 2500f,
            VibratoRate = 12f,
            VibratoDepth = 0.3f,
            Gain = 0.45f,
        })
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = 2500f,
            HighPass = 3000f,
            Duration = 0.9f,
            Envelope = new Envelope(0.8f, 0.05f, 1f, 0.1f),
            Gain = 0.3f,
            Seed = 67,
        })
        .Level(0.7f);

    // Every delivery ends on the same two rising notes, so the player learns "that counted".
    private static SampleBuffer Chime(this SampleBuffer buffer, float at) => buffer
        .Pluck(at, Note.Parse("D6"), 0.07f, 0.35f)
        .Pluck(at + 0.08f, Note.Parse("G6"), 0.2f, 0.4f)
        .Bell(at + 0.08f, Sfx.Hz("G7"), 0.25f, 0.1f);

    private static Tone WoodKnock(float frequency) => new()
    {
        Wave = Waveform.Triangle,
        Frequency = frequency,
        EndFrequency = frequency * 0.5f,
        Duration = 0.06f,
        Envelope = new Envelope(0.001f, 0.06f, 0f, 0.03f),
        LowPass = 1800f,
        Gain = 0.5f,
    };

    // A rough saw whose fast vibrato is the hinge catching and slipping.
    private static Tone Creak(float from, float to, float seconds) => new()
    {
        Wave = Waveform.Saw,
        Frequency = from,
        EndFrequency = to,
        Duration = seconds,
        Envelope = new Envelope(0.03f, 0.05f, 0.7f, 0.06f),
        LowPass = 1400f,
        VibratoRate = 25f,
        VibratoDepth = 1.5f,
        Gain = 0.35f,
    };
}
