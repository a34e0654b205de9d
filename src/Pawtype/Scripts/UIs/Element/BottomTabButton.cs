using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// A tab of the editor's bottom area: a tap (after the button-press hook) passes the "tab_clicl" ad point and then
/// calls the owner's handler with the tab's id. Selected, it shows its content and the pet's selected look; deselected,
/// it hides the content and shows the pet's plain look.
/// </summary>
public class BottomTabButton : Behaviour
{
    public Button btnClick = null!;
    public TextLabel tmpTitle = null!;
    public SceneObject? obj;
    public Image imgButton = null!;
    public Sprite? sprSelectCat;
    public Sprite? sprDeselectCat;
    public Sprite? sprSelectDog;
    public Sprite? sprDeselectDog;
    private int _id;
    private Action<int>? _onClick;

    public int Id => _id;

    /// <summary>Whether the tab's content is shown now.</summary>
    public bool IsSelected => obj is not null && obj.ActiveSelf;

    public void SetUp(int id, Action<int>? onClick)
    {
        _id = id;
        _onClick = onClick;
    }

    /// <summary>The tab's ad step, then its handler.</summary>
    public void OnButtonClick() => ScreenServices.ShowAdUnit("tab_clicl", () => _onClick?.Invoke(_id));

    public void OnSelect(bool isSelect)
    {
        var config = GameConfig.Instance;
        var isDog = GameManager.Instance.CurrentTheme != 0;
        if (isSelect)
        {
            obj?.SetActive(true);
            tmpTitle.Color = isDog ? config.ColorTextButtonTabSelectDog : config.ColorTextButtonTabSelectCat;
            imgButton.Sprite = isDog ? sprSelectDog : sprSelectCat;
        }
        else
        {
            obj?.SetActive(false);
            tmpTitle.Color = config.ColorTextButtonTabDeselect;
            imgButton.Sprite = isDog ? sprDeselectDog : sprDeselectCat;
        }
    }

    protected override void OnCreate() => btnClick.OnClick.AddListener(() =>
    {
        SoundManager.Instance.PlaySFXButtonUI();
        OnButtonClick();
    });
}
