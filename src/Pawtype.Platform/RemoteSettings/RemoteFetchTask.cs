namespace Pawtype.Platform.RemoteSettings;

/// <summary>A finished fetch, as handed to its completion.</summary>
public sealed record RemoteFetchTask(RemoteTaskState State, string? Error = null)
{
    public bool IsCanceled => State == RemoteTaskState.Canceled;

    public bool IsFaulted => State == RemoteTaskState.Faulted;

    /// <summary>True for every finished fetch, whatever its end.</summary>
    public bool IsCompleted => true;
}
