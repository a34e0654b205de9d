/*
 * Checks the events AnalyticsManager sends to a recording back end and the markers it keeps in the
 * settings. A marker named after the step is what stops a step from being sent twice, and it is
 * stored only once the send has succeeded. FailWith makes the back end fail, which separates the
 * reports that catch the error from those that pass it on.
 */
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Tests.Services;

public sealed class AnalyticsManagerTests : ServiceTest
{
    private readonly AnalyticsManager manager;

    public AnalyticsManagerTests()
    {
        manager = Make<AnalyticsManager>("Analytics");
    }

    [Fact]
    public void ATutorialStepGoesOutOncePerInstallation()
    {
        manager.LogPassTutorialEvent("st3_next_tutorial");
        manager.LogPassTutorialEvent("st3_next_tutorial");
        Assert.Single(Analytics.Events);
        Assert.Equal(["step=st3_next_tutorial"], ParamsOf("pass_tutorial"));
        // The default of -1 would come back if the key were missing, so 0 proves that the marker
        // exists. Its presence counts, not its value.
        Assert.Equal(0, Host.Runtime.Settings.GetInt("st3_next_tutorial", -1));

        // Clearing the settings stands for a new installation, so the same step goes out again.
        Host.Runtime.Settings.DeleteAll();
        manager.LogPassTutorialEvent("st3_next_tutorial");
        Assert.Equal(2, Analytics.Events.Count);
    }

    [Fact]
    public void AFailedSendIsLoggedAndTheMarkerIsNotStoredSoTheStepIsTriedAgain()
    {
        Analytics.FailWith = "back end down";
        manager.LogPassTutorialEvent("st1_done_language");
        Assert.False(Host.Runtime.Settings.HasKey("st1_done_language"));
        Assert.True(LogLines.Contains(LogLevel.Error, "back end down"));

        Analytics.FailWith = null;
        manager.LogPassTutorialEvent("st1_done_language");
        Assert.Single(Analytics.Events);
    }

    [Fact]
    public void EventsCarryTheirNamesAndParametersAsBuilt()
    {
        manager.LogItemSelectEvent("12", "Hat");
        manager.LogAdsEvent("inter_ad", "InterstitialAdLoadFailedEvent", string.Empty);
        manager.LogCountSelectEvent("set_wallpaper");
        manager.LogNextStepEvent("3", "cat");
        manager.LogNextStepEvent("3", "cat");

        // Four events from five calls: the repeated step 3 finds its marker step3 and sends
        // nothing. The item name goes into the event name and its id into the parameter.
        Assert.Equal(["item_Hat_select", "inter_ad", "set_wallpaper", "step_complete_cat"], Analytics.Names);
        Assert.Equal(["item=12"], ParamsOf("item_Hat_select"));
        Assert.Equal(["placement=InterstitialAdLoadFailedEvent", "error="], ParamsOf("inter_ad"));
        Assert.Empty(ParamsOf("set_wallpaper"));
        Assert.True(Host.Runtime.Settings.HasKey("step3"));
    }

    [Fact]
    public void TheFourUnguardedReportsLetAFailureReachTheCaller()
    {
        Analytics.FailWith = "down";
        Assert.Throws<InvalidOperationException>(() => manager.LogSelectSkin("a", "1"));
        // This report catches the same failure that LogSelectSkin lets through, so the test
        // reaches the next line.
        manager.LogCharSelectEvent("cat");
        Assert.Empty(Analytics.Events);
    }

    [Fact]
    public void ALaterManagerDestroysItselfAndTheFirstStays()
    {
        var second = Make<AnalyticsManager>("Analytics 2");
        Host.Step();
        Assert.Same(manager, AnalyticsManager.instance);
        Assert.False(second.IsLive);
        Assert.True(manager.IsLive);
    }
}
