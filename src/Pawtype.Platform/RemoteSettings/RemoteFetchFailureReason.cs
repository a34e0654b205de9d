namespace Pawtype.Platform.RemoteSettings;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailureReason
{
    None,
    Error,
    Throttled,
    Invalid,
}
