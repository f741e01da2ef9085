using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>The night as the end-of-match screens see it.</summary>
public sealed partial class GameController
{
    int IMatch.CurrentNight => CurrentNight;

    BossType IMatch.CaughtBy => bossPlayerDieType;

    bool IMatch.IsBattle => false;
    bool IMatch.TimeRanOut => lostToTheClock;

    /// <summary>A defeat with more than 10 s left offers a revive.</summary>
    public bool CanOfferRevive => currentTimeCountdown > 10f;

    void IMatch.DeclineMoreTime()
    {
        isLose = false;
        LoseGameTimeUp();
    }

    /// <summary>The red monster stands over the player at a time-up; it leaves before its fear is shown.</summary>
    void IMatch.DefeatShown()
    {
        if (bossPlayerDieType == BossType.Red && LevelController.Exists()) LevelController.Instance.DisableBossRed();
    }
}
