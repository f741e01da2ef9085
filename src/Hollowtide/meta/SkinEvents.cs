using System.Globalization;
using Hollowtide.Services;

namespace Hollowtide.Meta;

/// <summary>The two skin events of a skin won and put on: where it came from, then that it is worn.</summary>
public static class SkinEvents
{
    public const string FreeType = "free";

    public static void GotAndWorn(int id, string type, string placement)
    {
        var skin = id.ToString(CultureInfo.InvariantCulture);
        var tracking = TrackingManager.Instance;
        tracking.TrackEvent(AnalyticEvent.skin_tracking, new Dictionary<string, object>
        {
            [AnalyticEvent.get_skin] = skin,
            [AnalyticEvent.type] = type,
            [AnalyticEvent.placement] = placement,
        });
        tracking.TrackEvent(AnalyticEvent.skin_tracking, new Dictionary<string, object> { [AnalyticEvent.use_skin] = skin });
    }
}
