using System.Globalization;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// A button of the editor's background or tag list. Its icon is the entry of its id in the kind's picture list; an ad
/// badge marks an item that is still locked. A tap on an unlocked item logs the choice and passes the "select_item" ad
/// point before calling the owner's handler; a tap on a locked one asks for a rewarded video and, only when the reward
/// is granted, unlocks the item for good, hides the badge and calls the handler.
/// </summary>
public class ItemDecorationButtonUI : BaseItemButton
{
    public bool isUseSelectObject;
    public SceneObject? objSelected;
    public Image? img_Ads;
    private Action<ItemDecorationButtonUI>? _onClick;

    /// <summary>Whether the selection mark is shown now.</summary>
    public bool IsSelected => objSelected is not null && objSelected.ActiveSelf;

    /// <summary>Keeps the handler and id, shows the kind's picture of the id and the ad badge when the item is locked.</summary>
    public override void SetUp(int id, Action<ItemDecorationButtonUI>? onClick)
    {
        base.SetUp(id, onClick);
        _onClick = onClick;
        var config = GameConfig.Instance;
        _spriteIcon = _type switch
        {
            Item_Type.Tag => config.SpriteTags[id],
            Item_Type.Background => config.SpriteBackGroundUIs[id],
            _ => _spriteIcon,
        };
        imgIcon.Sprite = _spriteIcon;
        img_Ads?.SceneObject.SetActive(!UserData.IsUnlockItem(_type, id));
    }

    /// <summary>Shows or hides the selection mark, for buttons that use one.</summary>
    public virtual void OnSelect(bool isSelect)
    {
        if (isUseSelectObject)
        {
            objSelected?.SetActive(isSelect);
        }
    }

    /// <summary>The tap: the ad point for an unlocked item, the rewarded video for a locked one.</summary>
    public new void OnButtonClicked()
    {
        if (UserData.IsUnlockItem(_type, Id))
        {
            LogSelect();
            ScreenServices.ShowAdUnit("select_item", () => _onClick?.Invoke(this));
            return;
        }

        ScreenServices.ShowRewardVideo(string.Empty, () =>
        {
            ScreenServices.LogCountSelectEvent("unlock_item");
            img_Ads?.SceneObject.SetActive(false);
            LogSelect();
            UserData.SetUnlockItem(_type, Id);
            _onClick?.Invoke(this);
        });
    }

    protected override void StartUp()
    {
        base.StartUp();
        btnClick?.OnClick.AddListener(OnButtonClicked);
    }

    private void LogSelect() => ScreenServices.LogItemSelectEvent(Id.ToString(CultureInfo.InvariantCulture), _type.ToString());
}
