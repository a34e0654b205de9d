/*
 * Builds the dialog that asks before leaving the editor: a dimmed background with a card on it,
 * whose two buttons are stored on the ReturnHomePanel component for it to use.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The leave-editor question: a card with its title, its note and the cancel and exit buttons.</summary>
internal static class ReturnHomePanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<ReturnHomePanel>();
        Dim(content);
        var card = Card(content, art, new Vector2(900, 680), new Vector2(0, 300));
        var title = Label(card.Transform, art, "Leave the editor?", 70, title: true);
        title.RectTransform().Place(Top, new Vector2(0, -130), new Vector2(800, 130));
        var text = Label(card.Transform, art, "Your picture will not be kept.", 48);
        text.RectTransform().Place(Top, new Vector2(0, -290), new Vector2(780, 140));
        // At 360 wide and centred 200 either side of the middle, the buttons leave a gap of 40
        // between them and 70 to each edge of the 900 wide card.
        panel.btnCancel = PillButton(card.Transform, art, "button_neutral", "Cancel", new Vector2(360, 140), Bottom, new Vector2(-200, 130), "Cancel", Color.FromHex("#FFC15C"));
        panel.btnExit = PillButton(card.Transform, art, "button_cat", "Exit", new Vector2(360, 140), Bottom, new Vector2(200, 130), "Exit");
        return panel.SceneObject;
    }
}
