/*
 * Checks the shipped monster stats for completeness and for the speed order the nights rely on,
 * then breaks a copy of the file in one place at a time and expects the loader to name the field.
 * The shipped file is only read; broken copies go to a temporary folder that Dispose deletes.
 */
using Hollowtide.Monsters;
using Hollowtide.State;

namespace Hollowtide.Tests.Monsters;

/// <summary>The shipped monster stats serve every kind and keep the nights' intent; broken files are named.</summary>
public sealed class BossStatsCatalogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hollowtide-boss-stats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_kind_has_its_sets_and_the_blue_one_is_slower_on_easy_than_on_normal_and_outrun_by_the_player_on_both()
    {
        var stats = BossStatsCatalog.Shipped;
        foreach (var type in Enum.GetValues<BossType>())
        {
            var set = stats.GetBossStats(type)!;
            // Each difficulty set carries its kind again, and it must agree with the entry it was
            // found under.
            Assert.All([set.easy, set.normal, set.hard], s => Assert.Equal(type, s.BossType));
        }
        var blue = stats.GetBossStats(BossType.Blue)!;
        float run = GameCatalogs.Shipped.statsCharacter.speedMove;
        Assert.True(blue.easy.MoveSpeed < blue.normal.MoveSpeed, "the first night's blue monster is the slower one");
        // A player who keeps moving outruns it; the bots, at about its pace, live by their boxes and their sight.
        Assert.True(blue.normal.MoveSpeed < run, "a player who keeps moving outruns the blue monster");
    }

    /// <summary>
    /// The cases are an attack range beyond the chase range (9 against 2.2), a speed of zero, a
    /// kind listed twice and an unknown field name.
    /// </summary>
    [Theory]
    [InlineData("\"ChaseRange\": 2.2, \"AttackRange\": 1.8", "\"ChaseRange\": 2.2, \"AttackRange\": 9", "listBossStats[0].normal.AttackRange")]
    [InlineData("\"MoveSpeed\": 3.0", "\"MoveSpeed\": 0", "listBossStats[0].normal.MoveSpeed")]
    [InlineData("\"bossType\": \"Red\"", "\"bossType\": \"Blue\"", "listBossStats[4].bossType")]
    [InlineData("\"MoveSpeed\": 3.0", "\"Speed\": 3.0", "Speed")]
    public void A_broken_file_is_refused_naming_the_field(string shipped, string broken, string field)
    {
        var source = Path.Combine(ContentFiles.Folder, CatalogLoader.FolderName, BossStatsCatalog.FileName);
        var text = File.ReadAllText(source);
        // Without this a reworded shipped file would make the replacement do nothing, and the test
        // would load an unbroken copy.
        Assert.Contains(shipped, text);
        var path = Path.Combine(folder, BossStatsCatalog.FileName);
        File.WriteAllText(path, text.Replace(shipped, broken));
        var error = Assert.Throws<ContentException>(() => BossStatsCatalog.Load(path));
        Assert.Contains(field, error.Message);
    }
}
