using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>Monster warnings, attacks, steps and frights, one recipe each, coloured by <see cref="MonsterVoice"/>.</summary>
internal static class MonsterSounds
{
    /// <summary>Something is near: a low wobbling drone with a clashing overtone, over a heartbeat.</summary>
    public static SampleBuffer Warning(MonsterVoice voice)
    {
        var swell = new Envelope(0.25f, 0.2f, 0.8f, 0.35f);
        return Sfx.New()
            .Add(new Tone
            {
                Wave = voice.Wave,
                Duty = 0.3f,
                Frequency = voice.Pitch,
                Duration = 0.8f,
                Envelope = swell,
                LowPass = 500f,
                VibratoRate = voice.Wobble,
                VibratoDepth = 0.35f,
                Gain = 0.5f,
            })
            .Add(new Tone
            {
                // A minor ninth above: the interval that sounds most wrong.
                Frequency = voice.Pitch * 2f * MathF.Pow(2f, 1f / 12f),
                Duration = 0.8f,
                Envelope = swell,
                VibratoRate = voice.Wobble * 0.5f,
                VibratoDepth = 0.2f,
                Gain = 0.18f,
            })
            .Add(new Tone { Frequency = voice.Pitch, Duration = 0.8f, Envelope = swell, Gain = 0.3f })
            .Thump(0f, voice.Pitch * 1.5f, 0.5f, voice.Seed)
            .Thump(0.25f, voice.Pitch * 1.5f, 0.35f, voice.Seed + 1)
            .Level(0.75f);
    }

    /// <summary>Variant 1 is a growl with a swipe behind it; variant 2 leads with the swipe and snaps shorter.</summary>
    public static SampleBuffer Attack(MonsterVoice voice, int variant)
    {
        bool swipeFirst = variant == 2;
        float growlAt = swipeFirst ? 0.08f : 0f;
        float growlSeconds = swipeFirst ? 0.2f : 0.35f;
        float pitch = voice.Pitch * (swipeFirst ? 2.6f : 2.2f);
        return Sfx.New()
            .Add(new Tone
            {
                Wave = voice.Wave,
                Duty = 0.3f,
                Frequency = pitch,
                EndFrequency = pitch * 0.68f,
                Duration = growlSeconds,
                Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.12f),
                LowPass = 1400f,
                LowPassEnd = 500f,
                // Fast vibrato is what turns a tone into a rasp.
                VibratoRate = 32f,
                VibratoDepth = 1.2f,
                Gain = 0.5f,
            }, growlAt)
            .Add(new Tone
            {
                Wave = Waveform.Noise,
                Frequency = Sfx.White,
                LowPass = 1200f,
                Duration = growlSeconds,
                Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.12f),
                Gain = 0.2f,
                Seed = voice.Seed + 10,
            }, growlAt)
            .Whoosh(swipeFirst ? 0f : 0.05f, 0.25f, 400f, 3500f, swipeFirst ? 0.5f : 0.3f, voice.Seed + 11)
            .Level(0.75f);
    }

    /// <summary>A heavy footfall; the two variants alternate so a walk does not sound like a loop.</summary>
    public static SampleBuffer Move(MonsterVoice voice, int variant) => Sfx.New()
        .Thump(0f, voice.Pitch * (variant == 1 ? 1.6f : 1.4f), 0.8f, voice.Seed + 20 + (uint)variant)
        .Add(new Tone
        {
            Wave = voice.Wave,
            Duty = 0.3f,
            Frequency = voice.Pitch,
            Duration = 0.05f,
            Envelope = new Envelope(0.003f, 0.05f, 0f, 0.03f),
            LowPass = 300f,
            Gain = 0.4f,
        })
        .Add(new Tone
        {
            Wave = Waveform.Noise,
            Frequency = Sfx.White,
            LowPass = 900f,
            Duration = 0.03f,
            Envelope = new Envelope(0.002f, 0.03f, 0f, 0.02f),
            Gain = 0.2f,
            Seed = voice.Seed + 30 + (uint)variant,
        }, variant == 1 ? 0.02f : 0.03f)
        .Level(0.55f);

    /// <summary>The monster frightened: two trembling falling whimpers in its own register.</summary>
    public static SampleBuffer Fear(MonsterVoice voice) => Sfx.New()
        .Add(Whimper(voice, voice.Pitch * 5f, voice.Pitch * 3.5f, 0.28f))
        .Add(Whimper(voice, voice.Pitch * 4.5f, voice.Pitch * 3f, 0.4f), 0.38f)
        .Level(0.6f);

    private static Tone Whimper(MonsterVoice voice, float from, float to, float seconds) => new()
    {
        Wave = voice.Wave,
        Duty = 0.3f,
        Frequency = from,
        EndFrequency = to,
        Duration = seconds,
        Envelope = new Envelope(0.02f, 0.08f, 0.7f, 0.1f),
        LowPass = 2000f,
        VibratoRate = 9f,
        VibratoDepth = 0.8f,
        Gain = 0.4f,
    };
}
