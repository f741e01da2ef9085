using Hollowtide.Engine.Core;
using Hollowtide.State;

namespace Hollowtide.Meta;

/// <summary>What the end-of-match popups ask about the match that just ended; the one door to it.</summary>
public static class MatchContext
{
    /// <summary>The match in the loaded scenes, night or battle; none outside a match (a preview, the home screen).</summary>
    public static IMatch? Running(GameEngine engine) =>
        engine.FindObjectOfType<IMatch>(includeInactive: true) is { } match && match is Component { IsDestroyed: false } ? match : null;

    /// <summary>The 0-based night of the saved record (0 without one).</summary>
    public static int CurrentNight => GameData.IsInstanceValid() ? GameData.I.CurrentNight : 0;

    public static NightGamePlayData NightRecord => GameData.I.GetNightGamePlayData((ModeGameType)CurrentNight);
}
