namespace Pawtype.Platform.RemoteSettings;

/// <summary>What the back end knows about its last fetch. Times are local.</summary>
public sealed record RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime)
{
    /// <summary>Before any fetch: pending, no time.</summary>
    public static RemoteFetchInfo None { get; } = new(RemoteFetchStatus.Pending, RemoteFetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
}
