/*
 * Serves settings from a local JSON file through the steps of a remote service. Fetch parses the
 * file into a waiting set, Activate makes that set the active one, and GetValue looks in the
 * active set, then in the defaults. Fetched values are therefore not seen until Activate is
 * called. The file is read and the state changed during the call itself; only the completions are
 * put off, through the main thread dispatcher.
 */
using System.Globalization;
using System.Text.Json;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;

namespace Pawtype.Platform.RemoteSettings;

/// <summary>
/// Remote settings read from a JSON file on this machine, never from the network: the path given at construction,
/// else <c>PAWTYPE_REMOTE_SETTINGS</c>, else "remote_settings.json" under the data folder. The file holds one object
/// whose members are the keys; numbers keep their written text ("30.9"), strings their text. A missing or damaged
/// file makes the fetch fail as an unreachable server would. Completions run at the next frame on the main thread.
/// </summary>
public sealed class DesktopRemoteSettingsBackend : IRemoteSettingsBackend
{
    public const string FileName = "remote_settings.json";

    private readonly string? configuredPath;
    private readonly Func<DateTime> now;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when no fetched set waits for Activate. An empty set is different: it came from an
    /// empty object and still replaces the active values.
    /// </summary>
    private Dictionary<string, string>? fetched;

    public DesktopRemoteSettingsBackend(string? path = null, Func<DateTime>? now = null)
    {
        configuredPath = path;
        // The bundle is looked up at each call of the clock, so one installed after construction
        // still counts.
        this.now = now ?? (static () => PlatformServices.Current.Now);
    }

    /// <summary>The file that a fetch reads.</summary>
    public string SettingsFile
    {
        get
        {
            // Worked out anew at each read, so a changed environment variable counts from the next
            // fetch. Blank text is treated as not given.
            if (!string.IsNullOrWhiteSpace(configuredPath))
            {
                return configuredPath;
            }

            var fromEnv = Environment.GetEnvironmentVariable("PAWTYPE_REMOTE_SETTINGS");
            return !string.IsNullOrWhiteSpace(fromEnv) ? fromEnv : Path.Combine(Runtime.Current.App.DataPath, FileName);
        }
    }

    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.None;

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Each call replaces the whole set of defaults; keys missing from the new one are gone.
        defaults.Clear();
        foreach (var (key, value) in values)
        {
            // The invariant culture keeps 30.9 as "30.9" where the machine's own would write
            // "30,9".
            defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchTask> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        RemoteFetchTask task;
        var file = SettingsFile;
        try
        {
            // Assigned only once the whole file has parsed, so a failed fetch leaves an earlier
            // waiting set, and the active values, untouched.
            fetched = ReadFile(file);
            Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, DateTime.MinValue, now());
            task = new RemoteFetchTask(RemoteTaskState.RanToCompletion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Info($"Remote settings: {file} could not be read ({e.Message}); the current values stay.");
            // Only the status and reason change; the rest of Info, such as the time of the last
            // good fetch, is kept.
            Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Error };
            task = new RemoteFetchTask(RemoteTaskState.Faulted, e.Message);
        }

        MainThreadDispatcher.Instance.Enqueue(() => onDone(task));
    }

    public void Activate(Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var changed = false;
        if (fetched is not null)
        {
            // Cleared first, so a key that has left the file falls back to its default.
            active.Clear();
            foreach (var (k, v) in fetched)
            {
                active[k] = v;
            }

            fetched = null;
            // Says that a waiting set was taken over, even if its values equal the old ones. A
            // second Activate with no fetch between reports false.
            changed = true;
        }

        MainThreadDispatcher.Instance.Enqueue(() => onDone(changed));
    }

    public RemoteSettingValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v))
        {
            return new RemoteSettingValue(v, RemoteValueSource.Remote);
        }

        return defaults.TryGetValue(key, out var d)
            ? new RemoteSettingValue(d, RemoteValueSource.Default)
            : new RemoteSettingValue(string.Empty, RemoteValueSource.Static);
    }

    private static Dictionary<string, string> ReadFile(string file)
    {
        if (!File.Exists(file))
        {
            // An IOException by type, so Fetch turns it into a faulted task; the FormatException
            // below is caught there too.
            throw new FileNotFoundException("there is no such file");
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold an object of settings");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // A repeated key keeps its last value. Raw text leaves numbers as written, so 1.50
            // stays "1.50"; null becomes "null", and nested objects and arrays stay JSON text.
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? string.Empty,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => p.Value.GetRawText(),
            };
        }

        return values;
    }
}
