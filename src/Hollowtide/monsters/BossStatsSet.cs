using Hollowtide.State;

namespace Hollowtide.Monsters;

/// <summary>One monster kind's easy, normal and hard numbers; every set carries the entry's <see cref="bossType"/>.</summary>
public sealed class BossStatsSet
{
    public BossType bossType;
    public BossStats easy = new();
    public BossStats normal = new();
    public BossStats hard = new();
}
