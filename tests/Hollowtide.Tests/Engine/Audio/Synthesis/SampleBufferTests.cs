/*
 * Renders one short tone into sample buffers and checks how they grow, wrap, mix, echo, normalize
 * and convert to 16-bit clips. Plain buffers extend to fit their content, while loops keep a fixed
 * length and fold the overhang back to the start. Loudness is read over time windows with the
 * Signal helpers.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Engine.Audio.Synthesis;

public class SampleBufferTests
{
    private const int Rate = 22050;
    /// <summary>
    /// Sounds for 0.11 s in all: the 0.1 s gate plus the 0.01 s release.
    /// </summary>
    private static readonly Tone Blip = new() { Duration = 0.1f, Envelope = new Envelope(0.001f, 0.1f, 1f, 0.01f) };

    [Fact]
    public void A_plain_buffer_grows_to_fit_what_is_added()
    {
        var buffer = new SampleBuffer(Rate).Add(Blip, 1f);

        Assert.Equal(1f + Blip.Length, buffer.Seconds, 3);
        Assert.Equal(0f, Signal.Rms(Signal.Between(buffer, 0f, 0.99f)));
    }

    [Fact]
    public void A_loop_wraps_tails_past_its_end_to_its_start()
    {
        // The tone runs from 0.95 s to 1.06 s in a one-second loop, so its last 0.06 s lands at
        // the start.
        var loop = SampleBuffer.Loop(Rate, Rate).Add(Blip, 0.95f);

        Assert.Equal(Rate, loop.Length);
        Assert.True(Signal.Rms(Signal.Between(loop, 0f, 0.05f)) > 0.1f);
        Assert.Equal(0f, Signal.Rms(Signal.Between(loop, 0.12f, 0.9f)));
    }

    [Fact]
    public void Mix_adds_a_scaled_copy_at_an_offset()
    {
        var part = new SampleBuffer(Rate).Add(Blip);
        var mix = new SampleBuffer(Rate).Mix(part, 0.5f, 0.5f);

        // An offset of 0.5 s is Rate / 2 samples, so sample 100 of the part lands at Rate / 2 +
        // 100.
        Assert.Equal(part.Samples[100] * 0.5f, mix.Samples[Rate / 2 + 100]);
        Assert.Throws<ArgumentException>(() => mix.Mix(new SampleBuffer(44100).Add(Blip)));
    }

    [Fact]
    public void Echo_repeats_the_sound_quieter_each_time()
    {
        // Repeats fall at 0.5 s and 1 s, far enough apart that the 0.11 s tones never overlap.
        var buffer = new SampleBuffer(Rate).Add(Blip).Echo(0.5f, 0.5f, repeats: 2);

        float dry = Signal.Rms(Signal.Between(buffer, 0f, 0.1f));
        Assert.Equal(dry * 0.5f, Signal.Rms(Signal.Between(buffer, 0.5f, 0.6f)), 3);
        Assert.Equal(dry * 0.25f, Signal.Rms(Signal.Between(buffer, 1f, 1.1f)), 3);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        Assert.Equal(0.7f, new SampleBuffer(Rate).Add(Blip).Normalize(0.7f).Peak(), 5);
        // Silence has a peak of 0, which no gain can raise to 0.7.
        Assert.Equal(0f, SampleBuffer.Loop(Rate, 100).Normalize(0.7f).Peak());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    public void Conversion_to_pcm_scales_and_clamps(float level, short expected)
    {
        // A triangle starts at −1, so its first sample is −gain.
        var buffer = new SampleBuffer(Rate).Add(new Tone { Wave = Waveform.Triangle, Frequency = 1f, Duration = 0.001f, Gain = -level, Envelope = new Envelope(0f, 0f, 1f, 0f) });

        var clip = buffer.ToClip("level");

        // Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, and −3 clamps to
        // −32767, not −32768.
        Assert.Equal(expected, clip.Samples[0]);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal("level", clip.Name);
    }
}
