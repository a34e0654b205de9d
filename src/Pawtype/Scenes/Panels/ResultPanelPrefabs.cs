/*
 * Builds three panels in code: the result view with its wallpaper sheet, the saving card and the
 * typing preview. Each public method gets a panel component and a content transform from Shell,
 * adds children under that content, stores the controls the panel needs in its fields and returns
 * the panel's SceneObject. The private helpers make the pieces that the result view repeats.
 * Positions are fixed numbers that depend on one another, so a change to the picture size or a
 * helper's offsets has to be checked against the other pieces.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The result panel (picture in a phone frame, its buttons, notices and the wallpaper sheet), the saving panel and the preview panel.</summary>
internal static class ResultPanelPrefabs
{
    /// <summary>The picture's size in the frame: the 1080 × 1920 picture at half size.</summary>
    private static readonly Vector2 PictureSize = new(360, 640);

    public static SceneObject Result(ScreenArt art)
    {
        var (panel, content) = Shell<ResultPanel>();
        Fill(content, art.Paper);

        panel.btnBackGame = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        panel.btnHome = IconButton(content, art, "home", TopRight, BarRight(), "Home");
        Title(content, art, "Your wallpaper");

        // Before Android 12: the picture in a phone frame; from 12 on: the picture on a plain card.
        var older = Frame(content, art, "FrameOlder", phone: true, out panel.imgResultAndroidL12);
        // Both frames are built at the same position and neither is hidden here. The panel
        // receives each frame's object and picture separately, so either version can be shown and
        // filled by itself.
        var later = Frame(content, art, "FrameLater", phone: false, out panel.imgResultAndroidLG12);
        panel.objResultAndroidL12 = older;
        panel.objResultAndroidG12 = later;

        // Above the medium rectangle that shows at the bottom with the result.
        var buttons = Group(content, "Buttons", Bottom, new Vector2(0, MRecSpace + 150), new Vector2(1000, 300));
        panel.btnSave = LabelledIcon(buttons, art, "save", "Save", new Vector2(-300, 0));
        panel.btnCreateNew = LabelledIcon(buttons, art, "create_new", "Create new", new Vector2(0, 0));
        // The two wallpaper buttons share one slot and one text key, so each passes its own object
        // name; otherwise both would be called "Set wallpaper".
        panel.btnSetWallpaperTrend = LabelledIcon(buttons, art, "set_wallpaper", "Set wallpaper", new Vector2(300, 0), "SetWallpaperTrend");
        panel.btnSetWallpaperCollection = LabelledIcon(buttons, art, "set_wallpaper", "Set wallpaper", new Vector2(300, 0), "SetWallpaperCollection");

        panel.objNotiSave = Notice(content, art, "Saved!", "NoticeSave").SceneObject;
        panel.objNotiSave.SetActive(false);
        panel.objNotiSetWallpaper = Notice(content, art, "Wallpaper set!", "NoticeWallpaper");
        // This field holds the Image while objNotiSave holds a SceneObject, hence the extra step
        // to hide it. Both notices start hidden.
        panel.objNotiSetWallpaper.SceneObject.SetActive(false);

        var sheet = Ui.Element("WallpaperSheet", content);
        sheet.Stretch();
        Dim(sheet);
        var card = Card(sheet, art, new Vector2(900, 820), new Vector2(0, 380));
        var heading = Label(card.Transform, art, "Set as wallpaper", 64, title: true);
        heading.RectTransform().Place(Top, new Vector2(0, -110), new Vector2(760, 110));
        // Rows are 140 high and 170 apart, which leaves gaps of 30; the last one ends 670 below
        // the top of the 820 high card.
        panel.btnSetHomeScreen = SheetRow(card.Transform, art, "home_screen", "Home screen", -260);
        panel.btnSetLockScreen = SheetRow(card.Transform, art, "lock_screen", "Lock screen", -430);
        panel.btnSetBoth = SheetRow(card.Transform, art, "both", "Both", -600);
        panel.btnBackWallPaper = IconButton(card.Transform, art, "close", TopRight, new Vector2(-30, 30), "CloseSheet", 110);
        panel.objWallPaperPanel = sheet.SceneObject;
        // The dimmer, card and rows are all children of the sheet, so this one call hides them
        // together.
        sheet.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    public static SceneObject Saving(ScreenArt art)
    {
        var (panel, content) = Shell<LoadingSavePanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(720, 420));
        var label = Label(card.Transform, art, "Saving your picture...", 60, title: true);
        label.RectTransform().Place(Centre, new Vector2(0, 40), new Vector2(600, 120));
        var dots = Group(card.Transform, "Dots", Centre, new Vector2(0, -90), new Vector2(240, 60));
        var wave = dots.SceneObject.AddComponent<WaveAnimationForRect>();
        for (var i = 0; i < 4; i++)
        {
            var dot = Picture(dots, art, "dot_on", new Vector2(40, 40), art.CatAccent, "Dot" + i);
            // Anchors and pivot are all at the middle, so the offsets count from the group's
            // centre: -90, -30, 30 and 90. The 40 wide dots therefore span -110 to 110 inside the
            // 240 wide group.
            dot.RectTransform.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-90 + (i * 60), 0), new Vector2(40, 40));
            // The animation gets the dots' transforms in left-to-right order.
            wave.chars.Add(dot.RectTransform);
        }

        wave.height = 30;
        wave.durationUpChar = 0.25f;
        wave.durationDownChar = 0.25f;
        wave.delayBetweenChar = 0.12f;
        wave.delayLoop = 0.4f;
        return panel.SceneObject;
    }

    public static SceneObject Preview(ScreenArt art)
    {
        var (panel, content) = Shell<PreviewPanel>();
        Fill(content, art.Paper);
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        Title(content, art, "Type a word");
        var hint = Label(content, art, "Every letter places your pet's pose, then a face, a hat and more.", 50);
        hint.RectTransform().Place(Top, new Vector2(0, -380), new Vector2(900, 200));
        string[] letters = ["P", "A", "W", "S"];
        for (var i = 0; i < letters.Length; i++)
        {
            var key = Picture(content, art, "key_cat", new Vector2(150, 170), Color.White, "Key" + i, sliced: true);
            key.RectTransform.Place(Centre, new Vector2(-255 + (i * 170), 120), new Vector2(150, 170));
            var letter = Label(key.Transform, art, letters[i], 80, title: true, localized: false);
            letter.RectTransform().Inset(8, 8, 8, 22);
            // Key picture and letter are added in the same pass, which keeps the two lists in step
            // by index.
            panel.imgKeys.Add(key);
            panel.tmpKeys.Add(letter);
        }

        panel.btnTryKeyboard = PillButton(content, art, "button_cat", "Try the keyboard", new Vector2(640, 150), Bottom, new Vector2(0, 300));
        return panel.SceneObject;
    }

    private static SceneObject Frame(RectTransform parent, ScreenArt art, string name, bool phone, out Image picture)
    {
        // The frame is 400 × 680, a rim of 20 on each side of the picture. Centred at -590, it
        // runs from 250 to 930 below the top of the content.
        var frame = Ui.Element(name, parent).Place(Top, new Vector2(0, -590), PictureSize + new Vector2(40, 40));
        var back = Picture(frame, art, phone ? "panel_cat" : "panel_card", frame.SizeDelta, phone ? Color.FromHex("#3A2C38") : Color.White, "Frame", sliced: true);
        back.RectTransform.Stretch();
        picture = Ui.Image("Picture", frame, color: Color.White, size: PictureSize);
        picture.PreserveAspect = true;
        picture.ReceivesTouches = false;
        if (phone)
        {
            var notch = Ui.Image("Notch", frame, color: new Color(0.23f, 0.17f, 0.22f, 0.85f), size: new Vector2(160, 26));
            // The notch spans 33 to 59 below the frame's top. The picture starts at 20, so the
            // notch lies over it and has to be created after it.
            notch.RectTransform.Place(Top, new Vector2(0, -46), new Vector2(160, 26));
        }

        return frame.SceneObject;
    }

    private static Button LabelledIcon(RectTransform parent, ScreenArt art, string icon, string key, Vector2 offset, string? name = null)
    {
        // The button is raised by 40 to make room for its label. In the 300 high group it spans
        // 125 to -45 around the centre, and the label below spans -65 to -145, just inside the
        // lower edge at -150.
        var button = IconButton(parent, art, icon, Centre, offset + new Vector2(0, 40), name ?? key, 170);
        var label = Label(button.Transform, art, key, 40, title: true);
        label.RectTransform().Place(Bottom, new Vector2(0, -60), new Vector2(280, 80));
        return button;
    }

    private static Image Notice(RectTransform parent, ScreenArt art, string key, string name)
    {
        var notice = Picture(parent, art, "button_neutral", new Vector2(620, 140), Color.FromHex("#FFC15C"), name, sliced: true);
        // Uses the same centre as the frame, so the notice appears across the middle of the
        // picture.
        notice.RectTransform.Place(Top, new Vector2(0, -590), new Vector2(620, 140));
        var label = Label(notice.Transform, art, key, 56, Color.White, title: true);
        label.RectTransform().Inset(30, 30, 10, 18);
        return notice;
    }

    private static Button SheetRow(Transform card, ScreenArt art, string icon, string key, float y)
    {
        var row = PillButton(card, art, "button_neutral", key, new Vector2(700, 140), Top, new Vector2(0, y), key);
        var glyph = Picture(row.Transform, art, "icon_" + icon, new Vector2(110, 110), art.DogAccent, "Icon");
        glyph.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 4), new Vector2(110, 110));
        // Moves the pill's own text clear of the icon, which ends 135 from the left edge, by
        // starting it at 150. The lookup relies on PillButton having added a TextLabel; the "!"
        // does no check at run time.
        row.GetComponentInChildren<Engine.Text.TextLabel>()!.RectTransform().Inset(150, 30, 10, 18);
        return row;
    }
}
