/*
 * Checks an audio source on the silent device, where time moves only through Update, so clip ends
 * are exact. A source has one main clip, started by Play, and any number of one-shots beside it.
 * Each sound is a voice owned by the device, which the tests inspect through ActiveVoices. The
 * source passes volume, mute and stop on to its voices, but must let go of them once they finish.
 */
using Hollowtide.Engine.Audio;

namespace Hollowtide.Tests.Engine.Audio;

public class AudioSourceTests
{
    private readonly SilentAudioDevice _device = new();
    private readonly IAudioSource _source;

    public AudioSourceTests()
    {
        _source = _device.CreateSource(AudioBus.Sfx);
    }

    /// <summary>
    /// Fails unless exactly one voice is active, so it also checks the count.
    /// </summary>
    private AudioVoice OnlyVoice() => Assert.Single(_device.ActiveVoices);

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.ActiveVoices);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_main_clip_ends_with_its_length_unless_it_loops(bool loop, bool playingLater)
    {
        _source.Clip = TestClips.OfSeconds(0.5f);
        _source.Loop = loop;
        _source.Play();

        _device.Update(0.4f);
        Assert.True(_source.IsPlaying);
        // The two updates add up to 0.8 s, past the end of the 0.5 s clip.
        _device.Update(0.4f);
        Assert.Equal(playingLater, _source.IsPlaying);
    }

    [Fact]
    public void Loop_changes_apply_to_the_clip_already_playing()
    {
        _source.Clip = TestClips.OfSeconds(0.5f);
        _source.Play();
        _source.Loop = true;
        _device.Update(2f);
        Assert.True(_source.IsPlaying);

        _source.Loop = false;
        // Longer than the whole clip, so it reaches the end from whatever position the loop had
        // come to.
        _device.Update(0.6f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_new_clip_replaces_the_one_playing()
    {
        var shortClip = TestClips.OfSeconds(0.2f, "short");
        var longClip = TestClips.OfSeconds(1f, "long");
        _source.Clip = shortClip;
        _source.Play();

        // Changing the clip stops the old one but does not start the new one.
        _source.Clip = longClip;
        Assert.False(_source.IsPlaying);
        _source.Play();
        _device.Update(0.5f);

        Assert.True(_source.IsPlaying);
        Assert.Same(longClip, OnlyVoice().Clip);
    }

    [Fact]
    public void Playing_again_restarts_rather_than_stacks()
    {
        _source.Clip = TestClips.OfSeconds(1f);
        _source.Play();
        _device.Update(0.8f);
        _source.Play();
        // 1.3 s have passed since the first Play, more than the clip lasts. It still plays only
        // because the second Play went back to the start.
        _device.Update(0.5f);

        Assert.True(_source.IsPlaying);
        Assert.Single(_device.ActiveVoices);
    }

    [Fact]
    public void One_shots_overlap_and_stop_with_the_source()
    {
        var shot = TestClips.OfSeconds(1f);
        _source.PlayOneShot(shot);
        _source.PlayOneShot(shot, 0.5f);

        // IsPlaying speaks for the main clip alone.
        Assert.False(_source.IsPlaying);
        Assert.Equal(2, _device.ActiveVoices.Count);

        _source.Stop();
        // An update of zero length moves no time but lets the device drop the stopped voices.
        _device.Update(0f);
        Assert.Empty(_device.ActiveVoices);
    }

    [Fact]
    public void Volume_and_mute_reach_what_is_already_playing()
    {
        _source.Clip = TestClips.OfSeconds(1f);
        _source.Play();
        _source.PlayOneShot(TestClips.OfSeconds(1f), 0.5f);

        _source.Volume = 0.8f;
        // The one-shot keeps its own factor: 0.5 × 0.8 = 0.4. Sorting makes the check independent
        // of the order of the voices.
        Assert.Equal(new[] { 0.8f, 0.4f }, _device.ActiveVoices.Select(v => v.Volume).Order().Reverse());

        _source.Mute = true;
        Assert.All(_device.ActiveVoices, v => Assert.Equal(0f, v.Volume));
        // Muting silences the voices without stopping them, so they can be heard again afterwards.
        Assert.True(_source.IsPlaying);

        _source.Mute = false;
        Assert.Equal(new[] { 0.8f, 0.4f }, _device.ActiveVoices.Select(v => v.Volume).Order().Reverse());
    }

    [Fact]
    public void A_finished_voice_handed_to_someone_else_is_left_alone()
    {
        var clip = TestClips.OfSeconds(0.1f);
        _source.PlayOneShot(clip);
        var recycled = OnlyVoice();
        _device.Update(0.2f);
        var other = _device.Play(clip, volume: 1f, loop: true);
        // The device hands the same voice object out again, so the source's changes below would
        // reach a stranger if it still held on to it.
        Assert.Same(recycled, other);

        _source.Volume = 0.1f;
        _source.Stop();

        Assert.True(other.IsPlaying);
        Assert.Equal(1f, other.Volume);
    }
}
