/*
 * Samples single points of each waveform by phase, where one cycle runs from 0 to 1, and compares
 * them with the ideal shape.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Engine.Audio.Synthesis;

public class OscillatorTests
{
    /// <summary>
    /// Phase step per sample. It is tiny so that the smoothing around jumps stays clear of the
    /// phases under test.
    /// </summary>
    private const double Slow = 1e-4;

    [Theory]
    [InlineData(Waveform.Sine, 0.25, 0.5f, 1f)]
    [InlineData(Waveform.Sine, 0.75, 0.5f, -1f)]
    [InlineData(Waveform.Triangle, 0.0, 0.5f, -1f)]
    [InlineData(Waveform.Triangle, 0.25, 0.5f, 0f)]
    [InlineData(Waveform.Triangle, 0.5, 0.5f, 1f)]
    [InlineData(Waveform.Saw, 0.5, 0.5f, 0f)]
    [InlineData(Waveform.Saw, 0.9, 0.5f, 0.8f)]
    [InlineData(Waveform.Square, 0.25, 0.5f, 1f)]
    [InlineData(Waveform.Square, 0.75, 0.5f, -1f)]
    [InlineData(Waveform.Square, 0.5, 0.25f, -1f)]
    [InlineData(Waveform.Square, 0.1, 0.25f, 1f)]
    public void Waves_have_their_textbook_shape(Waveform wave, double phase, float duty, float expected)
    {
        // A saw rises from −1 to 1 over the cycle, so phase 0.9 gives 2 × 0.9 − 1 = 0.8.
        Assert.Equal(expected, Oscillator.Sample(wave, phase, Slow, duty), 4);
    }

    [Fact]
    public void The_table_sine_matches_the_real_one()
    {
        // The odd step keeps the phases from landing only on round fractions, so values between
        // table entries are compared too.
        for (double phase = 0; phase < 1; phase += 0.000713)
            Assert.Equal(Math.Sin(phase * Math.Tau), Oscillator.Sample(Waveform.Sine, phase, Slow), tolerance: 1e-5);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Jumps_are_smoothed_over_a_sample(Waveform wave)
    {
        // Half-way through the step the band-limited wave sits between its two levels, not on either.
        const double increment = 0.01;
        Assert.InRange(Oscillator.Sample(wave, increment / 2, increment), -0.9f, 0.9f);
    }

    [Fact]
    public void Noise_has_no_phase_shape()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Oscillator.Sample(Waveform.Noise, 0.5, Slow));
    }
}
