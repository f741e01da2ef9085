/*
 * Checks the audio device that makes no sound but keeps the books of a real one: how long voices
 * play, what gain they would have, and how they are reused. Time passes for it only through
 * Update, so a test plays a clip, passes seconds by hand and looks at the voice. xUnit builds the
 * class anew for each case, so the device in the field starts without voices or changed gains.
 */
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Audio;

public class SilentAudioDeviceTests
{
    private readonly SilentAudioDevice _device = new();

    /// <summary>
    /// A half-second clip lasts 0.5 s divided by its pitch: 0.25 s at pitch 2, 1 s at pitch 0.5.
    /// Pitch 10 ends in the same window as pitch 2, so high pitches are limited, and NaN plays as
    /// pitch 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45f, 0.55f)]
    [InlineData(2f, 0.2f, 0.3f)]
    [InlineData(0.5f, 0.9f, 1.1f)]
    [InlineData(10f, 0.2f, 0.3f)]
    [InlineData(float.NaN, 0.45f, 0.55f)]
    public void A_voice_plays_for_its_clip_length_at_its_pitch(float pitch, float stillPlayingAt, float doneAt)
    {
        var voice = _device.Play(TestClips.OfSeconds(0.5f), pitch: pitch);

        _device.Update(stillPlayingAt);
        Assert.True(voice.IsPlaying);
        _device.Update(doneAt - stillPlayingAt);
        Assert.False(voice.IsPlaying);
        Assert.Empty(_device.ActiveVoices);
    }

    [Fact]
    public void A_looping_voice_plays_until_stopped()
    {
        var voice = _device.Play(TestClips.OfSeconds(0.1f), loop: true);

        _device.Update(5f);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        // Passes no time, but lets the device take the stopped voice off its active list.
        _device.Update(0f);
        Assert.Empty(_device.ActiveVoices);
    }

    /// <summary>
    /// The plain case is a product, 0.5 × 0.5 × 0.8 = 0.2. Volume 3 is cut to 1, a master of -1
    /// counts as 0, and NaN in either place gives silence instead of spreading through the product.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.8f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.2f)]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1f, 1f, 3f, 1f)]
    [InlineData(-1f, 2f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 1f, 0f)]
    [InlineData(1f, 1f, float.NaN, 0f)]
    public void Volume_reaching_the_output_is_voice_times_bus_times_master(float master, float sfx, float volume, float expected)
    {
        var voice = (AudioVoice)_device.Play(TestClips.OfSeconds(1f), volume);

        // The gains are set after Play, so a voice already playing has to follow them.
        _device.SetBusGain(AudioBus.Master, master);
        _device.SetBusGain(AudioBus.Sfx, sfx);

        Assert.Equal(expected, voice.EffectiveGain, 5);
        Assert.InRange(_device.GetBusGain(AudioBus.Master), 0f, 1f);
    }

    [Fact]
    public void The_music_bus_leaves_effects_alone()
    {
        var effect = (AudioVoice)_device.Play(TestClips.OfSeconds(1f));
        var music = (AudioVoice)_device.Play(TestClips.OfSeconds(1f), bus: AudioBus.Music);

        _device.SetBusGain(AudioBus.Music, 0.25f);

        Assert.Equal(1f, effect.EffectiveGain);
        Assert.Equal(0.25f, music.EffectiveGain);
    }

    [Fact]
    public void Finished_voices_are_reused_oldest_first()
    {
        // Each Stop is followed by its own Update, so the voices are retired one at a time and
        // their order is certain.
        var clip = TestClips.OfSeconds(0.1f);
        var first = _device.Play(clip);
        var second = _device.Play(clip);
        first.Stop();
        _device.Update(0f);
        second.Stop();
        _device.Update(0f);

        Assert.Same(first, _device.Play(clip));
        Assert.Same(second, _device.Play(clip));
    }

    [Fact]
    public void Voices_made_ahead_wait_in_turn_and_preloading_again_adds_none()
    {
        var clip = TestClips.OfSeconds(1f);
        _device.Preload(clip, 3);
        // The count is a total to have ready, not a number to add. Were two more made here, the
        // finished voice would wait behind four others and could not come third below.
        _device.Preload(clip, 2);
        var first = _device.Play(clip);
        first.Stop();
        _device.Update(0f);

        // The finished voice waits behind the two made ahead and unused; a fourth play at once makes one more.
        var next = new[] { _device.Play(clip), _device.Play(clip), _device.Play(clip), _device.Play(clip) };
        Assert.NotSame(first, next[0]);
        Assert.NotSame(first, next[1]);
        Assert.Same(first, next[2]);
        Assert.Equal(4, next.Distinct().Count());
    }

    [Fact]
    public void Voices_and_sources_belong_to_the_music_or_effects_bus()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _device.Play(TestClips.OfSeconds(1f), bus: AudioBus.Master));
        Assert.Throws<ArgumentOutOfRangeException>(() => _device.CreateSource(AudioBus.Master));
    }

    /// <summary>
    /// The field's device is built before the sink is attached, so a second one is started here.
    /// Playing and updating it must not repeat the message.
    /// </summary>
    [Fact]
    public void Starting_says_once_that_audio_is_silent()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            using var device = new SilentAudioDevice();
            device.Play(TestClips.OfSeconds(1f));
            device.Update(2f);
        }
        finally
        {
            // The log is shared by the whole process, so the sink has to come off even when the
            // body throws.
            Log.RemoveSink(sink);
        }

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warn, "audio: no output device, running silently"), entry);
    }

    [Fact]
    public void A_disposed_device_refuses_to_play()
    {
        _device.Dispose();

        Assert.Throws<ObjectDisposedException>(() => _device.Play(TestClips.OfSeconds(1f)));
    }
}
