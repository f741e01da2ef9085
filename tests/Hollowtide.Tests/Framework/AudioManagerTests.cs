/*
 * Checks the AudioManager against a RecordingAudioDevice, so that sounds, music and mixer levels
 * can be asserted without real output. The constructor installs the device as the engine's audio
 * service, fills the sound and track lists on an inactive object and then activates it. Most tests
 * call the manager, step the fixture's host to let time pass, and read one-shots, clips and bus
 * gains back from the device. The two library tests build a second engine whose manager starts
 * with empty lists and fills them from SoundLibrary.
 */
using Hollowtide.Art.Audio;
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Audio;
using Hollowtide.Tests.Engine.Core;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Framework;

public sealed class AudioManagerTests
{
    readonly EngineFixture fixture = new();
    readonly RecordingAudioDevice device = new();
    readonly AudioClip click = TestClips.OfSeconds(0.05f, "click");
    readonly AudioClip night = TestClips.OfSeconds(5f, "night");
    readonly AudioClip menu = TestClips.OfSeconds(5f, "menu");
    readonly AudioManager audio;

    public AudioManagerTests()
    {
        fixture.Engine.SetService<IAudioDevice>(device);
        // The object stays inactive until both lists are filled. An AudioManager that wakes with
        // empty lists takes on the whole game library instead, as the library tests below show.
        var obj = fixture.Create("AudioManager", active: false);
        audio = obj.AddComponent<AudioManager>();
        audio.sounds.Add(new Sound { name = "ButtonClick", clips = [click] });
        audio.sounds.Add(new Sound { name = "Silent" });
        audio.tracks.Add(new MusicTrack { name = "BGGameplay", track = night });
        audio.tracks.Add(new MusicTrack { name = "BGMenu", track = menu });
        obj.SetActive(true);
    }

    /// <summary>
    /// Fades between tracks are read from the bus gain, not from the source's Volume, which only
    /// FadeVolumnMusic is seen to move.
    /// </summary>
    float MusicGain => device.GetBusGain(AudioBus.Music);

    [Fact]
    public void A_sound_plays_once_per_frame_window_and_again_after_0_05_seconds()
    {
        audio.Shot("ButtonClick");
        audio.Shot("ButtonClick");
        Assert.Single(device.Sfx.OneShots);

        // Two frames are still inside the window and the single step further down gets past it, so
        // the pair pins the length to the frame.
        fixture.Host.Step(2);
        audio.Shot("ButtonClick");
        Assert.Single(device.Sfx.OneShots);

        fixture.Host.Step();
        audio.Shot("ButtonClick");
        Assert.Equal([click, click], device.Sfx.OneShots);
    }

    [Fact]
    public void The_window_runs_on_real_time_even_when_the_game_is_paused()
    {
        // Game time stands still at scale 0, so the second shot can only get through if the window
        // is counted in unscaled time.
        fixture.Engine.Time.TimeScale = 0f;
        audio.Shot("ButtonClick");
        fixture.Host.StepSeconds(0.05f);
        audio.Shot("ButtonClick");

        Assert.Equal(2, device.Sfx.OneShots.Count);
    }

    /// <summary>
    /// The three cases are an unknown name, a known name with no clips, and a known name in the
    /// wrong case, which shows that the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("NoSuchSound")]
    [InlineData("Silent")]
    [InlineData("buttonclick")]
    public void A_missing_name_or_an_entry_without_clips_plays_nothing_and_blocks_nothing(string name)
    {
        audio.Shot(name);
        Assert.Empty(device.Sfx.OneShots);
        // A request that plays nothing must not leave its name in mixBuffer.
        Assert.DoesNotContain(name, audio.mixBuffer);
        Assert.Null(audio.GetAudioClip(name));
    }

    [Fact]
    public void GetAudioClip_gives_a_clip_of_the_sound_outside_the_window()
    {
        audio.Shot("ButtonClick");
        // The name was played a moment ago, yet the clip is still returned, and no second one-shot
        // is recorded for it.
        Assert.Same(click, audio.GetAudioClip("ButtonClick"));
        Assert.Single(device.Sfx.OneShots);
    }

    [Fact]
    public void Music_fades_in_to_the_saved_volume_and_loops_and_the_same_name_does_not_restart_it()
    {
        audio.PlayMusic("BGGameplay");
        Assert.Equal(1, device.Music.Plays);
        Assert.Same(night, device.Music.Clip);
        // The clip is playing from the first call, but the gain starts near zero and only rises as
        // frames pass.
        Assert.True(MusicGain < 0.05f);

        fixture.Host.StepSeconds(0.15f);
        // The rise is not a straight line: it is complete by 0.35 s, and a line reaching 1 by then
        // would already be at 0.43 or more after 0.15 s.
        Assert.InRange(MusicGain, 0.1f, 0.2f);
        fixture.Host.StepSeconds(0.2f);
        Assert.Equal(1f, MusicGain);
        Assert.True(device.Music.Loop);

        // Plays counts each call of the source's Play, so a count that stays at 1 proves the track
        // was not restarted; the half second gives a wrongly started fade time to show.
        audio.PlayMusic("BGGameplay");
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal(1, device.Music.Plays);
        Assert.Equal(1f, MusicGain);
    }

    [Fact]
    public void A_new_track_fades_the_old_one_out_before_it_comes_in()
    {
        audio.PlayMusic("BGGameplay");
        fixture.Host.StepSeconds(0.5f);

        audio.PlayMusic("BGMenu");
        fixture.Host.Step();
        // One frame after the request the old clip is still in place, but its gain has already
        // dropped from 1 to about a quarter.
        Assert.Same(night, device.Music.Clip);
        Assert.InRange(MusicGain, 0.2f, 0.3f);

        // The first 0.35 s covers the fade-out and the change of clip, the second one the fade-in
        // of the new track.
        fixture.Host.StepSeconds(0.35f);
        Assert.Same(menu, device.Music.Clip);
        Assert.Equal("BGMenu", audio.currentTrack);
        fixture.Host.StepSeconds(0.35f);
        Assert.Equal(1f, MusicGain);
    }

    [Fact]
    public void Music_with_no_such_track_stops_after_the_fade_out()
    {
        audio.PlayMusic("BGGameplay");
        fixture.Host.StepSeconds(0.5f);

        // An unknown name still fades the current track out; what follows is silence, not the old
        // track left running.
        audio.PlayMusic("Nothing");
        fixture.Host.StepSeconds(0.5f);

        Assert.Null(device.Music.Clip);
        Assert.False(device.Music.IsPlaying);
    }

    /// <summary>
    /// The decibels are 20 * log10(volume): 0.5 gives -6.0206 and 0.1 gives -20. A volume above 1
    /// counts as 1, so 3 gives 0 dB, and zero or less lands on the floor of -80 dB, where the
    /// logarithm has no usable value.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(3f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void Volumes_reach_the_mixer_as_decibels_and_the_bus_as_their_linear_gain(float volume, float decibels)
    {
        audio.SetMasterWithVolume(volume);

        Assert.True(audio.mixerAudioManager.GetFloat(audio.mixerAudioManager.masterMixerGroupName, out float db));
        Assert.Equal(decibels, db, 3);
        // The bus gets the gain worked back from the decibels, so at the floor it is 10^(-80/20) =
        // 0.0001 and not 0.
        Assert.Equal(MathF.Pow(10f, decibels / 20f), device.GetBusGain(AudioBus.Master), 4);
    }

    [Fact]
    public void Toggles_and_volume_setters_drive_their_own_buses()
    {
        audio.SetSoundFX(false);
        audio.SetMusicVolume(0.25f);

        // Switched off means the -80 dB floor, hence 0.0001 here.
        Assert.Equal(0.0001f, device.GetBusGain(AudioBus.Sfx), 6);
        Assert.Equal(0.25f, MusicGain, 4);
        Assert.Equal(1f, device.GetBusGain(AudioBus.Master));

        audio.SetSoundFX(true);
        audio.ChangeMusicVolume(0.5f);
        Assert.Equal(1f, device.GetBusGain(AudioBus.Sfx));
        Assert.Equal(0.5f, MusicGain, 4);
    }

    [Fact]
    public void FadeVolumnMusic_eases_the_music_source_over_a_second_and_does_nothing_when_already_there()
    {
        // The source starts at volume 1, so a fade in has nothing to do and must not dip the
        // volume first.
        audio.FadeVolumnMusic(fadeIn: true);
        fixture.Host.Step();
        Assert.Equal(1f, device.Music.Volume);

        audio.FadeVolumnMusic(fadeIn: false);
        fixture.Host.StepSeconds(0.5f);
        Assert.InRange(device.Music.Volume, 0.4f, 0.6f);
        // Together with the half second before, this passes the one-second mark by 0.05 s, so the
        // last step of the fade has surely run.
        fixture.Host.StepSeconds(0.55f);
        Assert.Equal(0f, device.Music.Volume);
    }

    [Fact]
    public void The_settings_store_volumes_in_the_saved_record_and_music_fades_to_the_saved_volume()
    {
        // The in-memory save manager is put in use before GameData is added, so that the record
        // has no need of a real disk.
        SaveGameManager.Use(new SaveGameManager(new DataPaths("/audio-test"), new MemoryFileSystem(), () => "device"));
        var data = fixture.Create("GameData").AddComponent<GameData>();

        audio.SetMusic(false);
        Assert.False(data.Music);
        // Switching music off also stores a volume of 0, so the toggle and the volume change
        // together in the record.
        Assert.Equal(0f, data.MusicVolume);
        audio.SetSoundFXVolume(0.5f);
        audio.SetMasterWithVolume(0.3f);
        Assert.Equal((0.5f, 0.3f), (data.SoundFXVolume, data.MasterVolume));

        audio.SetMusicVolume(0.5f);
        // The fade now ends at the stored 0.5, where it ends at 1 in the tests without GameData.
        audio.PlayMusic("BGGameplay");
        fixture.Host.StepSeconds(0.4f);
        Assert.Equal(0.5f, MusicGain, 4);
    }

    [Fact]
    public void Without_scene_data_it_carries_every_sound_and_track_of_the_game_library()
    {
        var next = new EngineFixture();
        next.Engine.SetService<IAudioDevice>(new RecordingAudioDevice());

        var library = next.Create("AudioManager").AddComponent<AudioManager>();

        Assert.Equal(SoundLibrary.SoundNames, library.sounds.Select(s => s.name));
        Assert.Equal(SoundLibrary.MusicNames, library.tracks.Select(t => t.name));
        Assert.All(library.sounds, s => Assert.Single(s.clips));
        Assert.All(library.tracks, t => Assert.NotNull(t.track));
    }

    [Fact]
    public void While_the_library_renders_on_workers_the_effects_are_there_and_a_track_asked_for_starts_as_it_arrives()
    {
        var next = new EngineFixture();
        var output = new RecordingAudioDevice();
        next.Engine.SetService<IAudioDevice>(output);
        // The rendering finishes only when the test completes this task, so the state before and
        // after can be checked without a race.
        var rendered = new TaskCompletionSource();
        next.Engine.SetService(new SoundClips.Rendering(() => rendered.Task));

        var library = next.Create("AudioManager").AddComponent<AudioManager>();
        // The track is requested while the track list is still empty. The request must be kept, as
        // nothing asks for it again after the rendering ends.
        library.PlayMusic("BGGameplay");
        next.Host.StepSeconds(0.5f);

        Assert.Equal(SoundLibrary.SoundNames, library.sounds.Select(s => s.name));
        Assert.Empty(library.tracks);
        Assert.Null(output.Music.Clip);

        rendered.SetResult();
        next.Host.StepSeconds(0.5f);

        Assert.Equal(SoundLibrary.MusicNames, library.tracks.Select(t => t.name));
        Assert.Equal("BGGameplay", output.Music.Clip?.Name);
        // The kept request starts the track once, and the half second is long enough for its whole
        // fade-in.
        Assert.Equal(1, output.Music.Plays);
        Assert.Equal(1f, output.GetBusGain(AudioBus.Music));
    }
}
