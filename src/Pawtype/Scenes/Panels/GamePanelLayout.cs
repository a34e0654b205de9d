using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>
/// The editor panel over the stage: a title row (back, title, sound, save) and, at the bottom, the tab row with
/// the area above it that holds the letter keyboard (three QWERTY rows and the delete key), the tag list or the
/// background list. The stage stays free for touches between the two bars.
/// </summary>
internal static class GamePanelLayout
{
    public const float TabRowHeight = 150f;

    private const float KeyWidth = 96f;
    private const float KeyHeight = 118f;
    private const float KeyPitch = 104f;
    private const float RowPitch = 140f;

    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<GamePanel>();

        // No band across the top: the stage shows its background as the picture will have it. Only the title has a
        // small backing of its own, below the banner's place at the top edge, so it reads on any background.
        var titleBack = Picture(content, art, "panel_card", new Vector2(400, 110), Color.White, "TitleBack", sliced: true);
        titleBack.Color = new Color(1f, 1f, 1f, 0.85f);
        titleBack.ReceivesTouches = false;
        titleBack.RectTransform.Place(Top, new Vector2(0, -(TitleBarHeight / 2) - 20 - BannerSpace), new Vector2(400, 110));
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(below: BannerSpace), "Back");
        panel.btnSave = IconButton(content, art, "save", TopRight, BarRight(below: BannerSpace), "Save");
        panel.btnSound = SoundButton(content, art, BarRight(1, BannerSpace), out panel.imgSound, out panel.sprSoundOn, out panel.sprSoundOff);
        panel.txtTitle = Title(content, art, VariablesDefine.name_purrlish, localized: false);
        panel.txtTitle.RectTransform().Place(Top, new Vector2(0, -(TitleBarHeight / 2) - 20 - BannerSpace), new Vector2(520, 130));

        var collap = Ui.Element("BottomContent", content);
        collap.SetLayout(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, TabRowHeight), new Vector2(0, GamePanel.KeyboardHeight));
        panel.rectContentCollap = collap;

        // The backdrop reaches under the tab row, so one rounded sheet holds both.
        var backdrop = Picture(collap, art, "bottom_cat", new Vector2(Canvas.ReferenceWidth, 560), Color.FromHex("#FFE3EC"), "Backdrop", sliced: true);
        backdrop.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(0, TabRowHeight + 24));
        backdrop.ReceivesTouches = true;
        panel.imgBottonContent = backdrop;
        panel.sprBottomCat = art["bottom_cat"];
        panel.sprBottomDog = art["bottom_dog"];

        var keyboard = Ui.Element("Keyboard", collap);
        keyboard.Stretch();
        Keys(panel, keyboard, art);

        var tags = HorizontalList(collap, "Tags");
        panel.transTagItemParent = tags;
        panel.tagItemTemplate = ItemButton(art, Item_Type.Tag, new Vector2(300, 190), new Vector2(250, 110));

        var backgrounds = HorizontalList(collap, "Backgrounds");
        panel.transBGItemParent = backgrounds;
        panel.backgroundItemTemplate = ItemButton(art, Item_Type.Background, new Vector2(134, 220), new Vector2(112, 196));

        string[] titles = ["Keyboard", "Tags", "Backgrounds"];
        SceneObject[] contents = [keyboard.SceneObject, tags.Parent!.SceneObject, backgrounds.Parent!.SceneObject];
        for (var i = 0; i < 3; i++)
        {
            var tab = Tab(content, art, titles[i], new Vector2((i - 1) * 350, TabRowHeight / 2));
            tab.obj = contents[i];
            var index = i;
            tab.btnClick.OnClick.AddListener(() => panel.OnCollapKeyboard(index));
            panel.bottomTabs.Add(tab);
        }

        return panel.SceneObject;
    }

    /// <summary>26 keys in the keyboard table's order (three rows of 10, 9 and 7) and the delete key closing the last row.</summary>
    private static void Keys(GamePanel panel, RectTransform keyboard, ScreenArt art)
    {
        int[] rows = [10, 9, 7];
        var id = 0;
        for (var row = 0; row < rows.Length; row++)
        {
            var count = rows[row];
            var extra = row == 2 ? 200f + 16f : 0f;
            var width = (count * KeyPitch) - (KeyPitch - KeyWidth) + extra;
            var left = -width / 2f + (KeyWidth / 2f);
            var y = -90f - (row * RowPitch);
            for (var k = 0; k < count; k++, id++)
            {
                panel.keys.Add(Key(keyboard, art, new Vector2(left + (k * KeyPitch), y), id));
            }

            if (row == 2)
            {
                // Quick taps each remove one more piece, so a tap during the animation counts too.
                var delete = Button("Delete", keyboard, new Vector2(200, KeyHeight), art["delete_cat"], art["delete_cat"] is null ? art.CatAccent : Color.White, multipleClick: true);
                var x = left + (count * KeyPitch) - (KeyWidth / 2f) + 16f + 100f;
                delete.RectTransform().Place(Top, new Vector2(x, y), new Vector2(200, KeyHeight));
                var image = delete.GetComponent<Image>()!;
                if (art["delete_cat"] is { Border: var b } && b != Vector4.Zero)
                {
                    image.Type = ImageType.Sliced;
                }

                panel.btnDeleteKey = delete;
                panel.imgButtonDelete = image;
                panel.sprDeleteCat = art["delete_cat"];
                panel.sprDeleteDog = art["delete_dog"];
            }
        }
    }

    private static KeyboardButton Key(Transform parent, ScreenArt art, Vector2 offset, int id)
    {
        var sprite = art["key_cat"];
        var button = Ui.Button("Key" + id, parent, new Vector2(KeyWidth, KeyHeight), null, sprite, Color.White);
        button.RectTransform().Place(Top, offset, new Vector2(KeyWidth, KeyHeight));
        button.Reaction = ButtonReaction.None;
        var image = button.GetComponent<Image>()!;
        if (sprite is { Border: var b } && b != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }

        var icon = Ui.Image("Icon", button.Transform, color: Color.Clear, size: new Vector2(60, 60));
        icon.ReceivesTouches = false;
        var letter = Label(button.Transform, art, string.Empty, 60, art.Ink, title: true, localized: false, name: "Letter");
        letter.RectTransform().Inset(6, 6, 6, 16);
        letter.AutoSize = false;
        var key = button.SceneObject.AddComponent<KeyboardButton>();
        key.btnClick = button;
        key.imgIcon = icon;
        key.imgKey = image;
        key.tmp_Key = letter;
        key.sprCatKey = sprite;
        key.sprDogKey = art["key_dog"];
        key._type = Item_Type.Body;
        return key;
    }

    /// <summary>A horizontal scroll view filling the bottom area, switched off until its tab is chosen; returns its content.</summary>
    private static RectTransform HorizontalList(RectTransform parent, string name)
    {
        var scroll = Ui.ScrollView(name, parent, new Vector2(Canvas.ReferenceWidth, GamePanel.ListHeight), vertical: false);
        scroll.RectTransform().Stretch();
        var layout = scroll.Content!.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22;
        layout.Padding = new Padding(36, 36, 12, 12);
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        scroll.SceneObject.SetActive(false);
        return scroll.Content;
    }

    /// <summary>The template of a background or tag button: frame, picture, selection frame and ad badge.</summary>
    private static Prefab<ItemDecorationButtonUI> ItemButton(ScreenArt art, Item_Type type, Vector2 size, Vector2 iconSize) =>
        new(type + "Item", () =>
        {
            var frameSprite = art["list_frame_off"];
            var button = FramedButton(type + "Item", size, frameSprite);
            var image = button.GetComponent<Image>()!;

            var icon = Ui.Image("Icon", button.Transform, color: Color.White, size: iconSize);
            icon.PreserveAspect = true;
            icon.ReceivesTouches = false;
            var selected = Picture(button.Transform, art, "list_frame_on", size, new Color(1f, 0.56f, 0.69f, 0.45f), "Selected", sliced: true);
            var mark = Picture(selected.Transform, art, "select_mark", new Vector2(60, 60), Color.FromHex("#5CC98A"), "Mark");
            mark.RectTransform.Place(TopRight, new Vector2(-14, -14), new Vector2(60, 60));
            selected.SceneObject.SetActive(false);
            var badge = Picture(button.Transform, art, "ad_badge", new Vector2(96, 50), Color.FromHex("#FFC15C"), "AdBadge");
            badge.RectTransform.Place(TopLeft, new Vector2(52, -28), new Vector2(96, 50));

            var item = button.SceneObject.AddComponent<ItemDecorationButtonUI>();
            item.btnClick = button;
            item.imgIcon = icon;
            item._type = type;
            item.isUseSelectObject = true;
            item.objSelected = selected.SceneObject;
            item.img_Ads = badge;
            return button.SceneObject;
        });

    /// <summary>A tab: selected it is the white pill with the pet's coloured title, deselected a see-through pill with a grey title.</summary>
    private static BottomTabButton Tab(Transform parent, ScreenArt art, string key, Vector2 offset)
    {
        var selectCat = art["tab_off_cat"];
        var selectDog = art["tab_off_dog"];
        var size = new Vector2(330, 112);
        var button = Button(key + "Tab", parent, size, selectCat, selectCat is null ? Color.FromHex("#FFF0F5") : Color.White);
        button.RectTransform().Place(Bottom, offset, size);
        var image = button.GetComponent<Image>()!;
        // One line, shrunk to fit, so that a long word stays whole.
        var title = Label(button.Transform, art, key, 44, title: true);
        title.Wrapping = false;
        title.RectTransform().Inset(20, 20, 10, 14);
        var tab = button.SceneObject.AddComponent<BottomTabButton>();
        tab.btnClick = button;
        tab.tmpTitle = title;
        tab.imgButton = image;
        tab.sprSelectCat = selectCat;
        tab.sprDeselectCat = Faded(selectCat, 0.45f);
        tab.sprSelectDog = selectDog;
        tab.sprDeselectDog = Faded(selectDog, 0.45f);
        return tab;
    }
}
