using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype.Platform.Mediation;

/// <summary>
/// Draws the simulated ads on a screen canvas above the app: a full-screen test ad with a close button (and, for a
/// rewarded ad, the seconds left to its reward), a banner strip at the top or bottom edge and a medium rectangle.
/// Every ad says plainly that it is a test ad. The canvas is made on first use and survives scene changes.
/// </summary>
public sealed class ScreenAdPresenter : ISimulatedAdPresenter
{
    private readonly int sortOrder;
    private readonly string title;
    private Canvas? canvas;
    private SceneObject? fullScreen;
    private Image? banner;
    private Image? mrec;

    /// <param name="sortOrder">The canvas order; above every canvas of the app.</param>
    /// <param name="title">The name of the service the ads stand for, shown on each of them.</param>
    public ScreenAdPresenter(int sortOrder = 1000, string title = "Test ad")
    {
        this.sortOrder = sortOrder;
        this.title = title;
    }

    /// <summary>The full-screen ad's close button while one is on screen.</summary>
    public Button? CloseButton { get; private set; }

    public bool IsFullScreenShown => fullScreen.IsAlive();

    public bool IsBannerShown => banner.IsAlive() && banner!.SceneObject.ActiveSelf;

    public bool IsMRecShown => mrec.IsAlive() && mrec!.SceneObject.ActiveSelf;

    public void ShowFullScreen(SimulatedFullScreenAd ad, Action close, Action click)
    {
        HideFullScreen();
        var root = Ui.Element("FullScreenTestAd", Canvas().Transform);
        root.Stretch();
        fullScreen = root.SceneObject;
        Ui.Image("Backdrop", root, color: new Color(0.09f, 0.1f, 0.13f, 0.97f)).RectTransform.Stretch();

        var kind = ad.Format switch
        {
            "REWARDED" => "Rewarded video",
            "APPOPEN" => "App-open ad",
            _ => "Interstitial",
        };
        Place(Ui.Label("Title", root, title, 110, new Vector2(1000, 160), Color.White), 0, 300);
        Place(Ui.Label("Kind", root, kind, 64, new Vector2(1000, 100), new Color(0.95f, 0.75f, 0.35f, 1)), 0, 160);
        var note = Ui.Label("Note", root, "This ad is a stand-in: it pays nothing and leads nowhere.", 44, new Vector2(900, 160), new Color(0.8f, 0.82f, 0.86f, 1));
        Place(note, 0, 10);

        if (ad.IsRewarded)
        {
            var countdown = Ui.Label("Countdown", root, string.Empty, 56, new Vector2(900, 100), Color.White);
            Place(countdown, 0, -160);
            countdown.SceneObject.AddComponent<RewardCountdown>().Ad = ad;
        }

        var more = Ui.Button("LearnMore", root, new Vector2(420, 120), click, color: new Color(0.3f, 0.55f, 0.95f, 1));
        ((RectTransform)more.Transform).AnchoredPosition = new Vector2(0, -360);
        Ui.Label("Label", more.Transform, "Learn more", 48, color: Color.White);

        var closeButton = Ui.Button("Close", root, new Vector2(240, 110), close, color: new Color(1, 1, 1, 0.92f));
        var rt = (RectTransform)closeButton.Transform;
        rt.SetLayout(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -60), new Vector2(240, 110));
        Ui.Label("Label", closeButton.Transform, "Close", 48, color: new Color(0.1f, 0.1f, 0.12f, 1));
        CloseButton = closeButton;
    }

    public void HideFullScreen()
    {
        if (fullScreen.IsAlive())
        {
            SceneObject.Destroy(fullScreen);
        }

        fullScreen = null;
        CloseButton = null;
    }

    public void UpdateBanner(bool visible, MediationAdPosition position, float widthPixels, Color background)
    {
        if (!visible && !banner.IsAlive())
        {
            return;
        }

        if (!banner.IsAlive())
        {
            banner = Ui.Image("TestBanner", Canvas().Transform, color: background);
            Ui.Label("Label", banner.Transform, title + " · banner", 44, color: Color.White);
        }

        var top = position is MediationAdPosition.TopCenter or MediationAdPosition.TopLeft or MediationAdPosition.TopRight;
        var y = top ? 1f : 0f;
        banner!.Color = background.A <= 0 ? new Color(0.15f, 0.15f, 0.2f, 1) : background;
        banner.RectTransform.SetLayout(new Vector2(0, y), new Vector2(1, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0, 150));
        banner.SceneObject.SetActive(visible);
        KeepFullScreenOnTop();
    }

    public void UpdateMRec(bool visible, MediationAdPosition position)
    {
        if (!visible && !mrec.IsAlive())
        {
            return;
        }

        if (!mrec.IsAlive())
        {
            mrec = Ui.Image("TestMRec", Canvas().Transform, color: new Color(0.22f, 0.2f, 0.3f, 1), size: new Vector2(900, 750));
            Ui.Label("Label", mrec.Transform, title + "\nmedium rectangle", 60, color: Color.White);
        }

        var y = position switch
        {
            MediationAdPosition.TopCenter or MediationAdPosition.TopLeft or MediationAdPosition.TopRight => 1f,
            MediationAdPosition.Centered or MediationAdPosition.CenterLeft or MediationAdPosition.CenterRight => 0.5f,
            _ => 0f,
        };
        mrec!.RectTransform.SetLayout(new Vector2(0.5f, y), new Vector2(0.5f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(900, 750));
        mrec.SceneObject.SetActive(visible);
        KeepFullScreenOnTop();
    }

    /// <summary>A full-screen ad covers everything, also a banner or rectangle made after it.</summary>
    private void KeepFullScreenOnTop()
    {
        if (fullScreen.IsAlive())
        {
            fullScreen!.Transform.SetAsLastSibling();
        }
    }

    private static void Place(TextLabel label, float x, float y)
    {
        label.Alignment = TextAlignment.MiddleCenter;
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(x, y);
    }

    private Canvas Canvas()
    {
        if (canvas.IsAlive())
        {
            return canvas!;
        }

        canvas = Ui.ScreenCanvas("[TestAds]", sortOrder);
        SceneObject.KeepAcrossScenes(canvas.SceneObject);
        banner = null;
        mrec = null;
        fullScreen = null;
        return canvas;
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
