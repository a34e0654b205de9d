namespace Pawtype.Platform.Analytics;

/// <summary>The back end's default app instance (made on first use).</summary>
public sealed record AnalyticsApp(string Name);
