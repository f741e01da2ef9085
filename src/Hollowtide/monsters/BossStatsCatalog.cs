using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>
/// Reads the monsters' stats from content/catalogs, checked like the other catalogs: every kind has its entry,
/// speeds and ranges are positive and the attack range lies within the chase range. Each set takes its
/// monster kind from its entry, so the file names the kind once.
/// </summary>
public static class BossStatsCatalog
{
    public const string FileName = "bossStatsData.json";

    static readonly Lazy<BossStatsData> shipped =
        new(() => Load(Path.Combine(ContentFiles.Folder, CatalogLoader.FolderName, FileName)));

    /// <summary>The stats the game ships with, loaded on first use.</summary>
    public static BossStatsData Shipped => shipped.Value;

    public static BossStatsData Load(string path)
    {
        var data = ContentFiles.Read<BossStatsData>(path);
        var check = new ContentCheck(path);
        var sets = check.Entries(data.listBossStats, "listBossStats", 1);
        for (int i = 0; i < sets.Length; i++)
        {
            var set = sets[i];
            string field = $"listBossStats[{i}]";
            check.That(data.GetBossStats(set.bossType) == set, field + ".bossType", $"{set.bossType} appears twice");
            Stats(check, set.easy, set.bossType, field + ".easy");
            Stats(check, set.normal, set.bossType, field + ".normal");
            Stats(check, set.hard, set.bossType, field + ".hard");
        }
        foreach (var type in Enum.GetValues<BossType>())
            check.That(data.GetBossStats(type) != null, "listBossStats", $"has no entry for {type}");
        return data;
    }

    static void Stats(ContentCheck check, BossStats? stats, BossType type, string field)
    {
        check.That(stats != null, field, "is missing");
        stats!.BossType = type;
        check.That(float.IsFinite(stats.MoveSpeed) && stats.MoveSpeed > 0f, field + ".MoveSpeed", "must be above 0");
        check.That(float.IsFinite(stats.SpeedBooster) && stats.SpeedBooster >= 0f, field + ".SpeedBooster", "must be 0 or more");
        check.That(float.IsFinite(stats.ChaseRange) && stats.ChaseRange > 0f, field + ".ChaseRange", "must be above 0");
        check.That(float.IsFinite(stats.AttackRange) && stats.AttackRange >= 0f && stats.AttackRange <= stats.ChaseRange,
            field + ".AttackRange", "must lie between 0 and ChaseRange");
    }

    /// <summary>A copy for one monster, so a monster's numbers never change the catalog's.</summary>
    public static BossStats Copy(BossStats stats) => new()
    {
        BossType = stats.BossType,
        MoveSpeed = stats.MoveSpeed,
        SpeedBooster = stats.SpeedBooster,
        ChaseRange = stats.ChaseRange,
        AttackRange = stats.AttackRange,
    };
}
