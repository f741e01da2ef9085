namespace Hollowtide.State;

/// <summary>Rewards, switches and timers of the matches and popups. Remote key "GameRemote".</summary>
public sealed class GameRemote
{
    public bool NoInternetBlock;
    public int CoinGetInReward;
    public int DiamondGetInReward;
    /// <summary>Coins paid at victory, indexed by night.</summary>
    public int[] CoinWinMode = [];
    public int DiamondWinMode;
    public float SizeCameraGameplay;
    public bool useAdsIngame;
    public int CoinCollectBattle;
    public int DiamondGetInGift;
    public bool XRewardDiamondWin;
    public bool CanMoreTimeLoseNormal;
    /// <summary>Seconds.</summary>
    public int MoreTimeLoseNormal;
    public bool ShowMoregameVictory;
}
