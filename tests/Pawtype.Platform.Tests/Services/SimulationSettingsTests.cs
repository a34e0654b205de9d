/*
 * Checks how simulation settings are built from defaults, a JSON file and environment-style
 * variables, and how the desktop consent service follows its required flag. The settings tests
 * pass Load a lookup function in place of real environment variables, then compare the whole
 * result and the captured log. The consent test needs the headless host as well, because callbacks
 * are delivered when the host is stepped.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Platform.Consent;
using Pawtype.Platform.Simulation;
using Pawtype.Testing;

namespace Pawtype.Platform.Tests.Services;

[Collection(SharedState.Name)]
public sealed class SimulationSettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Inside this class the method's name hides the System.IO.File type, so the write below has to
    /// spell out the namespace.
    /// </summary>
    private string File(string json)
    {
        var path = Path.Combine(host.DataPath, SimulationSettings.FileName);
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    private int Warnings => log.Entries.Count(e => e.Level == LogLevel.Warning);

    /// <summary>
    /// Columns after the value are the expected fill, delay, show failure, consent and warning
    /// count. A fill of 1.5 parses but is refused, so fill stays 1.0 with one warning.
    /// </summary>
    [Theory]
    [InlineData("PAWTYPE_AD_FILL", "0.25", 0.25, 1.0, false, false, 0)]
    [InlineData("PAWTYPE_AD_DELAY", "3", 1.0, 3.0, false, false, 0)]
    [InlineData("PAWTYPE_AD_SHOW_FAILURE", "1", 1.0, 1.0, true, false, 0)]
    [InlineData("PAWTYPE_CONSENT_REQUIRED", "true", 1.0, 1.0, false, true, 0)]
    [InlineData("PAWTYPE_AD_FILL", "lots", 1.0, 1.0, false, false, 1)]
    [InlineData("PAWTYPE_AD_FILL", "1.5", 1.0, 1.0, false, false, 1)]
    [InlineData("PAWTYPE_AD_DELAY", "-2", 1.0, 1.0, false, false, 1)]
    [InlineData("PAWTYPE_CONSENT_REQUIRED", "maybe", 1.0, 1.0, false, false, 1)]
    public void AVariableSetsItsValueAndABadOneIsLoggedAndLeavesTheDefault(string name, string value, double fill, double delay, bool failure, bool consent, int warnings)
    {
        var s = SimulationSettings.Load(n => n == name ? value : null, null);
        Assert.Equal(new SimulationSettings { AdFill = fill, AdDelaySeconds = delay, AdShowFailure = failure, ConsentRequired = consent }, s);
        Assert.Equal(warnings, Warnings);
    }

    [Fact]
    public void TheFileInTheDataFolderIsReadAndTheVariablesWinOverIt()
    {
        var path = File("""{ "ad_fill": 0.5, "ad_delay": 2, "ad_show_failure": true, "consent_required": 1, "colour": "red" }""");
        // The variable's 0 replaces the file's 2 and also differs from the default 1, so neither
        // can pass for it.
        var s = SimulationSettings.Load(n => n == "PAWTYPE_AD_DELAY" ? "0" : null, path);
        Assert.Equal(new SimulationSettings { AdFill = 0.5, AdDelaySeconds = 0, AdShowFailure = true, ConsentRequired = true }, s);
        // An unknown key costs a warning only; the known keys beside it still apply.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("colour", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedFileIsLoggedAndTheDefaultsStand()
    {
        var s = SimulationSettings.Load(_ => null, File("{ ad_fill: "));
        Assert.Equal(new SimulationSettings(), s);
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void WhenConsentIsRequiredTheFormIsOfferedUntilItHasBeenAnswered()
    {
        Assert.Equal(ConsentStatus.NotRequired, new DesktopConsentService().ConsentStatus);
        Assert.False(new DesktopConsentService().IsConsentFormAvailable());

        var service = new DesktopConsentService(required: true);
        Assert.Equal(ConsentStatus.Required, service.ConsentStatus);
        Assert.True(service.IsConsentFormAvailable());
        IConsentForm? form = null;
        service.LoadConsentForm((f, _) => form = f);
        host.Step();
        var shown = Assert.IsType<DesktopConsentForm>(form);

        var dismissed = 0;
        // Success adds 1 and an error 100, so a total of exactly 1 means one call without an
        // error.
        shown.Show(e => dismissed += e is null ? 1 : 100);
        // Show must not call back at once; the answer arrives with the next step.
        Assert.Equal(0, dismissed);
        host.Step();
        Assert.Equal(1, dismissed);
        Assert.True(service.Answered);
        Assert.Equal(ConsentStatus.Obtained, service.ConsentStatus);
    }
}
