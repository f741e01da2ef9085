/*
 * Lets TrackingManager hold its analytics and attribution sinks in lists of one type and call them
 * alike.
 */
namespace Hollowtide.Services;

/// <summary>One analytics destination behind <see cref="TrackingManager"/>.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; set; }
    void Init(string[] args);
    void TrackEvent(string name);
    void TrackEvent(string name, Dictionary<string, object> parameters);
    void ApplicationOnPause(bool paused);
}
