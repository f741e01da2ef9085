/*
 * Supplies the names and tokens that identify what analytics reports. ScreenAnalytics holds one
 * member of each enum and sends its name as text, the screen as the parameter key and the button
 * as its value. The nested token class fills its fields once, when it is initialised, by passing
 * each built-in token through Token, which prefers a well-formed environment variable. API hands
 * first_open to TrackingManager.TrackAjustEvent on a first run.
 */
using System.Text.RegularExpressions;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Services;

/// <summary>The screens and buttons <see cref="ScreenAnalytics"/> reports, and the attribution event tokens.</summary>
public static partial class AnalyticID
{
    /// <summary>
    /// The member names themselves are recorded through ToString, so renaming one changes the key
    /// in the recorded data. A ScreenAnalytics whose screenID is left unset reports the first
    /// member, UI_home.
    /// </summary>
    public enum ScreenID
    {
        UI_home, UI_Play, Popup_settings, Popup_spin, Popup_daily_reward, Popup_revive, Popup_lose, Popup_win,
        Popup_pause, Popup_shop, Popup_gift, Popup_hammer, Popup_newskin, Popup_lottery, Popup_chest, Popup_skill,
        Popup_skin, Popup_special, Popup_treasure, Popup_selectmode, Popup_skill_battle, Popup_more_diamond,
        Popup_more_time,
    }

    /// <summary>
    /// Recorded by name like the screens; an unset buttonID reports Button_play.
    /// </summary>
    public enum ButtonID
    {
        Button_play, Button_settings, Button_getmore_gold, Button_getmore_diamond, Button_no_ads, Button_sound,
        Button_music, Button_vibration, Button_home, Button_restoreiap, Button_spin, Button_ad_spin,
        Button_x2_reward, Button_no_thanks, Button_get_it, Button_continue, Button_ad_revive, Button_ads_rewards,
        Button_purchase_diamond, Button_close, Button_shop, Button_skip_level, Button_pause, Button_replay,
        Button_getmore_heart, Button_shop_skin, Button_ability_tree, Button_star_spin, Button_diamond_spin,
        Button_hammer, Button_hammer_ads, Button_open, Button_openads, Button_sub, Button_coin_iap,
        Button_diamond_iap, Button_removeads, Button_coinads, Button_diamondads, Button_update, Button_coin,
        Button_diamond, Button_try, Button_select, Button_get, Button_buy, Button_special, Button_morecoin,
        Button_morediamond, Button_selectMode1, Button_selectMode2, Button_selectMode3, Button_selectMode4,
        Button_resume, Button_buyWithDiamond, Button_buyWithCoin, Button_selectMode5, Button_selectMode6,
        Button_buy_skill_battle, Button_selectMode7, Button_selectMode8, Button_moregame,
    }

    /// <summary>
    /// Attribution event tokens: six lowercase letters or digits each. They are deployment data, so each can be
    /// set with <c>HOLLOWTIDE_TOKEN_</c> and the event's name in capitals (for example
    /// <c>HOLLOWTIDE_TOKEN_FIRST_OPEN</c>); a value of the wrong form is logged and the built-in token kept.
    /// </summary>
    public static partial class AttributionEventToken
    {
        public const string VariablePrefix = "HOLLOWTIDE_TOKEN_";

        /// <summary>
        /// The field's own name picks the variable, so renaming a field also renames the setting
        /// that overrides it. A variable changed after initialisation has no effect.
        /// </summary>
        public static readonly string first_open = Token(nameof(first_open), "fo4k2x");
        public static readonly string inter_click = Token(nameof(inter_click), "ic7m3q");
        public static readonly string inter_impression = Token(nameof(inter_impression), "ii2v9d");
        public static readonly string reward_click = Token(nameof(reward_click), "rc5h1w");
        public static readonly string reward_completed = Token(nameof(reward_completed), "rd8t6n");
        public static readonly string reward_impression = Token(nameof(reward_impression), "ri3b7z");

        public static bool IsValid(string? token) => token != null && TokenForm().IsMatch(token);

        static string Token(string eventName, string builtIn)
        {
            // Invariant casing keeps the variable name the same under every culture; Turkish rules
            // would turn the i of inter_click into a dotted capital and miss the variable.
            var variable = VariablePrefix + eventName.ToUpperInvariant();
            var value = Environment.GetEnvironmentVariable(variable)?.Trim();
            // An unset or blank variable means no override, so it falls back without a warning,
            // unlike a malformed one.
            if (string.IsNullOrEmpty(value)) return builtIn;
            if (IsValid(value)) return value;
            Log.Warn($"analytics: {variable} must be 6 lowercase letters or digits; keeping the built-in token");
            return builtIn;
        }

        [GeneratedRegex("^[a-z0-9]{6}$")]
        private static partial Regex TokenForm();
    }
}
