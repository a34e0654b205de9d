using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The settings card: its title, the back button and the rows for sound, language, rating and privacy.</summary>
internal static class SettingPanelLayout
{
    public static SceneObject Build(ScreenArt art)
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

    /// <summary>A settings row; its label is centred on the row, or left of the icon that <paramref name="withIcon"/> leaves room for.</summary>
    private static Button Row(Transform card, ScreenArt art, string key, float y, string name, bool withIcon = false)
    {
        var button = PillButton(card, art, "button_neutral", key, new Vector2(760, 150), Top, new Vector2(0, y), name, Color.FromHex("#FFC15C"));
        button.GetComponentInChildren<Engine.Text.TextLabel>()!.RectTransform().Inset(40, withIcon ? 160 : 40, 10, 18);
        return button;
    }
}
