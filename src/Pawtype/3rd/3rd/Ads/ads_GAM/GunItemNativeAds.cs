using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>A second native ad item kind, without placeholder; no loader fills it.</summary>
public class GunItemNativeAds : Behaviour
{
    public RawImage? bigIcon;

    public RawImage? smallIconChoice;

    public TextLabel? headline;

    public TextLabel? advertiser;

    public TextLabel? cta;

    public bool isShowing;

    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        isShowing = isActive;
    }
}
