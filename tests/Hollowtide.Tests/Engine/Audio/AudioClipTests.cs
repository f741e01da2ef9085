/*
 * Checks how a clip derives its length from its samples and which formats its constructor refuses.
 */
using Hollowtide.Engine.Audio;

namespace Hollowtide.Tests.Engine.Audio;

public class AudioClipTests
{
    /// <summary>
    /// A frame holds one sample per channel, so 44100 stereo samples are 22050 frames, or half a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(44100, 2, 44100, 0.5f)]
    public void Length_counts_frames_not_samples(int rate, int channels, int samples, float seconds)
    {
        var clip = new AudioClip("c", rate, channels, new short[samples]);

        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(samples / channels, clip.FrameCount);
    }

    /// <summary>
    /// The 9 samples divide evenly by 3, so the channel count is at fault there. In the last case,
    /// 11 samples leave half a stereo frame.
    /// </summary>
    [Theory]
    [InlineData(4000, 1, 10)]
    [InlineData(96000, 1, 10)]
    [InlineData(44100, 0, 10)]
    [InlineData(44100, 3, 9)]
    [InlineData(44100, 2, 11)]
    public void Formats_the_output_cannot_play_are_refused(int rate, int channels, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", rate, channels, new short[samples]));
    }
}
