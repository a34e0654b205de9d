using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The trending panel: the title bar, four theme cells and a native ad above the banner.</summary>
internal static class TrendingPanelLayout
{
    /// <summary>The trending panel's cells: a little smaller, to leave room for the native ad below them.</summary>
    private static readonly Vector2 TrendCell = new(356, 633);

    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<TrendingPanel>();
        Fill(content, art.Paper);
        panel.btnBack = IconButton(content, art, "back", TopLeft, BarLeft(), "Back");
        panel.btnSetting = IconButton(content, art, "settings", TopRight, BarRight(), "Settings");
        panel.btnSound = SoundButton(content, art, BarRight(1), out panel.imgSound, out panel.sprSoundOn, out panel.sprSoundOff);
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
}
