/*
 * Builds the collection panel as a scene tree and hands its parts to CollectionPanel through
 * public fields. Build makes the empty grid and the note, but no cells: the panel gets the grid's
 * rectangle as the parent and a prefab whose delegate builds one cell. Both the grid and the note
 * are active when Build returns.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The collection panel: the grid of saved pictures and the note shown while it is empty.</summary>
internal static class CollectionPanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<CollectionPanel>();
        Fill(content, art.Paper);
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        Title(content, art, "Collection");
        var scroll = Ui.ScrollView("Scroll", content, new Vector2(Canvas.ReferenceWidth, 1720));
        // Inset anchors the view to all four edges, so this sets the final size and not the 1720
        // given above; the top 220 stay free for the title bar.
        scroll.RectTransform().Inset(0, 0, TitleBarHeight + 20, 0);
        var grid = scroll.Content!.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 300 + 2 * 36 + 2 * 36 = 1044 units of width, so a wider cell or
        // gap must still fit the reference width.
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

    private static Prefab<CollectionElementUI> CollectionElement(ScreenArt art) => new("CollectionElement", () =>
    {
        var frame = art["panel_card"];
        // Repeats the grid's CellSize; change the two together.
        var button = FramedButton("CollectionElement", new Vector2(300, 533), frame);

        var raw = Ui.Element("Thumbnail", button.Transform).SceneObject.AddComponent<RawImage>();
        // Leaves 268 x 501 for the picture, with the frame showing 16 units around it.
        raw.RectTransform.Inset(16, 16, 16, 16);
        raw.ReceivesTouches = false;
        var element = button.SceneObject.AddComponent<CollectionElementUI>();
        element.btnClick = button;
        element.rawImage = raw;
        return button.SceneObject;
    });
}
