using Pawtype.Engine.Core;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>Shows and hides a panel's native ad items with the panel: only their objects, never their ads or placeholders.</summary>
internal static class PanelNativeAds
{
    public static void ShowNativeAds(this ZorvPanel panel, bool shown)
    {
        foreach (var item in panel.itemNativeAds)
        {
            if (item.IsAlive())
            {
                item.SceneObject.SetActive(shown);
            }
        }
    }
}
