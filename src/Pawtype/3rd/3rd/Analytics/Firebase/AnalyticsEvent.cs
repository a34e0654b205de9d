namespace Pawtype;

/// <summary>Declared beside the analytics manager; it has no members.</summary>
public class AnalyticsEvent
{
}
