using System.Globalization;

namespace Hollowtide.Services;

/// <summary>
/// Every analytics event the game sends, with its parameter keys. N is the night's number (<c>CurrentNight</c>,
/// 0 for the first night); values are text unless a key's comment says otherwise.
/// </summary>
public static class AnalyticEvent
{
    // Advertisements: one stage key → placement name.
    public const string RewardVideoAd = "RewardVideoAd";
    public const string InterstitialAd = "InterstitialAd";
    public const string BannerAd = "BannerAd";
    public const string AdRequest = "AdRequest";
    public const string AdDisplayed = "AdDisplayed";
    public const string AdClicked = "AdClicked";
    public const string AdCompleted = "AdCompleted";
    public const string AdHidden = "AdHidden";
    public const string AdFailedToDisplay = "AdFailedToDisplay";
    public const string AdLoadFailed = "AdLoadFailed";

    public const string Inter_Impression = "Inter_Impression";
    public const string Ads_Impression = "Ads_Impression";
    public const string Inter_Click = "Inter_Click";
    public const string Ads_Click = "Ads_Click";
    public const string Inter_FailedImp = "Inter_FailedImp";
    public const string Inter_LoadFailed = "Inter_LoadFailed";
    public const string Reward_Impression = "Reward_Impression";
    public const string Reward_Click = "Reward_Click";
    public const string Reward_FailedImp = "Reward_FailedImp";
    public const string Reward_FailedLoad = "Reward_FailedLoad";
    public const string AppOpen_Impression = "AppOpen_Impression";

    /// <summary>Paid impression, to the analytics service: ad_platform, ad_source, ad_unit_id, ad_format, currency, value (double).</summary>
    public const string applovin_revenue = "applovin_revenue";
    /// <summary>Paid impression, to the attribution service: currency, value, ad_platform, ad_unit.</summary>
    public const string ads_revenue = "ads_revenue";
    public const string ad_platform = "ad_platform";
    public const string ad_source = "ad_source";
    public const string ad_unit_id = "ad_unit_id";
    public const string ad_format = "ad_format";
    public const string ad_unit = "ad_unit";
    public const string currency = "currency";
    public const string value = "value";

    // Application focus.
    public const string app_left = "app_left";
    public const string app_back = "app_back";
    public const string app_ignore = "app_ignore";

    /// <summary>Screen name → "screen_appear", or → the pressed button's name.</summary>
    public const string screen_follow = "screen_follow";
    public const string screen_appear = "screen_appear";

    /// <summary>loading_time: double, seconds to one decimal.</summary>
    public const string splash_to_home = "splash_to_home";
    public const string loading_time = "loading_time";

    // Matches; the F_ forms are sent the first time per night.
    public static string Play_Mode(int night) => Night("Play_Mode_", night);
    public static string F_Play_Mode(int night) => Night("F_Play_Mode_", night);
    public static string Win_Mode(int night) => Night("Win_Mode_", night);
    public static string F_Win_Mode(int night) => Night("F_Win_Mode_", night);
    public static string Dead_Mode(int night) => Night("Dead_Mode_", night);
    public static string F_Dead_Mode(int night) => Night("F_Dead_Mode_", night);
    /// <summary>Every defeat view.</summary>
    public static string F_Lose_Mode(int night) => Night("F_Lose_Mode_", night);
    public static string Revive_Mode(int night) => Night("Revive_Mode_", night);
    public static string F_Revive_Mode(int night) => Night("F_Revive_Mode_", night);
    public static string Quit_Mode(int night) => Night("Quit_Mode_", night);
    public static string F_Quit_Mode(int night) => Night("F_Quit_Mode_", night);

    /// <summary>Defeat view: mode (integer N), time_play (integer seconds).</summary>
    public const string Time_play_mode = "Time_play_mode";
    public const string mode = "mode";
    public const string time_play = "time_play";

    // Boosters, by skill name.
    public static string Get_Normal_Booster(string skill) => "Get_Normal_Booster_" + skill;
    public static string Equip_Battle_Booster(string skill) => "Equip_Battle_Booster_" + skill;
    public static string Buy_Battle_Booster_diamond(string skill) => "Buy_Battle_Booster_diamond" + skill;
    public static string Try_Battle_Booster(string skill) => "Try_Battle_Booster_" + skill;

    /// <summary>COMPLETED or FAILED → product id.</summary>
    public const string IAP = "IAP";
    public const string COMPLETED = "COMPLETED";
    public const string FAILED = "FAILED";

    // Economy: value, placement (see <see cref="AnalyticPlacement"/>).
    public const string coin_earn = "coin_earn";
    public const string diamond_earn = "diamond_earn";
    public const string diamond_spend = "diamond_spend";
    public const string placement = "placement";

    /// <summary>get_skin (skin id), type, placement when obtained; use_skin (skin id) when put on.</summary>
    public const string skin_tracking = "skin_tracking";
    public const string get_skin = "get_skin";
    public const string type = "type";
    public const string use_skin = "use_skin";

    /// <summary>Preview → skin id, or Use → skin id.</summary>
    public const string SkinTracking = "SkinTracking";
    public const string Preview = "Preview";
    public const string Use = "Use";

    /// <summary>GameName.</summary>
    public const string Moregame_Impression = "Moregame_Impression";
    public const string Moregame_Click = "Moregame_Click";
    public const string Moregame_victory_Click = "Moregame_victory_Click";
    public const string GameName = "GameName";

    static string Night(string prefix, int night) => prefix + night.ToString(CultureInfo.InvariantCulture);
}
