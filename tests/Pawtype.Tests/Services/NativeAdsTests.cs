/*
 * Checks how NativeAdsAdLoader requests native ads one at a time and places them in the items of a
 * ZorvPanel. The constructor builds a panel with three items, hands it to the loader and runs two
 * frames, after which the first request is out. Answer delivers a result on another thread and
 * runs the frame that handles it. An ad goes to the first item in the list that still waits for
 * one, provided the panel is fully visible.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Pawtype.Platform.AdNetwork;
using Zorv.Runtime;

namespace Pawtype.Tests.Services;

public sealed class NativeAdsTests : ServiceTest
{
    private readonly ZorvPanel panel;
    private readonly GroupFader fader;
    private readonly List<ItemNativeAds> items = [];
    private readonly NativeAdsAdLoader loader;

    public NativeAdsTests()
    {
        var canvas = Ui.ScreenCanvas("Canvas");
        var root = Ui.Element("Panel", canvas.Transform, new System.Numerics.Vector2(1080, 1920));
        fader = root.SceneObject.AddComponent<GroupFader>();
        panel = root.SceneObject.AddComponent<ZorvPanel>();
        panel.canvasGroup = fader;
        for (var i = 0; i < 3; i++)
        {
            items.Add(ItemNativeAds.Build(root));
        }

        panel.itemNativeAds.AddRange(items);
        loader = Make<NativeAdsAdLoader>("Native loader");
        // Set before the first frame, so the loader has its panel when it begins to work.
        loader.views = panel;
        Host.Step();
        Host.Step();
    }

    private FakeNativeAdLoader Latest => Network.NativeLoaders.Last();

    private void Answer(Action<FakeNativeAdLoader> raise)
    {
        // Fixed on the calling thread, so the answer goes to the loader that was newest at the
        // time of the call.
        var l = Latest;
        RecordingAdNetwork.OnOtherThread(() => raise(l));
        Host.Step();
    }

    [Fact]
    public void ThreeItemsGetThreeAdsInOrderEachAskedForATenthOfASecondAfterThePreviousOne()
    {
        Assert.Equal(AdUnitSettings.Current.NativeAdUnitId, Assert.Single(Network.NativeLoaders).AdUnitId);
        var ads = new List<FakeNativeAd>();
        for (var i = 0; i < 3; i++)
        {
            var ad = new FakeNativeAd("Headline " + i, "Maker " + i, "Go " + i);
            ads.Add(ad);
            var before = Network.NativeLoaders.Count;
            Answer(l => l.RaiseLoaded(ad));
            StepUntil(() => items[i].hasAd, 1.0 / 64);

            // The request is handed to the dispatcher, which runs it at the next frame.
            Assert.InRange(StepUntil(() => Network.NativeLoaders.Count > before, 1.0 / 64), 0.1, 0.1 + (2.0 / 64));
        }

        Assert.Equal(["Headline 0", "Headline 1", "Headline 2"], items.Select(i => i.headline!.Text));
        Assert.All(items, i => Assert.True(i.hasAd && !i.load!.ActiveSelf && i.isShowing));
        Assert.Equal(["icon", "adchoices", "headline", "cta", "advertiser"], ads[0].Registered.Select(r => r.Role));
        // Index 3 is the call-to-action in the role order above; the click must be tied to the
        // item's own object.
        Assert.Same(items[0].cta!.SceneObject, ads[0].Registered[3].Object);

        // The third ad also led to a request, so a fourth loader is open to answer here. With no
        // item free, its ad is shown nowhere and no further request follows.
        var count = Network.NativeLoaders.Count;
        Answer(l => l.RaiseLoaded(new FakeNativeAd("Spare")));
        Host.StepSeconds(1);
        Assert.Equal(count, Network.NativeLoaders.Count);
        Assert.DoesNotContain(items, i => i.headline!.Text == "Spare");
    }

    [Fact]
    public void AnAdThatLoadsWhileThePanelIsHiddenWaitsForThePanel()
    {
        // Half opacity already counts as hidden. The ad is kept through the five frames and placed
        // once the opacity is back at 1.
        fader.Opacity = 0.5f;
        Answer(l => l.RaiseLoaded(new FakeNativeAd("Later")));
        Host.Step(5);
        Assert.False(items[0].hasAd);
        fader.Opacity = 1;
        Host.Step();
        Assert.Equal("Later", items[0].headline!.Text);
    }

    [Fact]
    public void AnItemWhosePlaceholderIsOffIsSkipped()
    {
        // An active placeholder marks an item as waiting for an ad, so with it off the ad goes to
        // the next item.
        items[0].load!.SetActive(false);
        Answer(l => l.RaiseLoaded(new FakeNativeAd("Second")));
        Host.Step();
        Assert.False(items[0].hasAd);
        Assert.Equal("Second", items[1].headline!.Text);
    }

    [Fact]
    public void FailedLoadsFromTheStartAreRetriedAfterFourThenEightSeconds()
    {
        var delays = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            var before = Network.NativeLoaders.Count;
            Answer(l => l.RaiseFailed(new AdError(3, "No fill.")));
            delays.Add(StepUntil(() => Network.NativeLoaders.Count > before, 1.0 / 64));
        }

        // The wait doubles once, from 4 to 8 seconds, and then stays there. Floor drops the frame
        // delay, which the next check limits to 2/64 = 0.03125 seconds.
        Assert.Equal([4, 8, 8], delays.Select(d => Math.Floor(d)));
        Assert.All(delays, d => Assert.True(d - Math.Floor(d) <= 2.0 / 64));
    }

    [Fact]
    public void HidingAnItemKeepsItsAdAndCheckActiveShowsItWithoutThePlaceholder()
    {
        Answer(l => l.RaiseLoaded(new FakeNativeAd("Kept")));
        Host.Step();
        var item = items[0];
        item.SetActive(false);
        Assert.True(item.hasAd);
        Assert.False(item.SceneObject.ActiveSelf);
        // The item still has its ad, so it comes back with its content and without the
        // placeholder, and no new load is needed.
        item.CheckActive();
        Assert.True(item.SceneObject.ActiveSelf);
        Assert.False(item.load!.ActiveSelf);
        Assert.Equal("Kept", item.headline!.Text);
    }
}
