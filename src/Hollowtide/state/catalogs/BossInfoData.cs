namespace Hollowtide.State;

/// <summary>Monster skeletons, including the "fear" one of the defeat popup. The lookup returns the first match.</summary>
public sealed class BossInfoData
{
    public BossInfo[] listBossInfoData = [];

    public BossInfo? GetBossInfoData(BossType type)
    {
        foreach (var boss in listBossInfoData)
            if (boss.bossType == type) return boss;
        return null;
    }
}
