/*
 * Checks how ad unit settings are read from a JSON file in the host's data folder and laid over
 * the built-in values. The tests write that file first and then load it, either through the shared
 * Current or directly by path, and use a fresh AdUnitSettings as the measure of what is built in.
 */
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Tests.Services;

public sealed class AdUnitSettingsTests : ServiceTest
{
    private string FilePath => Path.Combine(Host.DataPath, AdUnitSettings.FileName);

    [Fact]
    public void TheSettingsFileReplacesBuiltInValuesByName()
    {
        File.WriteAllText(FilePath, """{"MaxInterstitialAdUnitId": "0123456789abcdef", "Unknown": "x"}""");
        // Drops the settings held so far, so that Current reads the file just written.
        AdUnitSettings.Reset();
        var s = AdUnitSettings.Current;
        Assert.Equal("0123456789abcdef", s.MaxInterstitialAdUnitId);
        // A name that the file leaves out keeps its built-in value, and an unknown name only
        // causes a warning.
        Assert.Equal(new AdUnitSettings().MaxRewardedAdUnitId, s.MaxRewardedAdUnitId);
        Assert.True(LogLines.Contains(LogLevel.Warning, "'Unknown'"));
        Assert.Equal("0123456789abcdef", Make<AdsManager>("Ads").InterstitialAdUnitId);
    }

    [Fact]
    public void ADamagedFileIsReportedAndTheBuiltInValuesStay()
    {
        File.WriteAllText(FilePath, "{ broken");
        // Load is called with the path, so the shared Current plays no part; broken JSON must log
        // an error and not throw.
        var s = AdUnitSettings.Load(FilePath);
        Assert.Equal(new AdUnitSettings().CollapsibleBannerAdUnitId, s.CollapsibleBannerAdUnitId);
        Assert.True(LogLines.Contains(LogLevel.Error, "could not be read"));
    }

    [Fact]
    public void TheBuiltInMediationUnitsAreSixteenLowerCaseHexDigits()
    {
        var s = new AdUnitSettings();
        foreach (var id in new[] { s.MaxInterstitialAdUnitId, s.MaxRewardedAdUnitId, s.MaxBannerAdUnitId, s.MaxMrecAdUnitId, s.MaxAppOpenAdUnitId })
        {
            Assert.Matches("^[0-9a-f]{16}$", id);
        }

        // The same default is held in two classes, so a change to one must be made in the other.
        Assert.Equal(s.CollapsibleBannerAdUnitId, RemoteConfigControl.DefaultCollapKey);
    }
}
