using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>A button of the editor's background or tag list. For now it only carries its selection mark.</summary>
public class ItemDecorationButtonUI : Behaviour
{
    private bool _isSelected;

    public bool IsSelected => _isSelected;

    /// <summary>Sets or removes the selection mark.</summary>
    public virtual void OnSelect(bool isSelect) => _isSelected = isSelect;
}
