/*
 * Covers two things: what the colour picker hands to its callback, and how long the loading screen
 * and the ad rules wait. The picker tests open the panel, tap it and look at the list of picked
 * colours. The loading tests load the scene, feed it remote values through fields, stored settings
 * or a fake fetch, and then step the clock. Time is the host's own, so waits of minutes need no
 * real waiting.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

public sealed class ColorPickerAndLoadingTests : ScreenTest
{
    [Fact]
    public void ConfirmingUntouchedPassesTheStartingColourAndCancellingPassesNothing()
    {
        var picked = new List<Color>();
        var panel = ZorvPanel.GetPanel<ColorPickerPanel>();
        panel.Show(picked.Add);
        Settle();
        Tap(panel.btnCancel);
        Settle();
        Assert.Empty(picked);
        Assert.Null(Host.Runtime.FindFirst<ColorPickerPanel>());

        // Cancelling has closed the first panel, so a new one is fetched for each round.
        panel = ZorvPanel.GetPanel<ColorPickerPanel>();
        panel.Show(picked.Add);
        Settle();
        Tap(panel.btnSelect);
        Assert.Equal([panel.picker.startColor], picked);

        panel = ZorvPanel.GetPanel<ColorPickerPanel>();
        // A missing callback is allowed: the tap must still close the panel.
        panel.Show(null);
        Settle();
        Tap(panel.btnSelect);
        Settle();
        Assert.Null(Host.Runtime.FindFirst<ColorPickerPanel>());
    }

    [Fact]
    public void ATouchOnTheFieldPicksTheColourUnderIt()
    {
        var picked = new List<Color>();
        var panel = ZorvPanel.GetPanel<ColorPickerPanel>();
        panel.Show(picked.Add);
        Settle();
        var field = panel.picker.field.RectTransform;

        // Halfway up is the pure hue; at the left end it is red.
        Host.Pointer().Click(field.LocalToScreen(new Vector2(field.Rect.X + 1, field.Rect.Center.Y)));
        Host.Step();
        Tap(panel.btnSelect);
        var c = Assert.Single(picked);
        // The touch is one unit in from the left edge, so the hue is a trace off pure red and the
        // check leaves some room.
        Assert.True(c.R > 0.95f && c.G < 0.05f && c.B < 0.05f, c.ToString());
    }
}

public sealed class LoadingScreenTests : ScreenTest
{
    public LoadingScreenTests()
        : base(managers: false)
    {
    }

    /// <summary>
    /// The expected hold is the remote seconds plus two: 8 gives 10, and -2 gives 0. The row with
    /// appOpenAds at 0 shows that the sum is the same with that setting off.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2.0)]
    [InlineData(-2, 1, 0.0)]
    [InlineData(8, 1, 10.0)]
    [InlineData(3, 0, 5.0)]
    public void TheLoadingScreenHoldsTheRemoteTimePlusTwoSecondsThenOpensTheGame(int seconds, int appOpenAds, double held)
    {
        Host.Runtime.Scenes.Load(LoadingScene.Name);
        Host.Step();
        // The values go in after the first step, when the config object exists, and still count
        // for the wait that has just begun.
        RemoteConfigControl.instance!.time_load_startapp = seconds;
        RemoteConfigControl.instance.appOpenAds = appOpenAds;
        Assert.NotNull(Host.Runtime.FindFirst<LoadingScreen>());
        // The hold is bracketed: still loading 0.1 seconds before its end, in the game 0.2 seconds
        // after. With no hold there is no earlier moment to check.
        if (held > 0.2)
        {
            Host.StepSeconds(held - 0.1);
            Assert.Equal(LoadingScene.Name, Host.Runtime.Scenes.ActiveScene.Name);
        }

        Host.StepSeconds(0.3);
        Assert.Equal(GameScene.Name, Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(Host.Runtime.FindFirst<LoadingScreen>());
        Assert.False(AppOpenAdManager.instance!.isStart);
        Assert.NotNull(AdsManager.instance);
    }

    /// <summary>Remote timings out of range, fetched now or stored by an earlier run whose server is gone.</summary>
    public static TheoryData<string, string, bool, double> WildTimings => new()
    {
        { "time_load_startapp", "100000", true, 30 },
        { "time_load_startapp", "-100000", false, 0 },
        { "ads_interval_android", "100000", false, 600 },
        { "ads_interval_android", "-5", true, 0 },
        { "collap_capping", "86400", true, 600 },
        { "collap_capping", "-30", false, 0 },
    };

    /// <summary>
    /// The rows show the bounds: 0 to 30 seconds for the loading time and 0 to 600 for the two ad
    /// waits.
    /// </summary>
    [Theory]
    [MemberData(nameof(WildTimings))]
    public void RemoteTimingsOutOfRangeAreHeldWithinTheirBoundsAndSaidOnce(string key, string value, bool stored, double seconds)
    {
        // A stored value must be in place before the scene loads, as a run that finds it from
        // earlier would have it. The fetch then fails, so nothing newer replaces it.
        if (stored)
        {
            Host.Runtime.Settings.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }

        using var log = Engine.Diagnostics.Log.Capture();
        Host.Runtime.Scenes.Load(LoadingScene.Name);
        Host.Step();
        Analytics.AnswerCheck(Platform.Analytics.DependencyStatus.Available);
        if (stored)
        {
            Remote.FinishFetch(new(Platform.RemoteSettings.RemoteTaskState.Faulted, "no file"), Platform.RemoteSettings.RemoteFetchInfo.None with { LastFetchStatus = Platform.RemoteSettings.RemoteFetchStatus.Failure });
        }
        else
        {
            Remote.SucceedFetch(new Dictionary<string, string> { [key] = value });
        }

        // The loading screen's wait (from the next frame) and then one wait of each ad rule, measured on the clock.
        var start = Host.Runtime.Time.TimeD;
        Func<bool> waiting = () => Host.Runtime.Scenes.ActiveScene.Name == LoadingScene.Name;
        if (key != "time_load_startapp")
        {
            // This gets past the loading screen with its usual time, as the ad rules are measured
            // in the game scene. The clock's start is then taken anew, just before the rule is set
            // off.
            Host.StepSeconds(10.2);
            Assert.Equal(GameScene.Name, Host.Runtime.Scenes.ActiveScene.Name);
            start = Host.Runtime.Time.TimeD;
            if (key == "ads_interval_android")
            {
                AdsManager.instance!.SetAdsInterval();
                waiting = () => !AdsManager.instance.doneAdsInterval;
            }
            else
            {
                GoogleMobileAdsManager.instance!.SetAdsIntervalCollap();
                waiting = () => !GoogleMobileAdsManager.instance.doneAdsIntervalCollap;
            }
        }

        // The limit is in simulated seconds and only ends the loop if a value was not held in
        // bounds; the range check below then fails.
        while (waiting() && Host.Runtime.Time.TimeD - start < 100_000)
        {
            Host.StepBy(0.1);
        }

        // Half a second of room covers the 0.1 second steps and the frame in which the wait
        // begins.
        Assert.InRange(Host.Runtime.Time.TimeD - start, seconds, seconds + 0.5);
        // Exactly one warning may name the key with its raw value, even though the value may be
        // read more than once.
        var told = Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Warning), m => m.Contains($"\"{key}\" = {value}"));
        Assert.Contains(seconds == 0 ? "lowest" : "highest", told);
    }
}
