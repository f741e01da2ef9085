/*
 * Renders single tones into a fresh buffer and checks their length, noise seeding, pitch sweep and
 * filters. Pitch is estimated from zero crossings and filter strength from the ratio of two
 * loudness values, so the tests depend on what is heard and not on exact samples.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Engine.Audio.Synthesis;

public class ToneRenderingTests
{
    private const int Rate = 22050;

    private static SampleBuffer Render(Tone tone) => new SampleBuffer(Rate).Add(tone);

    [Fact]
    public void A_tone_lasts_its_gate_plus_release_and_starts_and_ends_silent()
    {
        var buffer = Render(new Tone { Duration = 0.3f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f) });

        // A 0.3 s gate and a 0.2 s release make 0.5 s, or 11025 samples. One more is allowed for
        // rounding.
        Assert.InRange(buffer.Length, Rate / 2, Rate / 2 + 1);
        Assert.Equal(0f, buffer.Samples[0]);
        Assert.True(Math.Abs(buffer.Samples[^1]) < 1e-3f);
        Assert.True(buffer.Rms() > 0.05f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_across_seeds()
    {
        var tone = new Tone { Wave = Waveform.Noise, Frequency = 30000f, Duration = 0.2f };

        var first = Render(tone).Samples.ToArray();
        // Rendering twice from the same tone must not carry noise state over from the first run.
        Assert.Equal(first, Render(tone).Samples.ToArray());
        Assert.NotEqual(first, Render(tone with { Seed = 2 }).Samples.ToArray());
    }

    [Fact]
    public void A_pitch_sweep_ends_at_its_target()
    {
        var buffer = Render(new Tone { Frequency = 200f, EndFrequency = 800f, Duration = 1f, Envelope = Envelope.Soft });

        // Zero crossings in 0.1 s: two per cycle.
        int early = Signal.ZeroCrossings(Signal.Between(buffer, 0.02f, 0.12f));
        int late = Signal.ZeroCrossings(Signal.Between(buffer, 0.88f, 0.98f));
        // Crossings in 0.1 s divided by 0.2 give the mean frequency: 40 to 50 means 200 to 250 Hz,
        // and 140 to 152 means 700 to 760 Hz, just short of the 800 Hz target.
        Assert.InRange(early, 40, 50);
        Assert.InRange(late, 140, 152);
    }

    [Theory]
    [InlineData(200f, 0f, 1000f, true)]
    [InlineData(5000f, 0f, 1000f, false)]
    [InlineData(200f, 1000f, 0f, false)]
    [InlineData(5000f, 1000f, 0f, true)]
    public void Filters_pass_one_side_of_their_cutoff(float frequency, float highPass, float lowPass, bool passes)
    {
        var plain = new Tone { Frequency = frequency, Duration = 0.5f, Envelope = Envelope.Soft };
        // A cutoff of 0 turns that filter off, so each row tests one filter alone.
        var filtered = plain with { HighPass = highPass, LowPass = lowPass };

        // Dividing by the unfiltered loudness cancels gain and envelope and leaves only what the
        // filter lets through.
        float kept = Render(filtered).Rms() / Render(plain).Rms();

        if (passes)
            Assert.InRange(kept, 0.8f, 1.01f);
        else
            Assert.InRange(kept, 0f, 0.25f);
    }
}
