/*
 * Synthesises the characters' sounds from code. Each public method starts with Sfx.New(), layers
 * tones and helper sounds such as Thump, Whoosh or Bell at offsets in seconds, and ends with
 * Level, which sets the final loudness. Syllable is the shared voice behind the laugh, the talk,
 * the cry for help and part of Wee; callers vary it through its arguments or a with expression.
 * The methods take no input and share no state, and their noise uses fixed seeds.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>The little characters: chirpy, voice-like squares and triangles, plus their steps and scuffles.</summary>
internal static class CharacterSounds
{
    /// <summary>"Hehehe": four nasal syllables, each falling a little.</summary>
    public static SampleBuffer PlayerLaugh()
    {
        var buffer = Sfx.New();
        float[] pitches = [720f, 680f, 640f, 580f];
        // Syllables start 0.1 s apart but last 0.06 s, which keeps them separate. Each falls by 12
        // percent: the first goes from 720 to about 634 Hz.
        for (int i = 0; i < pitches.Length; i++)
            buffer.Add(Syllable(pitches[i], pitches[i] * 0.88f, 0.06f), i * 0.1f);
        return buffer.Level(0.55f);
    }

    /// <summary>"Wheee": a long bright glide upward.</summary>
    public static SampleBuffer Wee() => Sfx.New()
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 350f,
            EndFrequency = 1100f,
            Duration = 0.45f,
            Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.15f),
            VibratoRate = 7f,
            VibratoDepth = 0.5f,
            Gain = 0.5f,
        })
        .Add(Syllable(350f, 1100f, 0.45f) with { Gain = 0.15f, VibratoRate = 7f, VibratoDepth = 0.5f })
        .Level(0.6f);

    /// <summary>A wobbling fall, the cartoon "bwooop" of a knock-out.</summary>
    public static SampleBuffer Die() => Sfx.New()
        .Add(new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            Frequency = 700f,
            EndFrequency = 90f,
            Duration = 0.55f,
            Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.15f),
            LowPass = 2000f,
            LowPassEnd = 600f,
            VibratoRate = 10f,
            VibratoDepth = 1f,
            Gain = 0.45f,
        })
        .Thump(0.55f, 110f, 0.4f)
        .Level(0.6f);

    /// <summary>
    /// The whoosh carries the sound; a faint tone tripling from 300 to 900 Hz in the first 0.12 s
    /// gives it a push at the start.
    /// </summary>
    public static SampleBuffer Dash() => Sfx.New()
        .Whoosh(0f, 0.28f, 600f, 4500f, 0.5f, 11)
        .Add(new Tone
        {
            Frequency = 300f,
            EndFrequency = 900f,
            Duration = 0.12f,
            Envelope = new Envelope(0.01f, 0.1f, 0.3f, 0.08f),
            Gain = 0.15f,
        })
        .Level(0.6f);

    /// <summary>A giant's roar: rough low saws and breath.</summary>
    public static SampleBuffer HulkScream()
    {
        // One envelope for all three layers, so they swell and fade as a single voice.
        var roar = new Envelope(0.06f, 0.2f, 0.8f, 0.3f);
        // The square runs an octave below the saw from start to end (90 to 55 Hz against 180 to
        // 110), so the two glide together. The saw's fast vibrato, 28 a second, is heard as
        // roughness rather than as a wobble.
        return Sfx.New()
            .Add(new Tone
            {
                Wave = Waveform.Saw,
                Frequency = 180f,
                EndFrequency = 110f,
                Duration = 0.85f,
                Envelope = roar,
                LowPass = 2200f,
                LowPassEnd = 700f,
                VibratoRate = 28f,
                VibratoDepth = 0.8f,
                Gain = 0.5f,
            })
            .Add(new Tone
            {
                Wave = Waveform.Square,
                Frequency = 90f,
                EndFrequency = 55f,
                Duration = 0.85f,
                Envelope = roar,
                LowPass = 600f,
                Gain = 0.3f,
            })
            .Add(new Tone
            {
                Wave = Waveform.Noise,
                Frequency = Sfx.White,
                LowPass = 1500f,
                LowPassEnd = 500f,
                Duration = 0.85f,
                Envelope = roar,
                Gain = 0.25f,
                Seed = 17,
            })
            .Level(0.8f);
    }

    /// <summary>
    /// Has the lowest Level in this class, since steps repeat constantly and should stay under the
    /// other sounds.
    /// </summary>
    public static SampleBuffer CharacterFootStep() => Sfx.New()
        .Thump(0f, 150f, 0.5f, 29)
        .Level(0.3f);

    /// <summary>Three syllables of babble at seeded pitches, so it sounds like words but never the same vowel twice.</summary>
    public static SampleBuffer CharacterTalk()
    {
        var buffer = Sfx.New();
        // Created anew with the same seed on each call, so the babble is the same every time;
        // another seed gives other "words".
        var noise = new NoiseSource(41);
        for (int i = 0; i < 3; i++)
        {
            // Each pass draws twice from the noise, first for the pitch and then for the glide, so
            // an extra draw anywhere changes all the syllables after it. Draws of 0.5 and 0.2
            // would give 600 Hz gliding to 618.
            float pitch = 520f + 160f * noise.Next();
            // Starts are 0.09 s apart for syllables of 0.06 s, a little quicker than the laugh.
            buffer.Add(Syllable(pitch, pitch * (1f + 0.15f * noise.Next()), 0.06f), i * 0.09f);
        }
        return buffer.Level(0.45f);
    }

    /// <summary>"Oof": a thud and a short pushed-out grunt.</summary>
    public static SampleBuffer BodyHitExpressions() => Sfx.New()
        .Thump(0f, 130f, 0.6f, 31)
        .Add(new Tone
        {
            Wave = Waveform.Saw,
            Frequency = 340f,
            EndFrequency = 170f,
            Duration = 0.12f,
            Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.06f),
            LowPass = 1500f,
            VibratoRate = 14f,
            VibratoDepth = 0.5f,
            Gain = 0.35f,
        }, 0.015f)
        .Level(0.55f);

    /// <summary>"Help me!": a rising and a falling cry, trembling.</summary>
    public static SampleBuffer Helpme() => Sfx.New()
        .Add(Syllable(600f, 700f, 0.14f) with { VibratoRate = 8f, VibratoDepth = 0.4f })
        .Add(Syllable(780f, 600f, 0.3f) with { VibratoRate = 7f, VibratoDepth = 0.7f, Envelope = new Envelope(0.006f, 0.04f, 0.5f, 0.15f) }, 0.2f)
        .Level(0.6f);

    /// <summary>
    /// Shorter than Dash and sweeping higher, up to 5500 Hz, with no tone beneath, so it reads as a
    /// blade cutting air rather than a body moving.
    /// </summary>
    public static SampleBuffer SwordWhoosh() => Sfx.New()
        .Whoosh(0f, 0.2f, 500f, 5500f, 0.6f, 13)
        .Level(0.6f);

    /// <summary>A metallic shimmer: out-of-tune bell partials over a rising sweep.</summary>
    public static SampleBuffer ShieldBattle()
    {
        var buffer = Sfx.New().Add(new Tone
        {
            Frequency = 500f,
            EndFrequency = 1500f,
            Duration = 0.25f,
            Envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.1f),
            Gain = 0.2f,
        });
        // The upper partials are about 1.35, 1.8 and 2.52 times the first. Whole multiples would
        // blend into one clear note; these clash and sound like metal.
        float[] partials = [880f, 1187f, 1583f, 2217f];
        // The bells enter at 0.05, 0.08, 0.11 and 0.14 s, all while the 0.25 s sweep is still
        // rising, so the shimmer spreads out instead of striking at once.
        for (int i = 0; i < partials.Length; i++)
            buffer.Bell(0.05f + i * 0.03f, partials[i], 0.5f, 0.2f);
        return buffer.Level(0.6f);
    }

    // A vowel-ish blip: a thin square, muffled.
    private static Tone Syllable(float from, float to, float seconds) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.3f,
        Frequency = from,
        EndFrequency = to,
        Duration = seconds,
        Envelope = new Envelope(0.006f, 0.04f, 0.5f, 0.04f),
        LowPass = 1900f,
        Gain = 0.4f,
    };
}
