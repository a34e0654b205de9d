using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Localization;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// One row of the language list: flag, name and a selection frame. Tapping it frames it (unframing the row selected
/// before, when that row still exists), makes its language current for the whole interface and remembers its index.
/// </summary>
public class ChooseLanguageElementUI : Behaviour
{
    /// <summary>The selected row, shared by every row.</summary>
    public static ChooseLanguageElementUI? currentElement;

    public Button btnSelect = null!;
    public Image imgFrame = null!;
    public TextLabel tmpName = null!;
    public Image imgFlag = null!;
    public Sprite? sprSelect;
    public Sprite? sprDeselect;
    private string _name = string.Empty;
    private int _id;

    public string LanguageName => _name;

    public int Id => _id;

    /// <summary>Shows the flag at its own size and the name; the row of the current language selects itself at once.</summary>
    public void SetUp(int id, Sprite? flag, string name)
    {
        imgFlag.Sprite = flag;
        if (flag is not null)
        {
            imgFlag.SetNativeSize();
        }

        tmpName.Text = name;
        _name = name;
        _id = id;
        if (GameManager.Instance.CurrentLanguage == _id)
        {
            Onclick();
        }
    }

    public void Onclick()
    {
        if (currentElement.IsAlive())
        {
            currentElement!.ChangeFrame(false);
        }

        currentElement = this;
        ChangeFrame(true);
        Localization.SetCurrentLanguage(_name);
        GameManager.Instance.CurrentLanguage = _id;
    }

    public void ChangeFrame(bool isSelected) => imgFrame.Sprite = isSelected ? sprSelect : sprDeselect;

    protected override void OnCreate() => btnSelect.OnClick.AddListener(Onclick);
}
