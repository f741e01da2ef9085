/*
 * Tests SaveGameManager at the level of files and owners: the layout of the saved document, the
 * scrambling, the backup kept by a save, and the registering, loading and deleting of data. Some
 * tests go through GameData as the game does; others take a bare manager from the fixture and
 * register small Owner objects whose text and calls are known. An owner is registered under a key
 * before Save or Load, and Save writes a registry when one of its owners is marked as changed.
 */
using System.Text;
using System.Text.Json;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.State;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Compared by name and by order with the saved record, so adding, removing, renaming or moving
    /// a member fails the test. The spelling is what stands in players' files: a changed name would
    /// no longer match the data saved under the old one.
    /// </summary>
    static readonly string[] RecordMembers =
    [
        "FirstOpen", "FirstPlay", "Rated", "RemoveAds", "GDPR", "GDPRShowed", "Coin", "Diamond", "CurrentLevel",
        "LevelUnlocked", "CurrentNight", "CountGamePlay", "CountWinShowMoreDiamond", "ListNightGamePlayData", "MuteAll",
        "Music", "SoundFX", "Vibrate", "MasterVolume", "MusicVolume", "SoundFXVolume", "Night1", "Night2", "Night3",
        "Night4", "Night5", "skinSelectedID", "trySkinSelectedID", "listSkinUnlocked", "lastSkinSelectedID",
        "listSkinProgress", "CountRewardLottery", "LevelShowLottery", "indexOfDayDaily", "dayClamReward", "dateClamReward", "day",
        "firstDay", "ListPersonalItemData", "listSkinIDAddedPersonal", "ListWeaponSkinIDAddedPersonal",
        "ListPersonalCardOpenedRewardCountData", "timeResetPersonal", "FirstTimeOpenSpin", "StartAngleSpin", "TimeSpin",
        "IdSkinSpin", "IdWeaponSkinSpin", "BoughtSpecialPack", "TimePackOffer", "SubDate", "ListSkillData", "PlayerName",
        "SkillBattleSelected", "ListSkillBattleUnlocked", "ProgressSkinVictoryCurrentCount",
        "ListIdSkinVictoryProgressDisplayed", "ListPurchaseGranted",
    ];

    readonly SaveFixture save = new();

    [Fact]
    public void The_mandatory_file_pairs_the_key_with_the_record_text_and_the_empty_optional_one_is_never_written()
    {
        var data = save.Start();
        data.BattleSkillSelected = SkillNameType.Thor;
        data.GetNightGamePlayData(ModeGameType.Night2);

        using var document = JsonDocument.Parse(save.ReadPlain(SaveFixture.MainPath));
        var keys = document.RootElement.GetProperty("_keys");
        var values = document.RootElement.GetProperty("_values");
        Assert.Equal("GameDataSave", Assert.Single(keys.EnumerateArray()).GetString());
        // Parsed a second time because the value is a string that itself contains JSON, not a
        // nested object.
        using var record = JsonDocument.Parse(Assert.Single(values.EnumerateArray()).GetString()!);

        Assert.Equal(RecordMembers, record.RootElement.EnumerateObject().Select(m => m.Name));
        // Enums are stored as numbers, Thor as 9 and Night2 as 1, so renumbering them would change
        // the meaning of existing saves.
        Assert.Equal(9, record.RootElement.GetProperty("SkillBattleSelected").GetInt32());
        var night = Assert.Single(record.RootElement.GetProperty("ListNightGamePlayData").EnumerateArray());
        Assert.Equal(1, night.GetProperty("modeGameType").GetInt32());
        Assert.False(save.Disk.Exists(SaveFixture.PathOf(SaveGameManager.OPTIONAL_SAVE_NAME)));
    }

    [Fact]
    public void After_each_save_the_previous_file_sits_under_the_underscore_name()
    {
        var data = save.Start();
        data.Coin = 1;
        // The first save has no earlier file to keep, so there is no backup yet.
        Assert.False(save.Disk.Exists(SaveFixture.BackupPath));

        for (int coin = 2; coin <= 4; coin++)
        {
            var before = save.Disk.ReadAllBytes(SaveFixture.MainPath);
            data.Coin = coin;
            // Compared byte for byte: when coin 2 is saved, the backup must be the very file that
            // held coin 1.
            Assert.Equal(before, save.Disk.ReadAllBytes(SaveFixture.BackupPath));
            Assert.Equal(coin, save.RecordIn(SaveFixture.MainPath).Coin);
        }
        Assert.False(save.Disk.Exists(SaveFixture.MainPath + ".tmp"));
    }

    [Fact]
    public void The_file_is_scrambled_with_the_device_id_and_unreadable_as_plain_text()
    {
        save.Start().Coin = 5;

        var raw = save.Disk.ReadAllBytes(SaveFixture.MainPath);
        Assert.DoesNotContain("_keys", Encoding.UTF8.GetString(raw));
        // The start of the text also fixes the layout: keys come before values, with no spaces
        // between.
        Assert.StartsWith("{\"_keys\":[\"GameDataSave\"]", save.ReadPlain(SaveFixture.MainPath));
    }

    [Theory]
    [InlineData("0f3c9a")]
    [InlineData("ëlan-Ωmega")]
    [InlineData("")]
    public void Scrambling_twice_gives_back_the_bytes(string deviceId)
    {
        var manager = save.NewManager(deviceId);
        var original = Encoding.UTF8.GetBytes("{\"_keys\":[],\"_values\":[]} and some more text to pass the key length");
        // SimpleEncrypt changes the array in place, so the original is kept apart for comparison.
        var bytes = original.ToArray();

        manager.SimpleEncrypt(bytes);
        // Rules out a scrambler that does nothing, which would also pass the round trip. This
        // holds for the case with an empty id too.
        Assert.NotEqual(original, bytes);
        manager.SimpleEncrypt(bytes);

        Assert.Equal(original, bytes);
    }

    [Fact]
    public void With_no_device_id_saves_are_still_scrambled_and_read_back_on_the_next_run()
    {
        using var log = new LogCapture();
        save.Start(deviceId: "").Coin = 33;

        // Looks at the raw bytes because the fixture's ReadPlain cannot take an empty id: it picks
        // key bytes by index modulo the key length.
        Assert.DoesNotContain("Coin", Encoding.UTF8.GetString(save.Disk.ReadAllBytes(SaveFixture.MainPath)));
        Assert.Equal(33, save.Start(deviceId: "").Coin);
        Assert.NotEmpty(log.Mentioning("no device identifier"));
    }

    [Fact]
    public void Only_a_registry_with_a_changed_owner_is_written_each_to_its_own_file()
    {
        var manager = save.NewManager();
        var settings = new Owner("{\"volume\":1}");
        manager.RegisterOptionalData("Settings", settings);

        // Nothing is marked as changed yet, so even a request for both registries writes no file.
        manager.Save(true, true, true);
        Assert.Equal(0, save.Files.Writes);

        settings.DataChanged = true;
        manager.Save(true, true, true);

        Assert.Equal(1, save.Files.Writes);
        // A successful save clears the flag, so the same data is not written again.
        Assert.False(settings.DataChanged);
        Assert.False(save.Disk.Exists(SaveFixture.MainPath));
        Assert.Contains("Settings", save.ReadPlain(SaveFixture.PathOf(SaveGameManager.OPTIONAL_SAVE_NAME)));
    }

    [Fact]
    public void Load_hands_each_owner_its_text_or_empty_and_notifies_mandatory_owners_first()
    {
        // One list shared by the owners records the order of calls across them.
        var calls = new List<string>();
        var manager = save.NewManager();
        var first = new Owner("{\"a\":1}", calls, "first") { DataChanged = true };
        manager.RegisterMandatoryData("First", first);
        manager.Save(true, false, true);

        var restarted = save.NewManager();
        var reloaded = new Owner("", calls, "first");
        var unsaved = new Owner("", calls, "unsaved");
        var optional = new Owner("", calls, "optional");
        restarted.RegisterMandatoryData("First", new Owner("", calls, "replaced"));
        // Registering a key again replaces its owner, so "replaced" must not appear in the calls
        // below.
        restarted.RegisterMandatoryData("First", reloaded);
        restarted.RegisterMandatoryData("Unsaved", unsaved);
        restarted.RegisterOptionalData("Optional", optional);
        calls.Clear();

        restarted.Load(true, true, false);
        // An owner with nothing saved still gets SetData, with empty text, so it can fall back to
        // its defaults. With the last argument false no owner is told that loading has finished.
        Assert.Equal(["first.SetData {\"a\":1}", "unsaved.SetData ", "optional.SetData "], calls);

        calls.Clear();
        restarted.Load(true, true, true);
        // With the last argument true the notices go out, to mandatory owners first and then to
        // optional ones. The filter leaves SetData calls out of the comparison.
        Assert.Equal(["first.Loaded", "unsaved.Loaded", "optional.Loaded"], calls.Where(c => c.EndsWith(".Loaded")));
    }

    [Fact]
    public void LoadFromFile_falls_back_to_the_backup_and_reports_no_file()
    {
        var manager = save.NewManager();
        Assert.False(manager.LoadFromFile(SaveGameManager.MANDATORY_SAVE_NAME, out _, false));

        save.WritePlain(SaveFixture.BackupPath, "from the backup");
        // Only the backup exists now, and its text is not JSON: this call returns the unscrambled
        // bytes without judging their shape.
        Assert.True(manager.LoadFromFile(SaveGameManager.MANDATORY_SAVE_NAME, out var data, false));
        Assert.Equal("from the backup", Encoding.UTF8.GetString(data));
    }

    [Fact]
    public void DeleteAll_removes_both_files_and_their_backups_and_forgets_mandatory_owners()
    {
        var data = save.Start();
        data.Coin = 1;
        // The second set is needed to create a backup, so that DeleteAll has one to remove.
        data.Coin = 2;
        save.Manager.RegisterOptionalData("Settings", new Owner("{}") { DataChanged = true });
        save.Manager.Save(false, true, true);

        save.Manager.DeleteAll();

        string[] files = [SaveFixture.MainPath, SaveFixture.BackupPath, SaveFixture.PathOf(SaveGameManager.OPTIONAL_SAVE_NAME)];
        Assert.DoesNotContain(files, save.Disk.Exists);
        // GameData is no longer registered after DeleteAll, so this change stays in memory and
        // must not bring the file back.
        data.Coin = 3;
        Assert.False(save.Disk.Exists(SaveFixture.MainPath));
    }

    /// <summary>
    /// Stands in for a piece of game data: it saves a fixed JSON text and notes the calls it
    /// receives if given a list. An owner built with empty text can be loaded but not saved,
    /// because GetData parses that text and empty input is not valid JSON.
    /// </summary>
    sealed class Owner(string json, List<string>? calls = null, string name = "") : ISaveData
    {
        public bool DataChanged { get; set; }
        public object GetData() => JsonSerializer.Deserialize<JsonElement>(json);
        public void SetData(string text) => calls?.Add($"{name}.SetData {text}");
        public void OnAllDataLoaded() => calls?.Add($"{name}.Loaded");
        public void RegisterSaveData() { }
    }
}
