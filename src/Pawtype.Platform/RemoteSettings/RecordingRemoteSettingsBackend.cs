using Pawtype.Engine.Diagnostics;

namespace Pawtype.Platform.RemoteSettings;

/// <summary>
/// Remote settings for tests: records registrations and fetches, and finishes a fetch when told, with the values the
/// test gives. Activation finishes at once. A completion that fails is logged, as the back end's delivery would.
/// </summary>
public sealed class RecordingRemoteSettingsBackend : IRemoteSettingsBackend
{
    private readonly List<Action<RemoteFetchTask>> pendingFetches = [];
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;

    /// <summary>Every map of defaults registered, in order.</summary>
    public List<IReadOnlyDictionary<string, object>> DefaultsRegistered { get; } = [];

    public List<TimeSpan> Fetches { get; } = [];

    public int Activations { get; private set; }

    public int PendingFetches => pendingFetches.Count;

    public RemoteFetchInfo Info { get; set; } = RemoteFetchInfo.None;

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults) =>
        DefaultsRegistered.Add(new Dictionary<string, object>(defaults));

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchTask> onDone)
    {
        Fetches.Add(cacheExpiration);
        pendingFetches.Add(onDone);
    }

    /// <summary>Finishes the oldest fetch successfully with the server's values.</summary>
    public void SucceedFetch(IReadOnlyDictionary<string, string> serverValues, DateTime? fetchTime = null)
    {
        fetched = new Dictionary<string, string>(serverValues, StringComparer.Ordinal);
        Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, DateTime.MinValue, fetchTime ?? new DateTime(2024, 5, 1, 10, 0, 0));
        Finish(new RemoteFetchTask(RemoteTaskState.RanToCompletion));
    }

    /// <summary>Finishes the oldest fetch with the given task state and fetch info.</summary>
    public void FinishFetch(RemoteFetchTask task, RemoteFetchInfo info)
    {
        Info = info;
        Finish(task);
    }

    public void Activate(Action<bool> onDone)
    {
        Activations++;
        var changed = fetched is not null;
        if (fetched is not null)
        {
            active.Clear();
            foreach (var (k, v) in fetched)
            {
                active[k] = v;
            }

            fetched = null;
        }

        Deliver(() => onDone(changed));
    }

    public RemoteSettingValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v))
        {
            return new RemoteSettingValue(v, RemoteValueSource.Remote);
        }

        if (DefaultsRegistered.Count > 0 && DefaultsRegistered[^1].TryGetValue(key, out var d))
        {
            return new RemoteSettingValue(Convert.ToString(d, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty, RemoteValueSource.Default);
        }

        return new RemoteSettingValue(string.Empty, RemoteValueSource.Static);
    }

    private void Finish(RemoteFetchTask task)
    {
        var first = pendingFetches[0];
        pendingFetches.RemoveAt(0);
        Deliver(() => first(task));
    }

    private static void Deliver(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
