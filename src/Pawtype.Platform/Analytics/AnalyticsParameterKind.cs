namespace Pawtype.Platform.Analytics;

/// <summary>The type of an event parameter's value.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Number,
}
