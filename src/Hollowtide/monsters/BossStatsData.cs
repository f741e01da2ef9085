using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>The monsters' stats, one entry per kind; the lookup returns the first match.</summary>
public sealed class BossStatsData
{
    public BossStatsSet[] listBossStats = [];

    public BossStatsSet? GetBossStats(BossType type)
    {
        foreach (var set in listBossStats)
            if (set.bossType == type) return set;
        return null;
    }
}
