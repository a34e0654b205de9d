using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>A font choice: its label is written in its font; a tap calls the button-press hook and then the owner's handler with the font.</summary>
public class SelectFontButton : Behaviour
{
    public Button btnClick = null!;
    public TextLabel tmpName = null!;
    private FontAsset? _currentfont;
    private Action<FontAsset>? _onClick;

    public FontAsset? CurrentFont => _currentfont;

    public void Setup(FontAsset font, Action<FontAsset>? onClick)
    {
        _currentfont = font;
        _onClick = onClick;
        tmpName.Font = font;
    }

    protected override void OnCreate() => btnClick.OnClick.AddListener(() =>
    {
        SoundManager.Instance.PlaySFXButtonUI();
        if (_currentfont is not null)
        {
            _onClick?.Invoke(_currentfont);
        }
    });
}
