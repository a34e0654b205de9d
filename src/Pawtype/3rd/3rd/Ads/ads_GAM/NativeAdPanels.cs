using System.Runtime.CompilerServices;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>The native ad items that a panel carries, in the order the scene gives them.</summary>
public static class NativeAdPanels
{
    private static readonly ConditionalWeakTable<ZorvPanel, List<ItemNativeAds>> Items = [];

    /// <summary>The panel's list of native ad items (empty until the scene adds some).</summary>
    public static List<ItemNativeAds> itemNativeAds(this ZorvPanel panel) => Items.GetValue(panel, static _ => []);
}
