using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>A colour swatch: shows its colour; a tap calls the button-press hook and then the owner's handler with it.</summary>
public class PickColorButton : Behaviour
{
    public Button btnClick = null!;
    public Image imgColor = null!;
    private Color _currentColor;
    private Action<Color>? _onClick;

    public Color CurrentColor => _currentColor;

    public void Setup(Color color, Action<Color>? onClick)
    {
        _currentColor = color;
        _onClick = onClick;
        imgColor.Color = color;
    }

    protected override void OnCreate() => btnClick.OnClick.AddListener(() =>
    {
        SoundManager.Instance.PlaySFXButtonUI();
        _onClick?.Invoke(_currentColor);
    });
}
