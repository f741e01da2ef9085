namespace Hollowtide.State;

public sealed class BossInfo
{
    public BossType bossType;
    /// <summary>Skeleton names, resolved against the rig art.</summary>
    public string bossSkeletonDataAsset = "";
    public string bossFearSkeletonDataAsset = "";
}
