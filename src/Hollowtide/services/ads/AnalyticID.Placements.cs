/*
 * Gives rewarded videos, interstitials and banners an enum each, so a request to API can only name
 * a placement of its own kind.
 */
namespace Hollowtide.Services;

/// <summary>The placements every advertisement request names; their names travel to analytics as text.</summary>
public static partial class AnalyticID
{
    /// <summary>
    /// API.ShowReward records the member's name through ToString, so GetCoinAds is sent as
    /// "GetCoinAds" and renaming a member changes the recorded text.
    /// </summary>
    public enum RewardPlaceID
    {
        None = 0,
        GetCoinAds = 1,
        GetDiamondAds = 2,
        SpinAds = 3,
        X2SpinReward = 4,
        X2DailyReward = 5,
        SkipLevel = 6,
        X2RewardLosePopup = 7,
        Revive = 8,
        GetHeartAds = 9,
        GetItemAdsIngameHeart = 10,
        GetItemAdsIngameMagnet = 11,
        LotteryOpenBoxAds = 12,
        GetSkinRecuseAds = 13,
        OpenChestAds = 14,
        X2RewardOpenChest = 15,
        MoreHitHammerAds = 16,
        X2RewardHammer = 17,
        GetcoinInShopSkin = 18,
        UnlockSkinShop = 19,
        TrySkill = 20,
        TrySkillBattle = 21,
        GetSkinNewSkinVictory = 22,
        GetDiamondNewSkinVictory = 23,
        GetDiamondAdsMoreDiamond = 24,
        GetMoreTimeLose = 25,
    }

    /// <summary>
    /// API.ShowFull passes this on only when an interstitial is attempted; with advertisements
    /// removed, for example, the value goes unused.
    /// </summary>
    public enum InterPlaceID
    {
        None = 0,
        SPL = 1,
        GameOver = 2,
        Win = 3,
        BackHome = 4,
        Lose = 5,
        Replay = 6,
        CloseSkillPopup = 7,
        CloseSkinPopup = 8,
        CloseHammerPopup = 9,
        CloseCardTreasurePopup = 10,
    }

    public enum BannerPlaceID
    {
        None = 0,
        PausePanel = 1,
        HomePanel = 2,
    }
}
