using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Consent;
using Pawtype.Platform.Device;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.Notifications;
using Pawtype.Platform.RemoteSettings;
using Pawtype.Platform.Review;
using Pawtype.Platform.Toasts;
using Pawtype.Platform.Urls;
using Pawtype.Scenes;
using Pawtype.Tests.Editor;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

/// <summary>
/// The real "Game" scene with every panel resource (plain pictures), the app's service objects over recording stand-ins,
/// and longer picture lists: 20 backgrounds, 16 tags, 13 flags and 8 named themes. The scene has started; the
/// language list is on its way in.
/// </summary>
public abstract class ScreenTest : EditorTest
{
    protected static readonly MediationAdInfo AdInfo = new("unit", "INTER", "Net", 0.1);

    protected ScreenTest(bool managers = true)
    {
        AdUnitSettings.Reset();
        Use(new PlatformServices
        {
            Analytics = Analytics,
            RemoteSettings = Remote,
            Mediation = Mediation,
            AdNetwork = Network,
            Network = Net,
            Toasts = new RecordingToasts(),
            Device = Device,
            Consent = Consent,
            Notifications = Notifications,
            Urls = Urls,
            Reviews = () => Review,
        });
        ZorvPanel.ClearRegistry();
        ChooseLanguageElementUI.currentElement = null;
        PawtypeApp.Register(Host.Runtime, TestArt.Stage());
        if (managers)
        {
            ServiceLayer.Build();
            Ads = Host.Runtime.FindFirst<AdsManager>();
        }

        Host.Runtime.Scenes.Load(GameScene.Name);
        Host.Step();
        if (managers)
        {
            // The mediation service starts a second after the first frame; its formats subscribe when it reports in.
            Host.StepBy(1.0);
            Host.Step();
            Mediation.CompleteInitialization();
        }

        Config = GameConfig.Instance;
        Manager = GameManager.Instance;
        Config.SpriteBackGrounds = Pictures("background", 20, 18, 32);
        Config.SpriteBackGroundUIs = Pictures("background_button", 20, 18, 32);
        Config.SpriteTags = Pictures("tag", 16, 50, 20);
        Config.SpriteCountries = Pictures("flag", 13, 24, 16);
        Config.SpriteTrendingsCats = Pictures("theme", 8, 27, 48);
        Config.SpriteTrendingCards = Pictures("theme_card", 8, 13, 24);
    }

    protected RecordingAnalyticsBackend Analytics { get; } = new();

    protected RecordingRemoteSettingsBackend Remote { get; } = new();

    protected RecordingMediationService Mediation { get; } = new();

    protected RecordingAdNetwork Network { get; } = new();

    protected RecordingNetworkService Net { get; } = new();

    protected RecordingDeviceServices Device { get; } = new();

    protected RecordingConsentService Consent { get; } = new();

    protected RecordingLocalNotifications Notifications { get; } = new();

    protected RecordingUrlOpener Urls { get; } = new();

    protected RecordingReviewService Review { get; } = new();

    protected AdsManager? Ads { get; }

    protected GameConfig Config { get; }

    protected GameManager Manager { get; }

    /// <summary>The placement of the interstitial shown last.</summary>
    protected static string ShownPlacement => AdsManager.forceAdsPosition;

    /// <summary>The pass-tutorial steps reported so far, in order.</summary>
    protected IEnumerable<string> TutorialSteps =>
        Analytics.Events.Where(e => e.Name == "pass_tutorial").Select(e => e.Parameters[0].Text);

    /// <summary>From now on every ad point shows an interstitial, whose continuation waits for <see cref="CloseAd"/>.</summary>
    protected void InterstitialsReady()
    {
        Host.Runtime.Settings.SetInt("done_ads", 1);
        Mediation.InterstitialReady = true;
        Ads!.doneAdsInterval = true;
    }

    /// <summary>Closes the interstitial on screen and lets the next one show at once.</summary>
    protected void CloseAd()
    {
        Mediation.Interstitial.RaiseHidden(Ads!.InterstitialAdUnitId, AdInfo);
        Ads.doneAdsInterval = true;
    }

    /// <summary>Lets fades and short tweens end.</summary>
    protected void Settle(double seconds = 0.4) => Host.StepSeconds(seconds);

    /// <summary>
    /// A tap at the button's centre through the event system (press and release, a frame each); on an animated
    /// button the clock then runs through its click animation, after which the click has been taken.
    /// </summary>
    protected void Tap(Component target)
    {
        Host.Pointer().Click(((RectTransform)target.Transform).ScreenCenter());
        Host.Step();
        if (target.GetComponentInParent<ZorvButton>() is not null)
        {
            Host.StepSeconds(PanelKit.ClickSeconds + 0.05);
        }
    }

    /// <summary>A panel that is live and showing.</summary>
    protected T Showing<T>()
        where T : ZorvPanel
    {
        var panel = Host.Runtime.FindFirst<T>();
        Assert.True(panel is not null && panel.IsShowing, typeof(T).Name + " is not showing");
        return panel!;
    }

    protected bool IsShowing<T>()
        where T : ZorvPanel =>
        Host.Runtime.FindFirst<T>() is { IsShowing: true };

    /// <summary>The panel, made when missing, shown and settled.</summary>
    protected T Open<T>()
        where T : ZorvPanel
    {
        var panel = ZorvPanel.GetPanel<T>();
        panel.Show();
        Settle();
        return panel;
    }

    /// <summary><paramref name="count"/> small pictures named prefix_00, prefix_01...</summary>
    private static List<Sprite> Pictures(string prefix, int count, int width, int height) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var t = new Texture(width, height) { Name = $"{prefix}_{i:00}" };
            t.Fill(new Color32((byte)(i * 12), 90, 160, 255));
            t.Apply();
            return Sprite.Create(t);
        }).ToList();

    public override void Dispose()
    {
        ZorvPanel.ClearRegistry();
        ChooseLanguageElementUI.currentElement = null;
        AdUnitSettings.Reset();
        base.Dispose();
    }
}
