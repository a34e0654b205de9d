using System.Globalization;
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype.Platform.Mediation;

/// <summary>
/// Draws one network's simulated ads on screen canvases above the app: a banner strip at the top or bottom edge (a
/// collapsible one first drawn expanded, with its collapse button) and a medium rectangle on the views layer, and a
/// full-screen test ad with a close button (and, for a rewarded ad, the seconds left to its reward) on the full-screen
/// layer above the views of every network (<see cref="TestAdLayers"/>). Every ad says plainly that it is a test ad
/// and which network it comes from. The canvases are made on first use and survive scene changes.
/// </summary>
public sealed class ScreenAdPresenter : ISimulatedAdPresenter
{
    /// <summary>The name the mediation service's test ads carry.</summary>
    public const string MediationNetwork = "mediation network";

    /// <summary>The name the direct ad network's test ads carry.</summary>
    public const string DirectNetwork = "direct network";

    /// <summary>The banner strip's height in canvas units.</summary>
    public const float BannerHeight = 150;

    /// <summary>An expanded collapsible banner's height in canvas units.</summary>
    public const float ExpandedBannerHeight = 560;

    private readonly string network;
    private Canvas? views;
    private Canvas? fullScreenCanvas;
    private SceneObject? fullScreen;
    private Image? banner;
    private TextLabel? bannerLabel;
    private Button? collapseButton;
    private Image? mrec;

    /// <param name="network">The network the ads stand for (<see cref="MediationNetwork"/>, <see cref="DirectNetwork"/>), shown on each of them.</param>
    public ScreenAdPresenter(string network = MediationNetwork)
    {
        this.network = network;
    }

    /// <summary>The full-screen ad's close button while one is on screen.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>An expanded collapsible banner's collapse button while it is expanded.</summary>
    public Button? CollapseButton => collapseButton.IsAlive() && collapseButton!.SceneObject.ActiveInHierarchy ? collapseButton : null;

    public bool IsFullScreenShown => fullScreen.IsAlive();

    public bool IsBannerShown => banner.IsAlive() && banner!.SceneObject.ActiveSelf;

    public bool IsBannerExpanded => IsBannerShown && CollapseButton is not null;

    /// <summary>The banner's text while one is drawn.</summary>
    public string? BannerText => IsBannerShown ? bannerLabel?.Text : null;

    public bool IsMRecShown => mrec.IsAlive() && mrec!.SceneObject.ActiveSelf;

    /// <summary>The banner strip's text for a network.</summary>
    public static string BannerTitle(string network) => $"Test ad · {network} banner";

    public void ShowFullScreen(SimulatedFullScreenAd ad, Action close, Action click)
    {
        HideFullScreen();

        // A canvas of its own for each showing, so the ad shown last is on top of any other full-screen ad.
        fullScreenCanvas = Ui.ScreenCanvas("[TestAds full screen]", TestAdLayers.FullScreen);
        SceneObject.KeepAcrossScenes(fullScreenCanvas.SceneObject);
        var root = Ui.Element("FullScreenTestAd", fullScreenCanvas.Transform);
        root.Stretch();
        fullScreen = root.SceneObject;
        Ui.Image("Backdrop", root, color: new Color(0.09f, 0.1f, 0.13f, 0.97f)).RectTransform.Stretch();

        var kind = KindOf(ad);
        Place(Ui.Label("Title", root, "Test ad", 110, new Vector2(1000, 160), Color.White), 0, 300);
        Place(Ui.Label("Kind", root, kind, 64, new Vector2(1000, 100), new Color(0.95f, 0.75f, 0.35f, 1)), 0, 160);
        Place(Ui.Label("Network", root, "from the " + network, 44, new Vector2(1000, 80), new Color(0.7f, 0.8f, 0.95f, 1)), 0, 70);
        var note = Ui.Label("Note", root, "This ad is a stand-in: it pays nothing and leads nowhere.", 44, new Vector2(900, 160), new Color(0.8f, 0.82f, 0.86f, 1));
        Place(note, 0, -40);

        if (ad.IsRewarded)
        {
            var countdown = Ui.Label("Countdown", root, string.Empty, 56, new Vector2(900, 100), Color.White);
            Place(countdown, 0, -200);
            countdown.SceneObject.AddComponent<RewardCountdown>().Ad = ad;
        }

        var more = Ui.Button("LearnMore", root, new Vector2(420, 120), click, color: new Color(0.3f, 0.55f, 0.95f, 1));
        ((RectTransform)more.Transform).AnchoredPosition = new Vector2(0, -360);
        Ui.Label("Label", more.Transform, "Learn more", 48, color: Color.White);

        var closeButton = Ui.Button("Close", root, new Vector2(240, 110), close, color: new Color(1, 1, 1, 0.92f));
        var rt = (RectTransform)closeButton.Transform;
        rt.SetLayout(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -60), new Vector2(240, 110));
        Ui.Label("Label", closeButton.Transform, "Close", 48, color: new Color(0.1f, 0.1f, 0.12f, 1));
        closeButton.SceneObject.AddComponent<CloseSpot>().What = $"{kind} of the {network}";
        CloseButton = closeButton;
    }

    public void HideFullScreen()
    {
        if (fullScreenCanvas.IsAlive())
        {
            SceneObject.Destroy(fullScreenCanvas!.SceneObject);
        }

        fullScreenCanvas = null;
        fullScreen = null;
        CloseButton = null;
    }

    public void UpdateBanner(bool visible, MediationAdPosition position, float widthPixels, Color background, Action? collapse = null)
    {
        if (!visible && !banner.IsAlive())
        {
            return;
        }

        if (!banner.IsAlive())
        {
            banner = Ui.Image("TestBanner", Views().Transform, color: background);
            bannerLabel = Ui.Label("Label", banner.Transform, BannerTitle(network), 44, color: Color.White);
            ((RectTransform)bannerLabel.Transform).Stretch();
            bannerLabel.Alignment = TextAlignment.MiddleCenter;
            collapseButton = Ui.Button("Collapse", banner.Transform, new Vector2(300, 100), null, color: new Color(1, 1, 1, 0.92f));
            Ui.Label("Label", collapseButton.Transform, "Collapse", 44, color: new Color(0.1f, 0.1f, 0.12f, 1));
        }

        var top = position is MediationAdPosition.TopCenter or MediationAdPosition.TopLeft or MediationAdPosition.TopRight;
        var y = top ? 1f : 0f;
        var expanded = collapse is not null;
        banner!.Color = background.A <= 0 ? new Color(0.15f, 0.15f, 0.2f, 1) : background;
        banner.RectTransform.SetLayout(new Vector2(0, y), new Vector2(1, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0, expanded ? ExpandedBannerHeight : BannerHeight));
        bannerLabel!.Text = expanded ? $"Test ad · {network}\ncollapsible banner, expanded" : BannerTitle(network);
        bannerLabel.FontSize = expanded ? 56 : 44;

        // The collapse button sits at the banner's inner edge, where the strip will end once collapsed.
        var inner = 1 - y;
        ((RectTransform)collapseButton!.Transform).SetLayout(new Vector2(0.5f, inner), new Vector2(0.5f, inner), new Vector2(0.5f, inner), new Vector2(0, top ? 30 : -30), new Vector2(300, 100));
        collapseButton.OnClick.RemoveAllListeners();
        if (collapse is not null)
        {
            collapseButton.OnClick.AddListener(() => collapse());
        }

        collapseButton.SceneObject.SetActive(expanded);
        banner.SceneObject.SetActive(visible);
    }

    public void UpdateMRec(bool visible, MediationAdPosition position)
    {
        if (!visible && !mrec.IsAlive())
        {
            return;
        }

        if (!mrec.IsAlive())
        {
            mrec = Ui.Image("TestMRec", Views().Transform, color: new Color(0.22f, 0.2f, 0.3f, 1), size: new Vector2(900, 750));
            Ui.Label("Label", mrec.Transform, $"Test ad · {network}\nmedium rectangle", 60, color: Color.White);
        }

        var y = position switch
        {
            MediationAdPosition.TopCenter or MediationAdPosition.TopLeft or MediationAdPosition.TopRight => 1f,
            MediationAdPosition.Centered or MediationAdPosition.CenterLeft or MediationAdPosition.CenterRight => 0.5f,
            _ => 0f,
        };
        mrec!.RectTransform.SetLayout(new Vector2(0.5f, y), new Vector2(0.5f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(900, 750));
        mrec.SceneObject.SetActive(visible);
    }

    private static string KindOf(SimulatedFullScreenAd ad) => ad.Format switch
    {
        "REWARDED" => "Rewarded video",
        "APPOPEN" => "App-open ad",
        _ => "Interstitial",
    };

    private static void Place(TextLabel label, float x, float y)
    {
        label.Alignment = TextAlignment.MiddleCenter;
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(x, y);
    }

    private Canvas Views()
    {
        if (views.IsAlive())
        {
            return views!;
        }

        views = Ui.ScreenCanvas("[TestAds]", TestAdLayers.Views);
        SceneObject.KeepAcrossScenes(views.SceneObject);
        banner = null;
        bannerLabel = null;
        collapseButton = null;
        mrec = null;
        return views;
    }

    /// <summary>Says in the log, once it is laid out, where on the window the close button is (pixels from the top left).</summary>
    private sealed class CloseSpot : Behaviour
    {
        private int frames;

        public string What { get; set; } = string.Empty;

        protected override void Update()
        {
            // The first frame lays the button out; from the second its place is known.
            if (++frames != 2)
            {
                return;
            }

            var centre = ((RectTransform)Transform).ScreenCenter();
            var x = (int)MathF.Round(centre.X);
            var y = (int)MathF.Round(Runtime.Current.Screen.Height - centre.Y);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Test ad: the {What} is on screen; its Close button is at {x},{y} of the window."));
        }
    }

    /// <summary>Shows the seconds a rewarded test ad still needs before it grants its reward.</summary>
    private sealed class RewardCountdown : Behaviour
    {
        public SimulatedFullScreenAd? Ad { get; set; }

        protected override void Update()
        {
            if (Ad is null || GetComponent<TextLabel>() is not { } label)
            {
                return;
            }

            label.Text = Ad.RewardGranted ? "Reward granted: you may close the ad." : $"Reward in {Math.Ceiling(Ad.RewardSecondsLeft):0} s";
        }
    }
}
