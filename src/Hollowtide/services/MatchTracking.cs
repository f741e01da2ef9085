using System.Globalization;
using Hollowtide.Engine.UI;
using Hollowtide.State;

namespace Hollowtide.Services;

/// <summary>
/// The events a match sends for the current night ("Play_Mode_N", "Dead_Mode_N", …), the night's and the battle's
/// alike; the F_ form goes out the first time per night, marked on the night's record.
/// </summary>
public static class MatchTracking
{
    // Each event name made once: a death or a victory tracks without building its name again.
    static readonly KeptTexts<(string Prefix, int Night)> names = new();

    public static void Track(string prefix) => TrackingManager.Instance.TrackEvent(names.Get((prefix, GameData.I.CurrentNight),
        static k => k.Prefix + k.Night.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The match has begun.</summary>
    public static void Played()
    {
        Track("Play_Mode_");
        var night = Record;
        if (night.FirstPlayNights) return;
        night.FirstPlayNights = true;
        GameData.I.SetNightGamePlayData(night);
        Track("F_Play_Mode_");
    }

    /// <summary>The player's character died.</summary>
    public static void Died()
    {
        Track("Dead_Mode_");
        var night = Record;
        if (night.FirstDeadNights) return;
        night.FirstDeadNights = true;
        GameData.I.SetNightGamePlayData(night);
        Track("F_Dead_Mode_");
    }

    static NightGamePlayData Record => GameData.I.GetNightGamePlayData((ModeGameType)GameData.I.CurrentNight);
}
