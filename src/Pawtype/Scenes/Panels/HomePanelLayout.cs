/*
 * Builds the home panel: one scrolling column under a fixed top bar. A vertical layout group
 * stacks the column's children in the order they are created, so moving a statement moves its
 * block on screen. The pet cards, theme cells, scroll view and bar buttons are stored in
 * HomePanel's fields, and no click listeners of the panel are added here.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The home panel: the pet choice, a native ad and the strip of ready-made wallpapers under the top bar.</summary>
internal static class HomePanelLayout
{
    /// <summary>
    /// Used both for the cells and for the strip's height, so the two stay in step.
    /// </summary>
    private static readonly Vector2 ThemeCell = new(440, 782);

    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<HomePanel>();
        Fill(content, art.Paper);

        var scroll = Ui.ScrollView("Scroll", content, new Vector2(Canvas.ReferenceWidth, 1720));
        // Starts the list at the lower edge of the top bar, which is TitleBarHeight tall as well.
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
        // The height is fixed, not taken from the cells: (782 + 40) * 4 = 3288 holds four rows,
        // which need 3248. With two columns that is room for eight themes; a longer StripOrder
        // needs a larger factor.
        var strip = Ui.Element("Strip", body, new Vector2(Canvas.ReferenceWidth, (ThemeCell.Y + 40) * 4));
        var grid = strip.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ThemeCell;
        grid.Spacing = new Vector2(40, 40);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        for (var i = 0; i < HomePanel.StripOrder.Length; i++)
        {
            // The prefab is instantiated at once, so trendImages has one cell per StripOrder
            // entry, at the same index.
            panel.trendImages.Add(ThemeElement(art, "Theme" + i, ThemeCell).Create(strip));
        }

        // Fill stretches the image over the whole panel first; SetLayout then pins it to the top
        // edge at full width.
        Fill(content, new Color(1f, 0.96f, 0.93f, 0.96f), "TopBar").RectTransform.SetLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TitleBarHeight));
        panel.btnSetting = IconButton(content, art, "settings", TopLeft, BarLeft(), "Settings");
        // Slot 1 lies one icon and a gap of 24 further in: x is -274, against -110 for the
        // collection button in slot 0.
        panel.btnSound = SoundButton(content, art, BarRight(1), out panel.imgSound, out panel.sprSoundOn, out panel.sprSoundOff);
        panel.btnCollection = IconButton(content, art, "collection", TopRight, BarRight(), "Collection");
        return panel.SceneObject;
    }

    private static Button PetCard(RectTransform parent, ScreenArt art, string picture, string name, Vector2 offset, string objectName)
    {
        var sprite = art[picture];
        var button = Button(objectName, parent, new Vector2(420, 420), sprite, sprite is null ? art.CatAccent : Color.White, idle: true);
        button.GetComponent<Image>()!.PreserveAspect = true;
        // Raised by 40 to make room for the name, whose label hangs from the picture's lower edge
        // to 100 below it.
        button.RectTransform().Place(Centre, offset + new Vector2(0, 40), new Vector2(420, 420));
        var label = Label(button.Transform, art, name, 64, title: true, localized: false);
        label.RectTransform().Place(Bottom, new Vector2(0, -50), new Vector2(420, 100));
        return button;
    }
}
