namespace Hollowtide.Services;

/// <summary>The attribution service <see cref="AttributionAnalytics"/> reports to.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyDictionary<string, string>? values);
}
