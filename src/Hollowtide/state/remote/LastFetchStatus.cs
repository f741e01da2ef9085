/*
 * Outcome of the latest fetch; RemoteTuning activates fetched values only on Success.
 */
namespace Hollowtide.State;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
