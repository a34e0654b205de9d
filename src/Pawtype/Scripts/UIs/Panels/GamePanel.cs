using Zorv.Runtime;

namespace Pawtype;

/// <summary>The editor panel. For now a plain panel holding the marked background and tag buttons, which a clear un-marks.</summary>
public class GamePanel : ZorvPanel
{
    /// <summary>The background button that received the selection mark last.</summary>
    public ItemDecorationButtonUI? _currentBGItem;

    /// <summary>The tag button that received the selection mark last.</summary>
    public ItemDecorationButtonUI? _currentTagItem;

    /// <summary>Removes the button's selection mark; the panel keeps its reference.</summary>
    public void ResetCurrentItem(ItemDecorationButtonUI? item) => item?.OnSelect(false);
}
