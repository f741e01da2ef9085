using System.Diagnostics;
using System.Text;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.State;

/// <summary>
/// Damaged saves by the thousand, from one seed, through the real loader: flipped bits in the key and in the
/// record, cuts, inserted and lost bytes, wrong shapes, foreign keys, huge files. After each start: nothing
/// thrown; either the damaged file was still a whole save and it loaded, or it was set aside and the backup
/// loaded (the defaults, with no backup); and the backup survives the saves that follow.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class SaveFuzzTests
{
    const int Cases = 3000;
    const int MainCoin = 111;
    const int BackupCoin = 222;

    static readonly string[] WrongShapes =
    [
        "{}", "[]", "null", "0", "\"\"", "true", "{\"_keys\":{},\"_values\":{}}", "{\"_keys\":[1],\"_values\":[\"{}\"]}",
        "{\"_values\":[\"{}\"],\"_keys\":[\"GameDataSave\"],\"_keys\":[]}", "{\"_keys\":[\"GameDataSave\"],\"_values\":[[]]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[\"[]\"]}", "{\"_keys\":[\"GameDataSave\"],\"_values\":[\"0\"]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[\"{\\\"Coin\\\":[]}\"]}",
        "{\"_keys\":[\"GameDataSave\"],\"_values\":[\"{\\\"listSkinUnlocked\\\":{}}\"]}",
        "{\"_keys\":[\"gamedatasave\"],\"_values\":[\"{\\\"Coin\\\":5}\"]}",
    ];

    [Fact]
    public void Thousands_of_damaged_saves_never_throw_and_never_cost_the_backup()
    {
        var (main, backup) = GoodFiles();
        var plain = Encoding.UTF8.GetString(SaveFixture.Scramble(main));
        var random = new Random(19);
        var clock = Stopwatch.StartNew();
        var kinds = new Dictionary<string, (int Cases, int SetAside)>();

        for (int i = 0; i < Cases; i++)
        {
            bool withBackup = i % 4 != 0;
            var (kind, damaged) = Damage(plain, main, random);
            var save = new SaveFixture();
            save.Disk.WriteAllBytes(SaveFixture.MainPath, damaged);
            if (withBackup) save.Disk.WriteAllBytes(SaveFixture.BackupPath, backup);

            var data = save.Start();

            bool setAside = !save.Disk.Exists(SaveFixture.MainPath);
            string what = $"case {i} ({kind}, {(withBackup ? "with" : "without")} backup)";
            if (setAside)
            {
                Assert.True(damaged.AsSpan().SequenceEqual(save.Disk.ReadAllBytes(SaveFixture.MainPath + ".corrupt")), what);
                Assert.True(data.Coin == (withBackup ? BackupCoin : 0), $"{what}: loaded {data.Coin} coins");
            }
            else
            {
                // Still a whole save: it is what loaded, and it stays where it was.
                Assert.True(damaged.AsSpan().SequenceEqual(save.Disk.ReadAllBytes(SaveFixture.MainPath)), what);
                Assert.Equal(save.RecordIn(SaveFixture.MainPath).ToJson(), data.Data.ToJson());
            }
            if (withBackup) Assert.True(backup.AsSpan().SequenceEqual(save.Disk.ReadAllBytes(SaveFixture.BackupPath)), what);

            data.Diamond = 1;
            data.Diamond = 2;
            if (withBackup && setAside) Assert.Equal(BackupCoin, save.RecordIn(SaveFixture.BackupPath).Coin);
            Assert.Equal(2, save.Start().Diamond);

            var tally = kinds.GetValueOrDefault(kind);
            kinds[kind] = (tally.Cases + 1, tally.SetAside + (setAside ? 1 : 0));
        }

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"{Cases} cases took {clock.Elapsed.TotalSeconds:0.0} s");
        // Every kind of damage came up, and each sets most of its files aside (a flipped digit may still load).
        Assert.Equal(9, kinds.Count);
        foreach (var (kind, (cases, setAside)) in kinds)
            Assert.True(setAside * 2 > cases, $"{kind}: only {setAside} of {cases} set aside");
    }

    /// <summary>The main file (coins 111) and its backup (coins 222), as a player's folder holds them.</summary>
    static (byte[] Main, byte[] Backup) GoodFiles()
    {
        var save = new SaveFixture();
        var data = save.Start();
        data.PlayerName = "Fuzzed";
        data.Coin = BackupCoin;
        data.Coin = MainCoin;
        return (save.Disk.ReadAllBytes(SaveFixture.MainPath), save.Disk.ReadAllBytes(SaveFixture.BackupPath));
    }

    static (string Kind, byte[] File) Damage(string plain, byte[] main, Random random)
    {
        int values = plain.IndexOf("\"_values\"", StringComparison.Ordinal);
        switch (random.Next(9))
        {
            case 0: return ("bit in key", Scrambled(FlipBits(plain, 0, values, random)));
            case 1: return ("bit in record", Scrambled(FlipBits(plain, values, plain.Length, random)));
            case 2: return ("cut", main[..random.Next(main.Length)]);
            case 3:
                var grown = main.ToList();
                grown.InsertRange(random.Next(main.Length), RandomBytes(random, random.Next(1, 40)));
                return ("bytes inserted", [.. grown]);
            case 4:
                int at = random.Next(main.Length);
                return ("bytes lost", [.. main[..at], .. main[Math.Min(main.Length, at + random.Next(1, 40))..]]);
            case 5: return ("wrong shape", Scrambled(WrongShapes[random.Next(WrongShapes.Length)]));
            case 6: return ("foreign key", Scrambled(plain.Replace("\"GameDataSave\"", "\"GameDataSave" + (char)random.Next('A', 'Z') + "\"")));
            case 7: return ("random bytes", RandomBytes(random, random.Next(0, 4000)));
            default: return ("huge", Huge(main));
        }
    }

    static byte[] FlipBits(string plain, int from, int to, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(plain);
        for (int n = random.Next(1, 4); n > 0; n--)
            bytes[random.Next(from, to)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    static byte[] Scrambled(string plain) => Scrambled(Encoding.UTF8.GetBytes(plain));

    static byte[] Scrambled(byte[] plain) => SaveFixture.Scramble(plain);

    /// <summary>A whole save padded past the read bound: refused unread, never parsed.</summary>
    static byte[] Huge(byte[] main)
    {
        var bytes = new byte[SaveGameManager.MaxFileBytes + 1];
        main.CopyTo(bytes, 0);
        return bytes;
    }

    static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
