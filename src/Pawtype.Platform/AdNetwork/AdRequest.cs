namespace Pawtype.Platform.AdNetwork;

/// <summary>An ad request: keywords and string extras (for example "collapsible" = "top").</summary>
public sealed class AdRequest
{
    public HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
