/*
 * Renders the game's synthesised sounds and music and checks names, length, loudness and how they
 * end. GameSoundNames is the reference list: the library must hold exactly those names, and each
 * becomes a theory row. The music has its own test, because it must join up with its own start
 * instead of fading out. MaxStep and Fingerprint reduce a buffer to numbers the tests can compare.
 */
using Hollowtide.Art.Audio;
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Art;

public class SoundLibraryTests
{
    // Every name the game plays through Shot or a character's source ("Wee" is listed twice but is one sound).
    private static readonly string[] GameSoundNames =
    [
        "button", "ButtonClick", "PlayerLaugh", "NeatCollect", "SuccessMarbles", "YeahMarbles", "Wee",
        "CharacterDance", "RewardSuccess", "Victory", "Lose",
        "BossBlueFear", "BossGreenFear", "BossOrangeFear", "BossPurpleFear",
        "CollectCoin", "CollectDiamond", "PopCollect", "WarningTime", "Error", "Remove", "CollectItem",
        "Block", "Battery", "Fuse", "FoodBag", "DoorOpen",
        "BossBlueWarning", "BossGreenWarning", "BossOrangeWarning", "UnlockAchievement", "CollectBean",
        "Thunder", "ThunderAccumulation",
        "BossBlueAttack1", "BossBlueAttack2", "BossGreenAttack1", "BossGreenAttack2", "BossOrangeAttack", "BossPurpleAttack",
        "BossBlueMove1", "BossBlueMove2", "BossGreenMove1", "BossGreenMove2", "BossOrangeMove1", "BossOrangeMove2",
        "Die", "Dash", "HulkScream", "CharacterFootStep", "CharacterTalk", "BodyHitExpressions", "Helpme",
        "OpenCabinet", "CloseCabinet", "SwordWhoosh", "ShieldBattle",
    ];

    public static TheoryData<string> Sounds => new(GameSoundNames);

    [Fact]
    public void The_library_holds_exactly_the_sounds_and_music_the_game_asks_for()
    {
        // Both lists are sorted and then compared in full, so a missing, extra or doubled name
        // fails. A new sound must be added here as well as to the library.
        Assert.Equal(GameSoundNames.Order(StringComparer.Ordinal), SoundLibrary.SoundNames.Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "BGGameplay" }, SoundLibrary.MusicNames);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_short_audible_and_unclipped(string name)
    {
        var buffer = SoundLibrary.Render(name);

        Assert.Equal(SoundLibrary.SampleRate, buffer.SampleRate);
        Assert.InRange(buffer.Seconds, 0.05f, 1.5f);
        Assert.InRange(buffer.Peak(), 0.2f, 1f);
        // The peak alone could come from a single spike, so the average level is checked too.
        Assert.True(buffer.Rms() > 0.03f, $"{name} is nearly silent");
        // A sound that stops far from zero jumps to silence, which is heard as a click.
        Assert.True(Math.Abs(buffer.Samples[^1]) < 0.02f, $"{name} ends with a click");
    }

    [Fact]
    public void The_night_music_is_a_seamless_loop_of_the_right_length()
    {
        var music = SoundLibrary.Render("BGGameplay");

        Assert.InRange(music.Seconds, 20f, 40f);
        Assert.InRange(music.Peak(), 0.2f, 1f);
        Assert.True(music.Rms() > 0.03f);
        // Across the seam the wave moves no more than it does between neighbouring samples elsewhere.
        Assert.True(Math.Abs(music.Samples[^1] - music.Samples[0]) < MaxStep(music.Samples));
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        var fingerprints = GameSoundNames.Select(name => Fingerprint(SoundLibrary.Render(name))).ToArray();

        Assert.Equal(fingerprints.Length, fingerprints.Distinct().Count());
    }

    [Fact]
    public void Building_all_gives_a_clip_for_every_name()
    {
        var clips = SoundLibrary.BuildAll();

        // The clips hold the music as well as the sounds, so both counts are added.
        Assert.Equal(GameSoundNames.Length + SoundLibrary.MusicNames.Count, clips.Count);
        Assert.All(clips, pair =>
        {
            Assert.Equal(pair.Key, pair.Value.Name);
            Assert.NotEmpty(pair.Value.Samples);
        });
    }

    [Fact]
    public void An_unknown_name_is_a_clear_error()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Build("Nope"));
        // The message must quote the requested name, so a misspelt one can be found from the
        // error.
        Assert.Contains("\"Nope\"", error.Message);
        Assert.False(SoundLibrary.Contains("Nope"));
    }

    /// <summary>
    /// Largest jump between neighbouring samples: 0, 0.3, 0.1 gives 0.3. Fewer than two samples
    /// give 0.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        for (int i = 1; i < samples.Length; i++)
            max = Math.Max(max, Math.Abs(samples[i] - samples[i - 1]));
        return max;
    }

    /// <summary>
    /// Weights each sample by its position, from 1 to 97 and round again, so the order counts as
    /// well as the values: 0.5, 0.2 gives 0.9, while 0.2, 0.5 gives 1.2. Rounding to three decimals
    /// treats sums that differ by less as equal.
    /// </summary>
    private static (int Length, double Sum) Fingerprint(SampleBuffer buffer)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++)
            sum += buffer.Samples[i] * (i % 97 + 1);
        return (buffer.Length, Math.Round(sum, 3));
    }
}
