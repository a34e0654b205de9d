namespace Pawtype.Platform.Analytics;

/// <summary>An analytics back end for tests: records events, fails where told, and answers dependency checks when told.</summary>
public sealed class RecordingAnalyticsBackend : IAnalyticsBackend
{
    private readonly List<Action<DependencyStatus>> pendingChecks = [];

    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = [];

    /// <summary>When set, LogEvent throws an exception with this message.</summary>
    public string? FailWith { get; set; }

    public int ChecksStarted { get; private set; }

    public int DefaultAppRequests { get; private set; }

    public int PendingChecks => pendingChecks.Count;

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (FailWith is not null)
        {
            throw new InvalidOperationException(FailWith);
        }

        Events.Add((name, parameters.ToArray()));
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked)
    {
        ChecksStarted++;
        pendingChecks.Add(onChecked);
    }

    /// <summary>Answers the oldest pending dependency check (as the back end would, on the main thread).</summary>
    public void AnswerCheck(DependencyStatus status)
    {
        var first = pendingChecks[0];
        pendingChecks.RemoveAt(0);
        first(status);
    }

    public AnalyticsApp GetDefaultApp()
    {
        DefaultAppRequests++;
        return new AnalyticsApp("[DEFAULT]");
    }
}
