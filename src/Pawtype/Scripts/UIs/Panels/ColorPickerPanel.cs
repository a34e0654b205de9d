using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>A dialog to pick any colour: Select hands the chosen colour (or the control's starting colour) to the opener's handler; Cancel does not. Either destroys the panel.</summary>
public class ColorPickerPanel : ZorvPanel
{
    public ColorPickerControl picker = null!;
    public Button btnCancel = null!;
    public Button btnSelect = null!;
    private Action<Color>? _onSelected;

    /// <summary>Shows the dialog; <paramref name="onSelected"/> replaces any earlier handler.</summary>
    public void Show(Action<Color>? onSelected)
    {
        base.Show();
        _onSelected = onSelected;
    }

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    protected override void OnEnable()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        btnCancel.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            Hide(true);
        });
        btnSelect.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            _onSelected?.Invoke(picker.Value);
            Hide(true);
        });
    }

    private bool _bound;
}
