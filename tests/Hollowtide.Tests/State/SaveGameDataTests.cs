/*
 * Checks GameData from the outside: a test starts a run through SaveFixture, changes the player's
 * data, then looks at the live object, at the number of file writes, or at what a second Start
 * reads from the same files. Setters save at once, so a new run sees a change without a closing
 * step. Tests that count writes read the counter before starting another run, because Start builds
 * a new manager and restarts the file layer. The test runner makes a new instance of the class per
 * test case, so no case sees another's files.
 */
using Hollowtide.Engine.Hosting;
using Hollowtide.Framework;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.State;

public sealed class SaveGameDataTests
{
    readonly SaveFixture save = new();

    [Fact]
    public void First_start_has_the_new_player_defaults()
    {
        var data = save.Start();

        // The object that start-up creates must also be the one reached through the static
        // GameData.I.
        Assert.Same(data, GameData.I);
        Assert.Equal("Player 0", data.PlayerName);
        Assert.True(data.CheckSkinUnlock(0));
        Assert.True(data.CheckSkinSelected(0));
        Assert.Equal(new[] { true, false, false, false, true }, new[] { data.Night1, data.Night2, data.Night3, data.Night4, data.Night5 });
        Assert.True(data.Music && data.SoundFX && data.Vibrate && !data.MuteAll);
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { data.MasterVolume, data.MusicVolume, data.SoundFXVolume });
        Assert.Equal(22.5f, data.StartAngleSpin);
        Assert.Equal(new int[24], data.ListSkinProgress);
        // Loading defaults is not a change: no file may appear until something is set.
        Assert.False(save.Disk.Exists(SaveFixture.MainPath));
    }

    [Fact]
    public void Learning_the_record_ahead_touches_no_saved_state()
    {
        var data = save.Start();
        // Learn runs after the start here, so the checks below would show it disturbing the loaded
        // record or causing a save.
        SaveJson.Learn();

        Assert.Equal("Player 0", data.PlayerName);
        Assert.False(save.Disk.Exists(SaveFixture.MainPath));
    }

    // Cases by name: the runner copies a theory's arguments into every test it lists, and a megabyte record listed
    // that way cost the whole test run gigabytes.
    static readonly Dictionary<string, (string Record, string Name, int Coins, int Diamonds)> hostile = new()
    {
        ["negative balances"] = ("{\"Coin\":-5,\"Diamond\":-2147483648}", "Player 0", 0, 0),
        ["control and bidi characters"] = ("{\"Coin\":2147483647,\"PlayerName\":\"Mo\\nss\\u202Ey\"}", "Mossy", int.MaxValue, 0),
        ["a 64k name"] = ("{\"PlayerName\":\"" + new string('W', 65_536) + "\"}", "WWWWWWWWWWWWWWWW", 0, 0),
        ["a million combining marks"] = ("{\"PlayerName\":\"" + string.Concat(Enumerable.Repeat("\\u0301", 1_000_000)) + "\"}", "Player 0", 0, 0),
        ["only blanks"] = ("{\"PlayerName\":\"\\n\\t \\u200B\"}", "Player 0", 0, 0),
    };

    public static TheoryData<string> HostileRecords => [.. hostile.Keys];

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void A_record_the_game_never_writes_loads_with_a_clean_name_and_balances_of_zero_or_more(string what)
    {
        var (record, name, coins, diamonds) = hostile[what];
        // The record is wrapped in the document the loader expects, key and text at the same
        // index, and scrambled with the test device's key. Without that wrapping the file could be
        // rejected as damaged, and the cleaning of the record itself would go untested.
        save.WritePlain(SaveFixture.MainPath, System.Text.Json.JsonSerializer.Serialize(new SaveDocument { Keys = [GameData.SaveKey], Values = [record] }, SaveJson.Options));

        var data = save.Start();

        Assert.Equal((name, coins, diamonds), (data.PlayerName, data.Coin, data.Diamond));
    }

    [Fact]
    public void Every_set_is_written_at_once_and_read_back_by_the_next_run()
    {
        var data = save.Start();
        data.Coin = 120;
        data.Diamond = 7;
        // Quotes and a non-ASCII letter test the escaping twice over, since the record is JSON
        // text stored as a string inside another JSON document.
        data.PlayerName = "Zoë \"the\" owl";
        data.MasterVolume = 0.25f;
        data.BattleSkillSelected = SkillNameType.Thor;
        data.UnlockSkin(4);
        // Five property sets and one unlock make six writes, so nothing is batched or held back.
        Assert.Equal(6, save.Files.Writes);

        var again = save.Start();

        Assert.Equal(120, again.Coin);
        Assert.Equal(7, again.Diamond);
        Assert.Equal("Zoë \"the\" owl", again.PlayerName);
        Assert.Equal(0.25f, again.MasterVolume);
        Assert.Equal(SkillNameType.Thor, again.BattleSkillSelected);
        // Skin 0 is there because a new player already owns it; 4 is appended after it.
        Assert.Equal(new[] { 0, 4 }, again.Data.listSkinUnlocked);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void LevelUnlocked_is_capped_at_the_level_count(int set, int stored)
    {
        var data = save.Start();
        data.LevelUnlocked = set;
        // Read through a new run, so the value has been through the file: 7 comes back as 5, while
        // 3 and 5 pass unchanged.
        Assert.Equal(stored, save.Start().LevelUnlocked);
    }

    [Fact]
    public void Adding_an_id_already_present_neither_duplicates_it_nor_writes()
    {
        var data = save.Start();
        data.UnlockSkin(0);
        data.AddListSkinIDPersonal(0);
        data.AddListWeaponSkinIDPersonal(0);
        data.UnlockSkillBattle(SkillNameType.Hulk);
        data.UnlockSkillBattle(SkillNameType.Hulk);
        data.SetSkinVictoryProgressDisplay(3);
        data.SetSkinVictoryProgressDisplay(3);

        Assert.Equal(new[] { 0 }, data.Data.listSkinUnlocked);
        Assert.Equal(new[] { SkillNameType.Hulk }, data.Data.ListSkillBattleUnlocked);
        Assert.Equal(new[] { 3 }, data.Data.ListIdSkinVictoryProgressDisplayed);
        // Seven calls, two writes: the first Hulk and the first 3 are new entries. The calls with
        // id 0 and the repeats find their id present and must leave the file alone.
        Assert.Equal(2, save.Files.Writes);
    }

    [Fact]
    public void Locked_skins_are_the_tuned_skins_on_sale_not_owned_in_their_order_and_bot_names_come_from_tuning()
    {
        var data = save.Start();
        // Expected ids are taken from the tuning itself, so a retuned list does not break the test
        // as long as it has at least three entries.
        var onSale = RemoteTuning.Read(static (SkinConfig c) => c.ListTotalSkin);
        data.UnlockSkin(onSale[2]);
        data.UnlockSkin(onSale[^1]);

        // Id 0 is left out because a new player owns it, the other two because they were just
        // unlocked. The comparison is by sequence, so ListIdSkinLock must keep the tuning's order.
        Assert.Equal(onSale.Where(id => id != 0 && id != onSale[2] && id != onSale[^1]), data.ListIdSkinLock());

        data.LoadAsset();
        // The name list is static and is checked after LoadAsset: it must have at least
        // CharacterInGame entries, and no name may contain a semicolon.
        Assert.True(GameData.ListNamePlayerRandom!.Length >= GameData.CharacterInGame);
        Assert.DoesNotContain(GameData.ListNamePlayerRandom, name => name.Contains(';'));
    }

    [Fact]
    public void A_skin_handed_over_is_owned_and_worn_in_one_write_and_never_twice_in_the_list()
    {
        var data = save.Start();
        data.UnlockAndWearSkin(7);
        data.UnlockAndWearSkin(7);
        data.UnlockAndWearSkin(0);
        // Three calls, three writes: owning and wearing share one write, and a skin already owned
        // still causes one, unlike UnlockSkin. Wearing skin 0 last shows that the worn skin
        // changes while the owned list stays at 0 and 7.
        Assert.Equal(3, save.Files.Writes);

        var again = save.Start();
        Assert.Equal(new[] { 0, 7 }, again.Data.listSkinUnlocked);
        Assert.True(again.CheckSkinSelected(0));
    }

    [Fact]
    public void Locking_removes_an_owned_skin_and_only_then_writes()
    {
        var data = save.Start();
        data.UnlockSkin(6);
        data.LockSkin(6);
        data.LockSkin(6);

        Assert.False(data.CheckSkinUnlock(6));
        // One write for the unlock and one for the first lock; the second lock finds nothing to
        // remove.
        Assert.Equal(2, save.Files.Writes);
    }

    [Fact]
    public void A_night_never_played_gets_one_zeroed_record_written_once()
    {
        var data = save.Start();

        // This getter has a side effect: asking for a night with no record creates one, stores it
        // and saves. The second call must return that same object without another write.
        var first = data.GetNightGamePlayData(ModeGameType.Night3);
        var second = data.GetNightGamePlayData(ModeGameType.Night3);

        Assert.Same(first, second);
        Assert.Equal(ModeGameType.Night3, first.modeGameType);
        Assert.Equal(0, first.CountWinNights + first.CountLoseNights);
        Assert.Single(data.Data.ListNightGamePlayData);
        Assert.Equal(1, save.Files.Writes);
        Assert.Equal(ModeGameType.Night3, Assert.Single(save.Start().Data.ListNightGamePlayData).modeGameType);
    }

    [Fact]
    public void Setting_a_night_already_stored_keeps_the_stored_record_and_writes()
    {
        var data = save.Start();
        var stored = data.GetNightGamePlayData(ModeGameType.Night1);
        // Changes memory only. The value reaches the file with the next write, which the following
        // call causes.
        stored.CountWinNights = 2;

        data.SetNightGamePlayData(new NightGamePlayData { modeGameType = ModeGameType.Night1, CountWinNights = 9 });
        data.SetNightGamePlayData(new NightGamePlayData { modeGameType = ModeGameType.Night2, CountLoseNights = 1 });

        // Three writes: creating Night1, setting Night1 again, and appending Night2. The second
        // one saves the stored record with its 2 wins; the 9 passed in is ignored.
        Assert.Equal(3, save.Files.Writes);
        var reloaded = save.Start();
        Assert.Equal(2, reloaded.GetNightGamePlayData(ModeGameType.Night1).CountWinNights);
        Assert.Equal(1, reloaded.GetNightGamePlayData(ModeGameType.Night2).CountLoseNights);
    }

    [Fact]
    public void Setting_a_stored_personal_card_changes_only_its_progress_and_flags()
    {
        var data = save.Start();
        data.SetPresonalItemData(new PersonalItemData { id = 1, rewardType = RewardType.Skin, rewardValue = 40, progress = 1 });

        // Each field differs from the stored card, so the checks below show exactly which ones are
        // copied: progress and the two flags change, while the reward stays a skin of value 40.
        data.SetPresonalItemData(new PersonalItemData
        {
            id = 1, rewardType = RewardType.Item, itemResourceType = ItemResourceType.Coin, rewardValue = 5,
            progress = 3, isFlip = true, isCollected = true,
        });

        var card = Assert.Single(data.ListPersonalItemData());
        Assert.Equal((RewardType.Skin, ItemResourceType.None, 40), (card.rewardType, card.itemResourceType, card.rewardValue));
        Assert.Equal((3, true, true), (card.progress, card.isFlip, card.isCollected));
        Assert.Null(data.GetPersonalItemData(2));
    }

    [Fact]
    public void Opened_card_counters_and_skills_update_stored_records_or_append()
    {
        var data = save.Start();
        data.SetPersonalCardOpenedRewardCountData(new PersonalCardOpenedRewardCountData { id = 2, count = 1 });
        data.SetPersonalCardOpenedRewardCountData(new PersonalCardOpenedRewardCountData { id = 2, count = 4 });
        data.SetSkillData(new SkillData { id = 5, level = 1 });
        data.SetSkillData(new SkillData { id = 5, level = 2 });

        // A second set with the same id updates the stored entry, so the lists keep one element:
        // count goes from 1 to 4 and level from 1 to 2.
        Assert.Equal(4, Assert.Single(data.Data.ListPersonalCardOpenedRewardCountData).count);
        Assert.Equal(2, Assert.Single(data.Data.ListSkillData).level);
        Assert.True(data.IsSkillUnlocked(5));
        Assert.False(data.IsSkillUnlocked(6));
        Assert.Null(data.GetPersonalCardOpenedRewardItemData(9));

        // The reset also clears the opened-card counters and saves, since a new run finds that
        // list empty.
        data.ResetListPersonalItemData();
        Assert.Empty(save.Start().Data.ListPersonalCardOpenedRewardCountData);
    }

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 0)]
    public void Upgrading_a_skill_stops_at_its_catalog_maximum(int level, int after, int writes)
    {
        var data = save.Start();
        // The catalog ties the skill name to its id and maximum, so the lookup by MoreBox leads to
        // the record with id 5. With levelMax 3, level 2 rises to 3 in one write, and level 3
        // stays put with none.
        data.skillInfoData = new SkillInfoData { listSkillInfo = [new SkillInfo { id = 5, skillName = SkillNameType.MoreBox, levelMax = 3 }] };
        data.SetSkillData(new SkillData { id = 5, level = level });
        // Taken after the setup, so that just the upgrade's own writes are counted.
        int before = save.Files.Writes;

        data.UpgradeSkill(SkillNameType.MoreBox);

        Assert.Equal(after, data.GetSkillData(SkillNameType.MoreBox)!.level);
        Assert.Equal(writes, save.Files.Writes - before);
    }

    [Fact]
    public void Skills_missing_from_the_record_or_the_catalog_are_neither_owned_nor_upgraded()
    {
        var data = save.Start();
        // Covers three gaps: id 5 is in the catalog but not in the record, id 8 is in the record
        // but not in the catalog, and Shield is in neither. An upgrade needs both sides, so all
        // three calls must do nothing.
        data.skillInfoData = new SkillInfoData { listSkillInfo = [new SkillInfo { id = 5, skillName = SkillNameType.MoreBox, levelMax = 3 }] };
        data.SetSkillData(new SkillData { id = 8, level = 1 });
        int before = save.Files.Writes;

        data.UpgradeSkill(5);
        data.UpgradeSkill(8);
        data.UpgradeSkill(SkillNameType.Shield);

        Assert.False(data.IsSkillUnlocked(SkillNameType.MoreBox));
        Assert.Null(data.GetSkillData(SkillNameType.Shield));
        Assert.Equal(1, data.GetSkillData(8)!.level);
        Assert.Equal(before, save.Files.Writes);
    }

    [Fact]
    public void Changes_made_on_the_record_directly_are_kept_by_Save()
    {
        var data = save.Start();
        // Fields of the record are set without going through GameData's setters, so nothing is
        // saved until Save is called.
        data.Data.CountGamePlay = 3;
        data.Data.listSkinProgress[5] = 2;
        data.Save();

        var reloaded = save.Start();
        Assert.Equal(3, reloaded.CountGamePlay);
        Assert.Equal(2, reloaded.ListSkinProgress[5]);
    }

    [Fact]
    public void A_second_game_data_leaves_the_first_in_charge()
    {
        var data = save.Start();
        data.Coin = 10;
        var second = save.Engine.CreateObject("Another").AddComponent<GameData>();
        // Gives the second object's record a value that would show up in the file if it had taken
        // over the save key from the first.
        second.Data.Coin = 99;

        Assert.Same(data, GameData.I);
        data.Save();
        Assert.Equal(10, save.Start().Coin);
    }

    [Fact]
    public void Starting_hands_the_saved_volumes_to_the_audio_manager()
    {
        var data = save.Start();
        data.MasterVolume = 0.5f;
        data.MusicVolume = 0.1f;
        data.SoundFXVolume = 0f;

        // The audio manager is created before the game data, and one step is run so that start-up
        // code can pass the volumes on.
        var engine = save.NewRun();
        var audio = engine.CreateObject("Audio").AddComponent<AudioManager>();
        var reloaded = engine.CreateObject("GameData").AddComponent<GameData>();
        new HeadlessHost(engine).Step(1);

        Assert.Equal(0.1f, reloaded.MusicVolume);
        var mixer = audio.mixerAudioManager;
        // Decibels are 20 * log10(volume): 0.5 gives -6.02 and 0.1 gives -20. Zero has no
        // logarithm, so silence is expected at the floor of -80. Music stays at -20 with the
        // master at half, so the group values are not multiplied together.
        Assert.Equal(-6.02f, Decibels(mixer, mixer.masterMixerGroupName), 2);
        Assert.Equal(-20f, Decibels(mixer, mixer.musicMixerGroupName), 2);
        Assert.Equal(-80f, Decibels(mixer, mixer.soundFXMixerGroupName), 2);
    }

    static float Decibels(MixerAudioManager mixer, string parameter)
    {
        // An unknown parameter name fails here instead of letting a default number reach the
        // comparison.
        Assert.True(mixer.GetFloat(parameter, out var db));
        return db;
    }

    [Fact]
    public void Loading_says_so_in_the_log()
    {
        // Capture has to begin before Start, because the message is logged while the data loads.
        using var log = new LogCapture();
        save.Start();
        Assert.NotEmpty(log.Mentioning("All Data Loaded!!!"));
    }
}
