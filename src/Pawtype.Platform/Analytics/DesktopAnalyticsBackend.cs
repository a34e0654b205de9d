using System.Globalization;
using System.Text;
using System.Text.Json;
using Pawtype.Engine.Core;
using Pawtype.Engine.Routines;

namespace Pawtype.Platform.Analytics;

/// <summary>
/// Analytics kept on this machine: every event is appended as one JSON line to "analytics/events.jsonl" under the
/// data folder (time, name, parameters in order). The dependency check answers at the next frame with the status
/// given at construction (available by default).
/// </summary>
public sealed class DesktopAnalyticsBackend : IAnalyticsBackend
{
    private readonly object gate = new();
    private readonly string? dataPath;
    private readonly DependencyStatus status;
    private AnalyticsApp? app;

    public DesktopAnalyticsBackend(string? dataPath = null, DependencyStatus status = DependencyStatus.Available)
    {
        this.dataPath = dataPath;
        this.status = status;
    }

    /// <summary>The file the events go to.</summary>
    public string EventsFile => Path.Combine(dataPath ?? Runtime.Current.App.DataPath, "analytics", "events.jsonl");

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = ToJsonLine(PlatformServices.Current.Now, name, parameters ?? []);
        var file = EventsFile;
        lock (gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.AppendAllText(file, line + "\n");
        }
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        var answer = status;
        MainThreadDispatcher.Instance.Enqueue(() => onChecked(answer));
    }

    public AnalyticsApp GetDefaultApp() => app ??= new AnalyticsApp("[DEFAULT]");

    /// <summary>One event as a JSON line: {"time":..., "name":..., "params":{...}} with the parameters in their order.</summary>
    public static string ToJsonLine(DateTime time, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (p.Kind == AnalyticsParameterKind.Number)
                {
                    w.WriteNumber(p.Name, p.Number);
                }
                else
                {
                    w.WriteString(p.Name, p.Text);
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
