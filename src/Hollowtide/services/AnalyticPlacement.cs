/*
 * Names where a reward or purchase came from, as the text recorded under the placement key, so
 * editing a value splits it from data already recorded. The daily reward names are built by adding
 * the day to the character '0', which turns 3 into "daily_reward_day3"; days outside 1 to 7 throw.
 */
namespace Hollowtide.Services;

/// <summary>The placement values of the economy events (coin_earn, diamond_earn, diamond_spend, skin_tracking).</summary>
public static class AnalyticPlacement
{
    public const string victory = "victory";
    public const string lose = "lose";
    public const string morediamond = "morediamond";
    /// <summary>
    /// Sent by API.CallbackRewardVideo with value 1 after a successful rewarded request.
    /// </summary>
    public const string bonus_diamond = "bonus_diamond";
    public const string skin_popup = "skin_popup";
    public const string newskin = "newskin";
    public const string spin = "spin";
    public const string ads_shop = "ads_shop";
    public const string coinPack = "coinPack";
    public const string diamondPack = "diamondPack";
    public const string select_mode_popup = "select_mode_popup";
    public const string booster_battle_popup = "booster_battle_popup";

    /// <summary>"daily_reward_day1" … "daily_reward_day7".</summary>
    public static string daily_reward_day(int day) => day switch
    {
        >= 1 and <= 7 => "daily_reward_day" + (char)('0' + day),
        _ => throw new ArgumentOutOfRangeException(nameof(day), day, "the daily reward runs seven days"),
    };
}
