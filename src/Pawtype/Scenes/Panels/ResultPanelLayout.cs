using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The result panel: the picture in a phone frame, its buttons, notices and the wallpaper sheet.</summary>
internal static class ResultPanelLayout
{
    /// <summary>The picture's size in the frame: the 1080 × 1920 picture at its screen's shape.</summary>
    public static readonly Vector2 PictureSize = new(340, 604);

    /// <summary>The frame's rim around the picture, on every side.</summary>
    public const float FrameRim = 20f;

    /// <summary>Distance from the screen's top to the frame's top: just below the title bar.</summary>
    public const float FrameTop = 230f;

    /// <summary>Size of a round button in the row below the picture; its label hangs under it.</summary>
    public const float RowIcon = 150f;

    public const float RowLabelHeight = 60f;

    /// <summary>Width of a row button's label, and so the pitch of the row.</summary>
    public const float RowLabelWidth = 300f;

    private static readonly Vector2 FrameSize = PictureSize + new Vector2(2 * FrameRim);

    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<ResultPanel>();
        Fill(content, art.Paper);

        panel.btnBackGame = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        panel.btnHome = IconButton(content, art, "home", TopRight, BarRight(), "Home");
        Title(content, art, "Your wallpaper");

        // Before Android 12: the picture in a phone frame; from 12 on: the picture on a plain card.
        var older = Frame(content, art, "FrameOlder", phone: true, out panel.imgResultAndroidL12);
        var later = Frame(content, art, "FrameLater", phone: false, out panel.imgResultAndroidLG12);
        panel.objResultAndroidL12 = older;
        panel.objResultAndroidG12 = later;

        // Right under the frame and above the medium rectangle that shows at the bottom with the result. The row lines
        // up the buttons that are shown, centred, whichever of them a picture's type and the system leave out.
        var rowTop = FrameTop + FrameSize.Y + 26;
        var buttons = Group(content, "Buttons", Top, new Vector2(0, -rowTop - (RowIcon / 2)), new Vector2(1000, RowIcon));
        var row = buttons.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = RowLabelWidth - RowIcon;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        panel.btnSave = LabelledIcon(buttons, art, "save", "Save");
        panel.btnCreateNew = LabelledIcon(buttons, art, "create_new", "Create new");
        panel.btnSetWallpaperTrend = LabelledIcon(buttons, art, "set_wallpaper", "Set wallpaper", "SetWallpaperTrend");
        panel.btnSetWallpaperCollection = LabelledIcon(buttons, art, "set_wallpaper", "Set wallpaper", "SetWallpaperCollection");

        panel.objNotiSave = Notice(content, art, "Saved!", "NoticeSave").SceneObject;
        panel.objNotiSave.SetActive(false);
        panel.objNotiSetWallpaper = Notice(content, art, "Wallpaper set!", "NoticeWallpaper");
        panel.objNotiSetWallpaper.SceneObject.SetActive(false);

        var sheet = Ui.Element("WallpaperSheet", content);
        sheet.Stretch();
        Dim(sheet);
        var card = Card(sheet, art, new Vector2(900, 820), new Vector2(0, 380));
        var heading = Label(card.Transform, art, "Set as wallpaper", 64, title: true);
        heading.RectTransform().Place(Top, new Vector2(0, -110), new Vector2(760, 110));
        panel.btnSetHomeScreen = SheetRow(card.Transform, art, "home_screen", "Home screen", -260);
        panel.btnSetLockScreen = SheetRow(card.Transform, art, "lock_screen", "Lock screen", -430);
        panel.btnSetBoth = SheetRow(card.Transform, art, "both", "Both", -600);
        panel.btnBackWallPaper = IconButton(card.Transform, art, "close", TopRight, new Vector2(-30, 30), "CloseSheet", 110);
        panel.objWallPaperPanel = sheet.SceneObject;
        sheet.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// A frame around the picture: a backing in the rim's colour, the picture, and over it the rim with a rounded
    /// window, whose corners cover the picture's own square corners.
    /// </summary>
    private static SceneObject Frame(RectTransform parent, ScreenArt art, string name, bool phone, out Image picture)
    {
        var frame = Ui.Element(name, parent).Place(Top, new Vector2(0, -FrameTop - (FrameSize.Y / 2)), FrameSize);
        var rimColour = phone ? Color.FromHex("#3A2C38") : Color.White;
        var rimArt = art[phone ? "frame_phone" : "frame_card"];

        // Without the art the backing in the rim's colour is the whole frame.
        var back = Ui.Image("Backing", frame, color: rimColour, size: rimArt is null ? FrameSize : PictureSize);
        back.ReceivesTouches = false;
        picture = Ui.Image("Picture", frame, color: Color.White, size: PictureSize);
        picture.PreserveAspect = true;
        picture.ReceivesTouches = false;
        if (rimArt is not null)
        {
            var rim = Picture(frame, art, phone ? "frame_phone" : "frame_card", FrameSize, rimColour, "Frame", sliced: true);
            rim.RectTransform.Stretch();
        }

        if (phone)
        {
            var notch = Ui.Image("Notch", frame, color: new Color(0.23f, 0.17f, 0.22f, 0.85f), size: new Vector2(120, 22));
            notch.RectTransform.Place(Top, new Vector2(0, -FrameRim - 18), new Vector2(120, 22));
        }

        return frame.SceneObject;
    }

    private static Button LabelledIcon(RectTransform parent, ScreenArt art, string icon, string key, string? name = null)
    {
        var button = IconButton(parent, art, icon, Centre, Vector2.Zero, name ?? key, RowIcon);
        var label = Label(button.Transform, art, key, 40, title: true);
        label.Wrapping = false;
        label.RectTransform().Place(Bottom, new Vector2(0, -(RowLabelHeight / 2) - 4), new Vector2(RowLabelWidth - 16, RowLabelHeight));
        return button;
    }

    private static Image Notice(RectTransform parent, ScreenArt art, string key, string name)
    {
        var notice = Picture(parent, art, "button_neutral", new Vector2(620, 140), Color.FromHex("#FFC15C"), name, sliced: true);
        notice.RectTransform.Place(Top, new Vector2(0, -FrameTop - (FrameSize.Y / 2)), new Vector2(620, 140));
        var label = Label(notice.Transform, art, key, 56, art.PillInk, title: true);
        label.RectTransform().Inset(30, 30, 10, 18);
        return notice;
    }

    private static Button SheetRow(Transform card, ScreenArt art, string icon, string key, float y)
    {
        var row = PillButton(card, art, "button_neutral", key, new Vector2(700, 140), Top, new Vector2(0, y), key);
        var glyph = Picture(row.Transform, art, "icon_" + icon, new Vector2(110, 110), art.DogAccent, "Icon");
        glyph.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 4), new Vector2(110, 110));
        row.GetComponentInChildren<Engine.Text.TextLabel>()!.RectTransform().Inset(150, 30, 10, 18);
        return row;
    }
}
