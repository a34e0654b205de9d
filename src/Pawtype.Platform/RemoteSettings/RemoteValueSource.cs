namespace Pawtype.Platform.RemoteSettings;

/// <summary>Where a value came from: the fetched and activated values, the registered defaults, or neither.</summary>
public enum RemoteValueSource
{
    Remote,
    Default,
    Static,
}
