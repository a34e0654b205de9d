namespace Pawtype.Platform.Analytics;

/// <summary>
/// The analytics back end: events with ordered, typed parameters, and the check that tells whether the back end is
/// usable. Names and values are sent exactly as given.
/// </summary>
public interface IAnalyticsBackend
{
    /// <summary>Sends one event; throws when it cannot be handed over.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Checks (and where possible fixes) what the back end needs. The answer comes later, on the main thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> onChecked);

    /// <summary>The default app instance, made on first use.</summary>
    AnalyticsApp GetDefaultApp();
}
