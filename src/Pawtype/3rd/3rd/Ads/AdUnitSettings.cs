using System.Text.Json;
using Pawtype.Engine.Diagnostics;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// The ad units and the request keyword of the app's ad accounts. Each has a built-in default; a JSON object in
/// "ad_units.json" under the data folder (or the file named by <c>PAWTYPE_AD_UNITS</c>) may replace any of them by
/// member name, for example {"MaxInterstitialAdUnitId": "0123456789abcdef"}.
/// </summary>
public sealed class AdUnitSettings
{
    public const string FileName = "ad_units.json";

    private static AdUnitSettings? current;

    public string MaxInterstitialAdUnitId { get; set; } = "3f9a61c0d2b84e57";

    public string MaxRewardedAdUnitId { get; set; } = "8c27e4b1a09f6d35";

    public string MaxBannerAdUnitId { get; set; } = "d41b7a3e96c05f28";

    public string MaxMrecAdUnitId { get; set; } = "62e0f8b3c7a194d5";

    public string MaxAppOpenAdUnitId { get; set; } = "b57c3d9e0a6f2148";

    /// <summary>The collapsible banner's ad unit path; also the built-in value of the remote setting "collap_key".</summary>
    public string CollapsibleBannerAdUnitId { get; set; } = "/22867340511/pawtype_collapsible_banner";

    public string DirectInterstitialAdUnitId { get; set; } = "/22867340511/pawtype_interstitial";

    /// <summary>The one keyword of every direct interstitial request.</summary>
    public string DirectInterstitialKeyword { get; set; } = "pawtype";

    public string DirectAppOpenAdUnitId { get; set; } = "/22867340511/pawtype_app_open";

    public string NativeAdUnitId { get; set; } = "/22867340511/pawtype_native";

    /// <summary>The settings in force: read once from the settings file, else the built-in values.</summary>
    public static AdUnitSettings Current
    {
        get => current ??= LoadDefaultFile();
        set => current = value;
    }

    /// <summary>Forgets the settings read, so the next use reads them again.</summary>
    public static void Reset() => current = null;

    /// <summary>Reads settings from a file; members that are missing keep their built-in values.</summary>
    public static AdUnitSettings Load(string path)
    {
        var settings = new AdUnitSettings();
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var property = typeof(AdUnitSettings).GetProperty(p.Name);
                if (property is not null && property.PropertyType == typeof(string) && property.CanWrite && p.Value.ValueKind == JsonValueKind.String)
                {
                    property.SetValue(settings, p.Value.GetString());
                }
                else
                {
                    Log.Warning($"Ad unit settings: '{p.Name}' in {path} is not a known text setting; ignored.");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Error($"Ad unit settings: {path} could not be read ({e.Message}); the built-in values are used.");
            return new AdUnitSettings();
        }

        return settings;
    }

    private static AdUnitSettings LoadDefaultFile()
    {
        var fromEnv = Environment.GetEnvironmentVariable("PAWTYPE_AD_UNITS");
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Load(fromEnv);
        }

        return EngineRuntime.HasCurrent ? Load(Path.Combine(EngineRuntime.Current.App.DataPath, FileName)) : new AdUnitSettings();
    }
}
