using System.Globalization;

namespace Pawtype.Platform.Analytics;

/// <summary>A named event parameter whose value is a text or a floating number.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string Text, double Number)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, value ?? string.Empty, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Number, string.Empty, value);

    /// <summary>The value as the event carries it (a string or a double).</summary>
    public object Value => Kind == AnalyticsParameterKind.Number ? Number : Text;

    public override string ToString() =>
        Kind == AnalyticsParameterKind.Number ? $"{Name}={Number.ToString("R", CultureInfo.InvariantCulture)}" : $"{Name}={Text}";
}
