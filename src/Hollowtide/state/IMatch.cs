namespace Hollowtide.State;

/// <summary>
/// The running match, as the end-of-match screens see it. The night implements it, and the battle will; the
/// popups reach it through <c>MatchContext.Running</c> and never through a controller of their own choosing.
/// </summary>
public interface IMatch
{
    /// <summary>The 0-based night being played.</summary>
    int CurrentNight { get; }
    int CoinCollect { get; }
    int DiamondCollect { get; }
    /// <summary>Whole seconds played so far.</summary>
    int GetTimePlayGame();
    /// <summary>The objects delivered so far, for the defeat view.</summary>
    int GetCurrentCollectObject();
    /// <summary>The monster that caught the player (red when time ran out).</summary>
    BossType CaughtBy { get; }
    /// <summary>A battle: its defeat view shows no objects and no monster.</summary>
    bool IsBattle { get; }
    /// <summary>Whether the match was lost to the clock rather than to a monster.</summary>
    bool TimeRanOut => false;
    /// <summary>Whether enough time is left for a defeat to offer a revive.</summary>
    bool CanOfferRevive { get; }
    /// <summary>A paid revive: the player stands up and the match goes on.</summary>
    void PlayerRevive();
    /// <summary>Paid extra time after a time-up: the clock runs again and the match goes on.</summary>
    void MoreTime();
    /// <summary>The extra time was turned down: the match is lost without a revive.</summary>
    void DeclineMoreTime();
    /// <summary>The defeat view is about to show what caught the player; the match clears the floor for it.</summary>
    void DefeatShown();
}
