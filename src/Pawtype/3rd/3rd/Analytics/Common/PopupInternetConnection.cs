using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.UI;
using Pawtype.Platform;
using Pawtype.Platform.Network;

namespace Pawtype;

/// <summary>
/// Watches the network every frame: shows its content while the machine has no network at all and hides it once a
/// carrier or local network is back. Its OK button opens the system's Wi-Fi settings and leaves the popup as it is.
/// </summary>
public class PopupInternetConnection : Behaviour
{
    private Button? btnOk;

    private SceneObject? contentGO;

    public bool isShow;

    private bool bound;

    /// <summary>Gives the popup its button and content (the scene's), binding the button when the popup is alive.</summary>
    public void SetUp(Button ok, SceneObject content)
    {
        btnOk = ok;
        contentGO = content;
        Bind();
    }

    protected override void OnCreate() => Bind();

    protected override void Update()
    {
        var reach = PlatformServices.Current.Network.Reachability;
        if (isShow && reach is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            OnHide();
        }

        if (reach == NetworkReachability.NotReachable && !isShow)
        {
            OnShow();
        }
    }

    public void OnShow()
    {
        isShow = true;
        contentGO?.SetActive(true);
    }

    public void OnHide()
    {
        isShow = false;
        contentGO?.SetActive(false);
    }

    public void OnBtnOkClicked()
    {
        try
        {
            PlatformServices.Current.Network.OpenWifiSettings();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// Builds the popup on its own screen canvas (kept across scenes) above every screen and test ad: a dimmed screen
    /// with a card that says there is no connection and an OK button; the content starts hidden.
    /// </summary>
    public static PopupInternetConnection Build(int sortOrder = 1050)
    {
        var canvas = Ui.ScreenCanvas("[PopupInternetConnection]", sortOrder);
        SceneObject.KeepAcrossScenes(canvas.SceneObject);
        var content = Ui.Element("Content", canvas.Transform);
        content.Stretch();
        Ui.Image("Dim", content, color: new Color(0, 0, 0, 0.6f)).RectTransform.Stretch();
        var card = Ui.Image("Card", content, color: new Color(1, 0.98f, 0.94f, 1), size: new Vector2(860, 620));
        var title = Ui.Label("Title", card.Transform, "No internet connection", 64, new Vector2(780, 120), new Color(0.2f, 0.15f, 0.12f, 1));
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0, 190);
        var text = Ui.Label("Text", card.Transform, "Please check your Wi-Fi or mobile data and try again.", 44, new Vector2(760, 200), new Color(0.35f, 0.3f, 0.27f, 1));
        ((RectTransform)text.Transform).AnchoredPosition = new Vector2(0, 20);
        var ok = Ui.Button("BtnOk", card.Transform, new Vector2(360, 130), color: new Color(0.95f, 0.55f, 0.25f, 1));
        ((RectTransform)ok.Transform).AnchoredPosition = new Vector2(0, -200);
        Ui.Label("Label", ok.Transform, "OK", 56, color: Color.White);
        content.SceneObject.SetActive(false);

        var popup = canvas.SceneObject.AddComponent<PopupInternetConnection>();
        popup.SetUp(ok, content.SceneObject);
        return popup;
    }

    private void Bind()
    {
        if (bound || btnOk is null)
        {
            return;
        }

        bound = true;
        btnOk.OnClick.AddListener(OnBtnOkClicked);
    }
}
