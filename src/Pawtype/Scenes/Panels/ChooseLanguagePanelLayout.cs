using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The language list and its row, the settings card, the leave-editor question and the colour picker dialog.</summary>
internal static class SmallPanelPrefabs
{
    public static SceneObject Language(ScreenArt art)
    {
        var (panel, content) = Shell<ChooseLanguagePanel>();
        Fill(content, art.Paper);
        Title(content, art, "Choose your language", size: 70).RectTransform().Place(Top, new Vector2(0, -120), new Vector2(960, 140));
        var scroll = Ui.ScrollView("Scroll", content, new Vector2(Canvas.ReferenceWidth, 1400));
        scroll.RectTransform().Inset(0, 0, 240, MRecSpace + 200);
        var list = scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 20;
        list.Padding = new Padding(0, 0, 10, 30);
        list.ChildAlignment = ChildAlignment.UpperCenter;
        panel.transParent = scroll.Content;
        panel.template = LanguageRow(art);
        panel.btnDone = PillButton(content, art, "button_cat", "Done", new Vector2(560, 150), Bottom, new Vector2(0, MRecSpace + 95), "Done", idle: true);
        panel.btnDone.OnClick.AddListener(panel.OnDoneClick);
        var fit = panel.SceneObject.AddComponent<LanguageListFit>();
        fit.panel = panel;
        fit.scroll = scroll;
        fit.rows = list;
        fit.done = panel.btnDone.RectTransform();
        return panel.SceneObject;
    }

    public static SceneObject Settings(ScreenArt art)
    {
        var (panel, content) = Shell<SettingPanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(920, 1180), new Vector2(0, 60));
        // The title keeps clear of the back button on both sides, so it stays centred; long titles shrink to fit.
        const float backSize = 120, backX = 110, gap = 24;
        var titleWidth = 920 - (2 * (backX + (backSize / 2) + gap));
        var title = Label(card.Transform, art, "Settings", 80, title: true, name: "Title");
        title.Wrapping = false;
        title.RectTransform().Place(Top, new Vector2(0, -120), new Vector2(titleWidth, 130));
        panel.btnBack = IconButton(card.Transform, art, "back", TopLeft, new Vector2(backX, -120), "Back", backSize);

        panel.btnMusic = Row(card.Transform, art, "Music and sound", -300, "Music", withIcon: true);
        var icon = Ui.Image("Switch", panel.btnMusic.Transform, art["icon_sound_on"], art["icon_sound_on"] is null ? art.CatAccent : Color.White, new Vector2(110, 110));
        icon.ReceivesTouches = false;
        icon.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-80, 4), new Vector2(110, 110));
        panel.imgMusicOnoff = icon;
        panel.sprOn = art["icon_sound_on"];
        panel.sprOff = art["icon_sound_off"];
        panel.btnLanguage = Row(card.Transform, art, "Language", -500, "Language");
        panel.btnRateApp = Row(card.Transform, art, "Rate us", -700, "RateUs");
        panel._privacyButton = Row(card.Transform, art, "Privacy", -900, "Privacy");
        return panel.SceneObject;
    }

    public static SceneObject ReturnHome(ScreenArt art)
    {
        var (panel, content) = Shell<ReturnHomePanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(900, 680), new Vector2(0, 300));
        var title = Label(card.Transform, art, "Leave the editor?", 70, title: true);
        title.RectTransform().Place(Top, new Vector2(0, -130), new Vector2(800, 130));
        var text = Label(card.Transform, art, "Your picture will not be kept.", 48);
        text.RectTransform().Place(Top, new Vector2(0, -290), new Vector2(780, 140));
        panel.btnCancel = PillButton(card.Transform, art, "button_neutral", "Cancel", new Vector2(360, 140), Bottom, new Vector2(-200, 130), "Cancel", Color.FromHex("#FFC15C"));
        panel.btnExit = PillButton(card.Transform, art, "button_cat", "Exit", new Vector2(360, 140), Bottom, new Vector2(200, 130), "Exit");
        return panel.SceneObject;
    }

    public static SceneObject ColorPicker(ScreenArt art)
    {
        var (panel, content) = Shell<ColorPickerPanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(920, 1080));
        var title = Label(card.Transform, art, "Pick a colour", 70, title: true);
        title.RectTransform().Place(Top, new Vector2(0, -110), new Vector2(800, 120));
        var field = Ui.Element("Field", card.Transform).Place(Top, new Vector2(0, -440), new Vector2(780, 480)).SceneObject.AddComponent<RawImage>();
        field.Texture = ColorPickerControl.MakeField();
        // The swatch sits in a dark ring so that white and pale picks still stand out from the white card.
        var ring = Ui.Image("PreviewRing", card.Transform, color: art.Ink, size: new Vector2(136, 136));
        ring.ReceivesTouches = false;
        ring.RectTransform.Place(Bottom, new Vector2(0, 265), new Vector2(136, 136));
        var gap = Ui.Image("PreviewGap", ring.Transform, color: Color.White, size: new Vector2(124, 124));
        gap.ReceivesTouches = false;
        gap.RectTransform.Place(Centre, Vector2.Zero, new Vector2(124, 124));
        var preview = Ui.Image("Preview", card.Transform, color: Color.White, size: new Vector2(116, 116));
        preview.ReceivesTouches = false;
        preview.RectTransform.Place(Bottom, new Vector2(0, 265), new Vector2(116, 116));
        var picker = field.SceneObject.AddComponent<ColorPickerControl>();
        picker.field = field;
        picker.preview = preview;
        panel.picker = picker;
        panel.btnCancel = PillButton(card.Transform, art, "button_neutral", "Cancel", new Vector2(360, 140), Bottom, new Vector2(-200, 120), "Cancel", Color.FromHex("#FFC15C"));
        panel.btnSelect = PillButton(card.Transform, art, "button_cat", "Select", new Vector2(360, 140), Bottom, new Vector2(200, 120), "Select");
        return panel.SceneObject;
    }

    private static Prefab<ChooseLanguageElementUI> LanguageRow(ScreenArt art) => new("LanguageRow", () =>
    {
        var size = new Vector2(920, 190);
        var frame = art["list_frame_off"];
        var button = Button("LanguageRow", null, size, frame, Color.White);
        var image = button.GetComponent<Image>()!;
        if (frame is not null)
        {
            image.Type = ImageType.Sliced;
        }

        var flag = Ui.Image("Flag", button.Transform, color: Color.White, size: new Vector2(200, 140));
        flag.ReceivesTouches = false;
        flag.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(200, 140));
        var name = Label(button.Transform, art, string.Empty, 60, title: true, localized: false, name: "Name");
        name.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        name.RectTransform().Inset(320, 40, 20, 20);
        var row = button.SceneObject.AddComponent<ChooseLanguageElementUI>();
        row.btnSelect = button;
        row.imgFrame = image;
        row.tmpName = name;
        row.imgFlag = flag;
        row.sprSelect = art["list_frame_on"];
        row.sprDeselect = frame;
        return button.SceneObject;
    });

    /// <summary>A settings row; its label is centred on the row, or left of the icon that <paramref name="withIcon"/> leaves room for.</summary>
    private static Button Row(Transform card, ScreenArt art, string key, float y, string name, bool withIcon = false)
    {
        var button = PillButton(card, art, "button_neutral", key, new Vector2(760, 150), Top, new Vector2(0, y), name, Color.FromHex("#FFC15C"));
        button.GetComponentInChildren<Engine.Text.TextLabel>()!.RectTransform().Inset(40, withIcon ? 160 : 40, 10, 18);
        return button;
    }
}
