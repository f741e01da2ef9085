namespace Hollowtide.State;

/// <summary>How the last fetch went; replaced as a whole, so a reader on another thread sees one outcome.</summary>
public sealed record RemoteConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static readonly RemoteConfigInfo Pending = new(LastFetchStatus.Pending, FetchFailureReason.None, default, default);
}
