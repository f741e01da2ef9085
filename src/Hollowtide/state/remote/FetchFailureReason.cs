/*
 * RemoteConfigService reports Throttled only when the source gives a waiting time.
 */
namespace Hollowtide.State;

public enum FetchFailureReason
{
    None = 0,
    Error = 1,
    Throttled = 2,
}
