using System.Globalization;
using System.Text.Json;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Platform.Simulation;

/// <summary>
/// How the stand-in services behave in this run: the test ads' fill chance, load delay and show failure, and whether
/// the consent service asks for consent. Read once at start from <c>simulation.json</c> in the data folder, where
/// environment variables win over the file. A value that cannot be read is logged and its default is used.
/// </summary>
public sealed record SimulationSettings
{
    public const string FileName = "simulation.json";

    public const string FillVariable = "PAWTYPE_AD_FILL";
    public const string DelayVariable = "PAWTYPE_AD_DELAY";
    public const string ShowFailureVariable = "PAWTYPE_AD_SHOW_FAILURE";
    public const string ConsentVariable = "PAWTYPE_CONSENT_REQUIRED";

    private const string FillKey = "ad_fill";
    private const string DelayKey = "ad_delay";
    private const string ShowFailureKey = "ad_show_failure";
    private const string ConsentKey = "consent_required";

    /// <summary>The chance (0 to 1) that a test ad load fills; default 1.</summary>
    public double AdFill { get; init; } = 1;

    /// <summary>Seconds before a test ad load answers; default 1.</summary>
    public double AdDelaySeconds { get; init; } = 1;

    /// <summary>Every full-screen test ad fails to show; default false.</summary>
    public bool AdShowFailure { get; init; }

    /// <summary>The consent service reports consent as required and offers its form; default false.</summary>
    public bool ConsentRequired { get; init; }

    /// <summary>The settings of this run: from the environment and the running app's data folder.</summary>
    public static SimulationSettings Read() =>
        Load(Environment.GetEnvironmentVariable, Runtime.HasCurrent ? Path.Combine(Runtime.Current.App.DataPath, FileName) : null);

    /// <summary>Reads the file at <paramref name="filePath"/> (when given and present), then the variables over it.</summary>
    public static SimulationSettings Load(Func<string, string?> environment, string? filePath)
    {
        var s = new SimulationSettings();
        if (filePath is not null && File.Exists(filePath))
        {
            s = FromFile(s, filePath);
        }

        if (environment(FillVariable) is { Length: > 0 } fill && ParseFill(fill, FillVariable, s.AdFill) is { } f)
        {
            s = s with { AdFill = f };
        }

        if (environment(DelayVariable) is { Length: > 0 } delay && ParseDelay(delay, DelayVariable, s.AdDelaySeconds) is { } d)
        {
            s = s with { AdDelaySeconds = d };
        }

        if (environment(ShowFailureVariable) is { Length: > 0 } failure && ParseSwitch(failure, ShowFailureVariable, s.AdShowFailure) is { } sf)
        {
            s = s with { AdShowFailure = sf };
        }

        if (environment(ConsentVariable) is { Length: > 0 } consent && ParseSwitch(consent, ConsentVariable, s.ConsentRequired) is { } c)
        {
            s = s with { ConsentRequired = c };
        }

        return s;
    }

    private static SimulationSettings FromFile(SimulationSettings s, string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Simulation settings: {path} could not be read ({e.Message}); the defaults are used.");
            return s;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Simulation settings: {path} does not hold a JSON object; the defaults are used.");
                return s;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var where = $"{p.Name} in {path}";
                var text = p.Value.ValueKind switch
                {
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number or JsonValueKind.String => p.Value.ToString(),
                    _ => "(" + p.Value.ValueKind.ToString().ToLowerInvariant() + ")",
                };
                switch (p.Name)
                {
                    case FillKey when ParseFill(text, where, s.AdFill) is { } f:
                        s = s with { AdFill = f };
                        break;
                    case DelayKey when ParseDelay(text, where, s.AdDelaySeconds) is { } d:
                        s = s with { AdDelaySeconds = d };
                        break;
                    case ShowFailureKey when ParseSwitch(text, where, s.AdShowFailure) is { } sf:
                        s = s with { AdShowFailure = sf };
                        break;
                    case ConsentKey when ParseSwitch(text, where, s.ConsentRequired) is { } c:
                        s = s with { ConsentRequired = c };
                        break;
                    case FillKey or DelayKey or ShowFailureKey or ConsentKey:
                        break;
                    default:
                        Log.Warning($"Simulation settings: {where} is not a known setting ({FillKey}, {DelayKey}, {ShowFailureKey}, {ConsentKey}); it is ignored.");
                        break;
                }
            }
        }

        return s;
    }

    private static double? ParseFill(string text, string where, double fallback)
    {
        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0 and <= 1)
        {
            return v;
        }

        Log.Warning($"Simulation settings: {where} is \"{text}\", not a fill chance from 0 to 1; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return null;
    }

    private static double? ParseDelay(string text, string where, double fallback)
    {
        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0 and <= 3600)
        {
            return v;
        }

        Log.Warning($"Simulation settings: {where} is \"{text}\", not a delay of 0 to 3600 seconds; {fallback.ToString(CultureInfo.InvariantCulture)} s is used.");
        return null;
    }

    private static bool? ParseSwitch(string text, string where, bool fallback)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "1" or "true" or "yes" or "on":
                return true;
            case "0" or "false" or "no" or "off":
                return false;
            default:
                Log.Warning($"Simulation settings: {where} is \"{text}\", not 1 or 0 (true or false); it stays {(fallback ? "on" : "off")}.");
                return null;
        }
    }
}
