/*
 * Mixes one tone into the caller's array, adding to what is already there. Sweeps become constant
 * per-sample factors before the loop starts; each pass then takes an oscillator value or held
 * noise level through the low-pass, the high-pass, and finally gain and envelope. Oscillator
 * phase, filters and noise start afresh on each call, so tones don't affect one another.
 * `SampleBuffer.Add` grows a plain buffer before calling.
 */
namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>Adds a tone into a sample array, sample by sample.</summary>
internal static class ToneRenderer
{
    /// <param name="wrap">write past the end back at the start (loops); otherwise stop at the end</param>
    public static void Add(in Tone tone, float[] target, int start, int sampleRate, bool wrap)
    {
        if (target.Length == 0)
            return;
        int count = (int)MathF.Ceiling(tone.Length * sampleRate);
        // A start at or past the end leaves no samples to write. When wrapping, a tone longer than
        // the loop laps it and adds onto itself.
        if (!wrap)
            count = Math.Min(count, target.Length - start);
        // At least one, because `Glide` divides by it.
        int gateSamples = Math.Max(1, (int)(tone.Duration * sampleRate));
        var wave = tone.Wave;
        var envelope = tone.Envelope;
        float gate = tone.Duration, gain = tone.Gain, duty = tone.Duty;

        double frequency = tone.Frequency;
        // Equal ratios make an even glide in pitch: 440 to 880 Hz over 4410 samples multiplies by
        // 2^(1/4410) each time.
        double frequencyStep = Glide(tone.Frequency, tone.EndFrequency, gateSamples);
        float cutoff = tone.LowPass;
        float cutoffStep = (float)Glide(tone.LowPass, tone.LowPassEnd, gateSamples);
        float lowPass = cutoff > 0f ? OnePoleFilter.Coefficient(cutoff, sampleRate) : 0f;
        float highPass = tone.HighPass > 0f ? OnePoleFilter.Coefficient(tone.HighPass, sampleRate) : 0f;
        OnePoleFilter low1 = default, low2 = default, high = default;

        // The vibrato's sine comes from a rotating unit vector: two multiplies a sample instead of a Math.Sin.
        bool vibrato = tone.VibratoRate > 0f && tone.VibratoDepth != 0f;
        // Peak frequency ratio less one: a depth of 1 semitone gives about 0.059.
        double vibratoDepth = Math.Pow(2, tone.VibratoDepth / 12.0) - 1;
        double lfoCos = 1, lfoSin = 0;
        double turnCos = Math.Cos(Math.Tau * tone.VibratoRate / sampleRate), turnSin = Math.Sin(Math.Tau * tone.VibratoRate / sampleRate);

        var noise = new NoiseSource(tone.Seed);
        float noiseLevel = noise.Next();
        double phase = 0;
        float inverseRate = 1f / sampleRate;
        int index = start % target.Length;

        for (int i = 0; i < count; i++)
        {
            double f = frequency;
            if (vibrato)
            {
                f *= 1 + vibratoDepth * lfoSin;
                (lfoCos, lfoSin) = (lfoCos * turnCos - lfoSin * turnSin, lfoSin * turnCos + lfoCos * turnSin);
            }
            double increment = f / sampleRate;

            float sample = wave == Waveform.Noise ? noiseLevel : Oscillator.Sample(wave, phase, increment, duty);
            phase += increment;
            if (phase >= 1)
            {
                // Floor copes with steps longer than a cycle (2.3 becomes 0.3), keeping phase
                // below 1 as the sine table lookup needs.
                phase -= Math.Floor(phase);
                if (wave == Waveform.Noise)
                    noiseLevel = noise.Next();
            }

            if (lowPass > 0f)
                sample = low2.LowPass(low1.LowPass(sample, lowPass), lowPass);
            if (highPass > 0f)
                sample = high.HighPass(sample, highPass);

            target[index] += sample * gain * envelope.Level(i * inverseRate, gate);
            if (++index == target.Length)
                index = 0;

            // Stopping here leaves pitch and cutoff at their end values through the release.
            if (i < gateSamples)
            {
                frequency *= frequencyStep;
                if (cutoffStep != 1f)
                {
                    cutoff *= cutoffStep;
                    lowPass = OnePoleFilter.Coefficient(cutoff, sampleRate);
                }
            }
        }
    }

    // Per-sample factor that takes `from` to `to` in `samples` steps; 1 when there is no sweep.
    private static double Glide(float from, float to, int samples) =>
        from > 0f && to > 0f ? Math.Pow(to / (double)from, 1.0 / samples) : 1.0;
}
