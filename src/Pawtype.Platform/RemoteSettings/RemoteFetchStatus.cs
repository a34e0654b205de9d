namespace Pawtype.Platform.RemoteSettings;

/// <summary>The outcome of the last fetch.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
