/*
 * Passes events straight to the attribution service, which receives null when an event has no
 * parameters; Init and pause need no work here.
 */
using System.Globalization;

namespace Hollowtide.Services;

/// <summary>The attribution sink: every value is sent as text.</summary>
public sealed class AttributionAnalytics(IAttributionService service) : IAnalytic
{
    public bool InitSuccess { get; set; }

    public void Init(string[] args) { }

    public void TrackEvent(string name) => service.SendEvent(name, null);

    public void TrackEvent(string name, Dictionary<string, object> parameters)
    {
        var values = new Dictionary<string, string>(parameters.Count, StringComparer.Ordinal);
        // The invariant culture keeps 0.5 from becoming "0,5" on some systems; a null value
        // becomes empty text.
        foreach (var (key, value) in parameters) values[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        service.SendEvent(name, values);
    }

    public void ApplicationOnPause(bool paused) { }
}
