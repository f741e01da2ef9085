/*
 * Starts the game on damaged save files and checks what it loads and what it leaves on disk.
 * WithBackup prepares a good main file and an older backup, a test then overwrites the main file
 * with bad bytes, and Start must fall back. AssertFallsBack holds the checks shared by the listed
 * cases, while the remaining tests cover random damage, two bad copies and a failing rename. The
 * coin count tells which source was loaded.
 */
using System.Text;
using System.Text.Json;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>Whatever sits in the save file, a start never throws: it loads the backup, or else the defaults.</summary>
public sealed class SaveBadFileTests
{
    /// <summary>
    /// Differs from the default 0 and from the 8 in the main file, so the coin alone shows where a
    /// record came from.
    /// </summary>
    const int BackupCoin = 7;

    /// <summary>
    /// These texts are scrambled properly before use, so unscrambling succeeds and the fault lies
    /// in the JSON. Plain entries break the outer document; Document(...) entries keep it valid and
    /// break the record inside. For example, 1e40 does not fit an int, 5000 brackets nest far too
    /// deep, and "coin" does not match "Coin".
    /// </summary>
    public static TheoryData<string> WrongShapes => new()
    {
        "", "[]", "{}", "null", "\"GameDataSave\"", "42", "{\"_keys\":[\"GameDataSave\"]}",
        "{\"_keys\":\"GameDataSave\",\"_values\":[]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[]}",
        "{\"_keys\":[null],\"_values\":[\"{}\"]}",
        "{\"_keys\":[\"GameDataSave\",\"GameDataSave\"],\"_values\":[\"{}\",\"{}\"]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[5]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[\"{}\"]} trailing",
        Document("[]"),
        Document("null"),
        Document("not json"),
        Document("{\"Coin\":\"many\"}"),
        Document("{\"Coin\":1e40}"),
        Document("{\"CurrentNight\":1.5}"),
        Document("{\"listSkinUnlocked\":null}"),
        Document("{\"ListNightGamePlayData\":[null]}"),
        Document("{\"ListSkillData\":[{\"id\":\"x\"}]}"),
        Document("{\"PlayerName\":null}"),
        Document("{\"SkillBattleSelected\":\"Thor\"}"),
        Document(new string('[', 5000)),
        new string('{', 100_000),
        // Files that parse but hold no record: loading them would quietly start over.
        "{\"_keys\":[],\"_values\":[]}",
        "{\"_keys\":[\"SomethingElse\"],\"_values\":[\"{\\\"Coin\\\":5}\"]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[null]}",
        Document(""),
        Document("{}"),
        Document("{\"coin\":111,\"Unknown\":true}"),
    };

    public static TheoryData<string> Garbage => new()
    {
        "empty", "random bytes", "cut in half", "last byte cut", "written on another device", "not scrambled",
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void Valid_or_broken_json_of_the_wrong_shape_gives_the_backup_then_the_defaults(string document) =>
        AssertFallsBack(SaveFixture.Scramble(Encoding.UTF8.GetBytes(document)));

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Bytes_that_do_not_unscramble_give_the_backup_then_the_defaults(string kind)
    {
        // Coin 9 is used nowhere else here, so a damaged file that loaded after all would not pass
        // for the backup or the defaults.
        var good = Encoding.UTF8.GetBytes(Document(new GameDataSave { Coin = 9 }.ToJson()));
        // The cuts are made after scrambling, so they hit the bytes as they lie on disk. "not
        // scrambled" takes the last arm and gives readable JSON, and so would a new name in
        // Garbage that has no arm of its own.
        AssertFallsBack(kind switch
        {
            "empty" => [],
            "random bytes" => RandomBytes(new Random(3), 600),
            "cut in half" => SaveFixture.Scramble(good)[..(good.Length / 2)],
            "last byte cut" => SaveFixture.Scramble(good)[..^1],
            "written on another device" => SaveFixture.Scramble(good, "some-other-device"),
            _ => good,
        });
    }

    [Fact]
    public void Random_and_mangled_files_never_throw_and_always_load_a_whole_record()
    {
        // A fixed seed makes a failing round repeatable. All rounds draw from the same generator,
        // so an added or removed draw changes every later round.
        var random = new Random(11);
        for (int round = 0; round < 300; round++)
        {
            var save = WithBackup(out var good);
            var bad = round % 2 == 0 ? RandomBytes(random, random.Next(0, 3000)) : Mangle(good, random);
            save.Disk.WriteAllBytes(SaveFixture.MainPath, bad);

            var data = save.Start();

            // A mangled digit can still parse; anything else must be the backup.
            if (round % 2 == 0) Assert.Equal(BackupCoin, data.Coin);
            // Nothing is asserted on the result: the test fails if the loaded record cannot be
            // written out and read back without an exception.
            GameDataSave.FromJson(data.Data.ToJson());
        }
    }

    [Fact]
    public void With_both_copies_damaged_the_defaults_load_and_both_are_set_aside()
    {
        var save = WithBackup(out _);
        // The two files get different bytes, so the checks below would notice if one were set
        // aside under the other's name.
        save.Disk.WriteAllBytes(SaveFixture.MainPath, [1, 2, 3]);
        save.Disk.WriteAllBytes(SaveFixture.BackupPath, [4, 5, 6]);

        var data = save.Start();

        Assert.Equal(0, data.Coin);
        Assert.Equal(new byte[] { 1, 2, 3 }, save.Disk.ReadAllBytes(SaveFixture.MainPath + ".corrupt"));
        Assert.Equal(new byte[] { 4, 5, 6 }, save.Disk.ReadAllBytes(SaveFixture.BackupPath + ".corrupt"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_overwritten_without_touching_the_backup()
    {
        var save = WithBackup(out _);
        save.Disk.WriteAllBytes(SaveFixture.MainPath, [1, 2, 3]);
        // With this rename failing, the bad bytes are still in the main file after Start. The save
        // of 20 must overwrite them and not rotate them into the backup, which stays at 7. Once
        // the main file is good and renames work, saving 21 moves the 20 into the backup as usual.
        save.Files.FailMove = path => path == SaveFixture.MainPath;

        var data = save.Start();
        data.Coin = 20;
        Assert.Equal(BackupCoin, save.RecordIn(SaveFixture.BackupPath).Coin);

        save.Files.FailMove = _ => false;
        data.Coin = 21;
        Assert.Equal(20, save.RecordIn(SaveFixture.BackupPath).Coin);
    }

    /// <summary>
    /// Checks both starts: with a good backup that backup loads, the bad file moves to ".corrupt" and the next
    /// save leaves the backup alone; with no backup the defaults load.
    /// </summary>
    static void AssertFallsBack(byte[] damaged)
    {
        var save = WithBackup(out _);
        save.Disk.WriteAllBytes(SaveFixture.MainPath, damaged);

        var data = save.Start();

        Assert.Equal(BackupCoin, data.Coin);
        Assert.False(save.Disk.Exists(SaveFixture.MainPath));
        Assert.Equal(damaged, save.Disk.ReadAllBytes(SaveFixture.MainPath + ".corrupt"));
        // Setting a property saves at once. The bad file has been moved away, so there is no main
        // file to rotate and the backup keeps its 7.
        data.Diamond = 1;
        Assert.Equal(BackupCoin, save.RecordIn(SaveFixture.BackupPath).Coin);
        // Tuple items are evaluated from left to right, so Start reloads first and GameData.I then
        // reads the diamond from the newly loaded record.
        Assert.Equal((BackupCoin, 1), (save.Start().Coin, GameData.I.Diamond));

        var fresh = new SaveFixture();
        fresh.Disk.WriteAllBytes(SaveFixture.MainPath, damaged);
        var defaults = fresh.Start();
        Assert.Equal((0, "Player 0"), (defaults.Coin, defaults.PlayerName));
    }

    /// <summary>A data folder whose main file holds coin 8 and whose backup holds coin 7.</summary>
    static SaveFixture WithBackup(out byte[] mainFile)
    {
        // Each assignment saves at once, so both are needed: the first writes 7 to the main file,
        // the second moves that file to the backup and writes 8.
        var save = new SaveFixture();
        var data = save.Start();
        data.Coin = BackupCoin;
        data.Coin = BackupCoin + 1;
        mainFile = save.Disk.ReadAllBytes(SaveFixture.MainPath);
        return save;
    }

    /// <summary>
    /// The record is stored as a string inside the outer JSON and is not checked here, which is why
    /// broken text can be wrapped in a valid document.
    /// </summary>
    static string Document(string record) =>
        JsonSerializer.Serialize(new SaveDocument { Keys = [GameData.SaveKey], Values = [record] }, SaveJson.Options);

    static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// One time in three the file is first cut to a random shorter length, possibly 0. Then one to
    /// three bytes are XORed with 1 to 255, never 0, so each hit changes its byte. Both branches
    /// copy, which leaves the caller's array intact, and the length check keeps an empty array from
    /// being indexed.
    /// </summary>
    static byte[] Mangle(byte[] file, Random random)
    {
        var bytes = random.Next(3) == 0 ? file[..random.Next(file.Length)] : file.ToArray();
        for (int i = random.Next(1, 4); i > 0 && bytes.Length > 0; i--)
            bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
        return bytes;
    }
}
