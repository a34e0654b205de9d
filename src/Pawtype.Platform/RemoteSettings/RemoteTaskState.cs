namespace Pawtype.Platform.RemoteSettings;

/// <summary>How a finished fetch ended.</summary>
public enum RemoteTaskState
{
    RanToCompletion,
    Faulted,
    Canceled,
}
