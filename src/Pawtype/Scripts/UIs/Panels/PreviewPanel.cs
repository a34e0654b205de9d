using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>A look at the letter keyboard with a way back home and a way into the editor; destroyed whenever it is left.</summary>
public class PreviewPanel : ZorvPanel
{
    public Button btnTryKeyboard = null!;
    public Button btnBack = null!;
    public List<Image> imgKeys = [];
    public List<TextLabel> tmpKeys = [];
    private bool _isSetUp;

    public override void Show() => base.Show();

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    protected override void OnEnable()
    {
        if (_isSetUp)
        {
            return;
        }

        _isSetUp = true;
        btnBack.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            Hide(true);
            GetPanel<HomePanel>().Show(false);
        });
        btnTryKeyboard.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            Hide(true);
            GetPanel<GamePanel>().Show();
        });
    }
}
