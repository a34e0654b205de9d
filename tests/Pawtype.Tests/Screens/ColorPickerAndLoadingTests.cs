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

        panel = ZorvPanel.GetPanel<ColorPickerPanel>();
        panel.Show(picked.Add);
        Settle();
        Tap(panel.btnSelect);
        Assert.Equal([panel.picker.startColor], picked);

        panel = ZorvPanel.GetPanel<ColorPickerPanel>();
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
        Assert.True(c.R > 0.95f && c.G < 0.05f && c.B < 0.05f, c.ToString());
    }
}

public sealed class LoadingScreenTests : ScreenTest
{
    public LoadingScreenTests()
        : base(managers: false)
    {
    }

    [Theory]
    [InlineData(0, 1, 2.0)]
    [InlineData(-2, 1, 0.0)]
    [InlineData(8, 1, 10.0)]
    [InlineData(3, 0, 5.0)]
    public void TheLoadingScreenHoldsTheRemoteTimePlusTwoSecondsThenOpensTheGame(int seconds, int appOpenAds, double held)
    {
        Host.Runtime.Scenes.Load(LoadingScene.Name);
        Host.Step();
        RemoteConfigControl.instance!.time_load_startapp = seconds;
        RemoteConfigControl.instance.appOpenAds = appOpenAds;
        Assert.NotNull(Host.Runtime.FindFirst<LoadingScreen>());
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
}
