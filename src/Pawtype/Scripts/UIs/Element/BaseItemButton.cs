using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// Base of the editor's item buttons: an id given by its owner, a kind set in the scene and an icon. The start-up step
/// runs once, when the button first becomes active, and registers the button-press hook on the tap; subclasses run it
/// first and then register their own tap handler, so a tap always calls the hook before the subclass's handler.
/// </summary>
public class BaseItemButton : Behaviour
{
    protected internal Button btnClick = null!;
    protected internal Image imgIcon = null!;
    protected internal Item_Type _type;
    protected internal Sprite? _spriteIcon;
    private int _id;

    public int Id => _id;

    public Item_Type Type => _type;

    public Sprite? Icon => _spriteIcon;

    /// <summary>Stores the id; the theme and handler are for subclasses.</summary>
    public virtual void SetUp(int theme, int id, Action<BaseItemButton>? onClick) => _id = id;

    /// <summary>Stores the id; the handler is for subclasses.</summary>
    public virtual void SetUp(int id, Action<ItemDecorationButtonUI>? onClick) => _id = id;

    /// <summary>The button-press hook.</summary>
    public void OnButtonClicked() => SoundManager.Instance.PlaySFXButtonUI();

    /// <summary>The start-up step.</summary>
    protected virtual void StartUp() => btnClick?.OnClick.AddListener(OnButtonClicked);

    protected sealed override void OnCreate() => StartUp();
}
