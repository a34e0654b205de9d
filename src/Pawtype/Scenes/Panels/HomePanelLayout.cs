using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The home panel, the trending panel, the collection panel and their list elements.</summary>
internal static class HomePanelPrefabs
{
    private static readonly Vector2 ThemeCell = new(440, 782);

    /// <summary>The trending panel's cells: a little smaller, to leave room for the native ad below them.</summary>
    private static readonly Vector2 TrendCell = new(356, 633);

    public static SceneObject Home(ScreenArt art)
    {
        var (panel, content) = Shell<HomePanel>();
        Fill(content, art.Paper);

        var scroll = Ui.ScrollView("Scroll", content, new Vector2(Canvas.ReferenceWidth, 1720));
        scroll.RectTransform().Inset(0, 0, TitleBarHeight, 0);
        var body = scroll.Content!;
        var layout = body.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        layout.Padding = new Padding(0, 0, 10, 220);
        layout.Spacing = 20;
        panel.scrollRect = scroll;

        var logo = Picture(body, art, "logo", new Vector2(860, 400), art.CatAccent, "Logo");
        logo.RectTransform.SizeDelta = new Vector2(860, 400);

        var question = Label(body, art, "Choose your pet", 64, title: true, box: new Vector2(900, 100));
        _ = question;
        var pets = Ui.Element("Pets", body, new Vector2(Canvas.ReferenceWidth, 520));
        panel.btnPurrlish = PetCard(pets, art, "pet_choice_cat", VariablesDefine.name_purrlish, new Vector2(-250, 0), "Purrlish");
        panel.btnBarklish = PetCard(pets, art, "pet_choice_dog", VariablesDefine.name_barklish, new Vector2(250, 0), "Barklish");

        NativeAd(panel, body, new Vector2(960, 220));
        Label(body, art, "Ready-made wallpapers", 60, title: true, box: new Vector2(900, 110));
        var strip = Ui.Element("Strip", body, new Vector2(Canvas.ReferenceWidth, (ThemeCell.Y + 40) * 4));
        var grid = strip.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ThemeCell;
        grid.Spacing = new Vector2(40, 40);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        for (var i = 0; i < HomePanel.StripOrder.Length; i++)
        {
            panel.trendImages.Add(ThemeElement(art, "Theme" + i).Create(strip));
        }

        Fill(content, new Color(1f, 0.96f, 0.93f, 0.96f), "TopBar").RectTransform.SetLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TitleBarHeight));
        panel.btnSetting = IconButton(content, art, "settings", TopLeft, BarLeft(), "Settings");
        panel.btnSound = IconButton(content, art, "sound_on", TopRight, BarRight(1), "Sound");
        panel.imgSound = panel.btnSound.GetComponent<Image>()!;
        panel.sprSoundOn = art["icon_sound_on"];
        panel.sprSoundOff = art["icon_sound_off"];
        panel.btnCollection = IconButton(content, art, "collection", TopRight, BarRight(), "Collection");
        return panel.SceneObject;
    }

    public static SceneObject Trending(ScreenArt art)
    {
        var (panel, content) = Shell<TrendingPanel>();
        Fill(content, art.Paper);
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        panel.btnSetting = IconButton(content, art, "settings", TopRight, BarRight(), "Settings");
        panel.btnSound = IconButton(content, art, "sound_on", TopRight, BarRight(1), "Sound");
        panel.imgSound = panel.btnSound.GetComponent<Image>()!;
        panel.sprSoundOn = art["icon_sound_on"];
        panel.sprSoundOff = art["icon_sound_off"];
        panel.txtTitle = Title(content, art, VariablesDefine.name_purrlish, localized: false);
        panel.txtTitle.RectTransform().Place(Top, new Vector2(0, -(TitleBarHeight / 2) - 20), new Vector2(460, 130));
        var hint = Label(content, art, "Pick a theme to start", 48);
        hint.RectTransform().Place(Top, new Vector2(0, -250), new Vector2(900, 80));
        for (var i = 0; i < 4; i++)
        {
            var element = ThemeElement(art, "Theme" + i, TrendCell).Create(content);
            var x = (i % 2 == 0 ? -1 : 1) * ((TrendCell.X / 2) + 20);
            var y = -320 - (TrendCell.Y / 2) - ((i / 2) * (TrendCell.Y + 36));
            element.RectTransform().Place(Top, new Vector2(x, y), TrendCell);
            panel.elements.Add(element);
        }

        // Above the banner at the bottom edge.
        NativeAd(panel, content, new Vector2(960, 130)).RectTransform().Place(Bottom, new Vector2(0, BannerSpace + 75), new Vector2(960, 130));

        return panel.SceneObject;
    }

    public static SceneObject Collection(ScreenArt art)
    {
        var (panel, content) = Shell<CollectionPanel>();
        Fill(content, art.Paper);
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        Title(content, art, "Collection");
        var scroll = Ui.ScrollView("Scroll", content, new Vector2(Canvas.ReferenceWidth, 1720));
        scroll.RectTransform().Inset(0, 0, TitleBarHeight + 20, 0);
        var grid = scroll.Content!.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 533);
        grid.Spacing = new Vector2(36, 36);
        grid.Padding = new Padding(36, 36, 20, 220);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        panel.transParent = scroll.Content;
        panel.template = CollectionElement(art);

        var empty = Ui.Element("Empty", content).Place(Centre, new Vector2(0, 80), new Vector2(900, 600));
        var icon = Picture(empty, art, "icon_collection", new Vector2(220, 220), art.CatAccent, "Icon");
        icon.RectTransform.Place(Top, new Vector2(0, -110), new Vector2(220, 220));
        var text = Label(empty, art, "No pictures yet", 64, title: true);
        text.RectTransform().Place(Centre, new Vector2(0, -70), new Vector2(860, 110));
        var more = Label(empty, art, "Save a picture and it will wait for you here.", 44);
        more.RectTransform().Place(Centre, new Vector2(0, -190), new Vector2(860, 140));
        panel.objEmpty = empty.SceneObject;
        return panel.SceneObject;
    }

    private static Button PetCard(RectTransform parent, ScreenArt art, string picture, string name, Vector2 offset, string objectName)
    {
        var sprite = art[picture];
        var button = Button(objectName, parent, new Vector2(420, 420), sprite, sprite is null ? art.CatAccent : Color.White, idle: true);
        button.GetComponent<Image>()!.PreserveAspect = true;
        button.RectTransform().Place(Centre, offset + new Vector2(0, 40), new Vector2(420, 420));
        var label = Label(button.Transform, art, name, 64, title: true, localized: false);
        label.RectTransform().Place(Bottom, new Vector2(0, -50), new Vector2(420, 100));
        return button;
    }

    private static Prefab<TrendingElementUI> ThemeElement(ScreenArt art, string name, Vector2? cell = null) => new(name, () =>
    {
        var size = cell ?? ThemeCell;
        var frame = art["panel_card"];
        var button = Button(name, null, size, frame, Color.White);
        if (frame is not null)
        {
            button.GetComponent<Image>()!.Type = ImageType.Sliced;
        }

        var picture = Ui.Image("Picture", button.Transform, color: Color.White, size: size - new Vector2(40, 40));
        picture.PreserveAspect = true;
        picture.ReceivesTouches = false;
        var element = button.SceneObject.AddComponent<TrendingElementUI>();
        element.btnClick = button;
        element.imgPlanet = picture;
        return button.SceneObject;
    });

    private static Prefab<CollectionElementUI> CollectionElement(ScreenArt art) => new("CollectionElement", () =>
    {
        var frame = art["panel_card"];
        var button = Button("CollectionElement", null, new Vector2(300, 533), frame, Color.White);
        if (frame is not null)
        {
            button.GetComponent<Image>()!.Type = ImageType.Sliced;
        }

        var raw = Ui.Element("Thumbnail", button.Transform).SceneObject.AddComponent<RawImage>();
        raw.RectTransform.Inset(16, 16, 16, 16);
        raw.ReceivesTouches = false;
        var element = button.SceneObject.AddComponent<CollectionElementUI>();
        element.btnClick = button;
        element.rawImage = raw;
        return button.SceneObject;
    });
}
