using Hollowtide.Night;
using Hollowtide.State;

namespace Hollowtide.Meta;

/// <summary>What the end-of-match popups ask about the match that just ended.</summary>
public static class MatchContext
{
    /// <summary>A night match controller is in the scene.</summary>
    public static bool NightRunning => GameController.Exists();

    /// <summary>The 0-based night of the saved record (0 without one).</summary>
    public static int CurrentNight => GameData.IsInstanceValid() ? GameData.I.CurrentNight : 0;

    public static NightGamePlayData NightRecord => GameData.I.GetNightGamePlayData((ModeGameType)CurrentNight);
}
