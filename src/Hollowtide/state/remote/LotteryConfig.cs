/*
 * Carries lottery settings; a new instance has zero, false and no levels.
 */
namespace Hollowtide.State;

/// <summary>Remote key "LotteryConfig".</summary>
public sealed class LotteryConfig
{
    public int MaxCountAdsRewardSkin;
    public bool FreeLotteryFirstOpen;
    public int[] LevelShowLottery = [];
}
