namespace Pawtype.Platform.RemoteSettings;

/// <summary>
/// Remotely tunable settings: register defaults, fetch fresh values, activate them, read values by key.
/// Completions come later, on the main thread.
/// </summary>
public interface IRemoteSettingsBackend
{
    /// <summary>Registers the values that keys without a fetched value report. Not waited for.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches values; a cached result younger than <paramref name="cacheExpiration"/> may be served instead.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchTask> onDone);

    /// <summary>Makes the last fetched values the current ones; the completion tells whether anything changed.</summary>
    void Activate(Action<bool> onDone);

    /// <summary>What the back end knows about its last fetch.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>The current value of a key: activated, else default, else an empty static value.</summary>
    RemoteSettingValue GetValue(string key);
}
