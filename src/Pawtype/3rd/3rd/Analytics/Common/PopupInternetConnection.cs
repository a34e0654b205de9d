using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.UI;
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
        var reach = NetworkService.Current.Reachability;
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
            NetworkService.Current.OpenWifiSettings();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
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
