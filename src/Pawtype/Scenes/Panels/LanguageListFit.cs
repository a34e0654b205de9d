using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>
/// Fits the language list to how it was opened. At start-up the bottom is kept free for the medium-rectangle ad;
/// opened from the settings only the banner's strip is kept, and the list takes the rest. Once the rows are laid out
/// the list scrolls, once, so that the chosen language's row is in view.
/// </summary>
internal sealed class LanguageListFit : Behaviour
{
    public ChooseLanguagePanel panel = null!;
    public ScrollView scroll = null!;
    public VerticalLayoutGroup rows = null!;
    public RectTransform done = null!;

    private bool? fittedForSettings;
    private bool scrolled;

    /// <summary>The room kept at the bottom: the ad's, then the Done button's.</summary>
    public static float BottomRoom(bool fromSettings) => (fromSettings ? BannerSpace : MRecSpace) + 200;

    protected override void LateUpdate()
    {
        var fromSettings = panel.IsSetting;
        if (fittedForSettings != fromSettings)
        {
            fittedForSettings = fromSettings;
            ((RectTransform)scroll.Transform).Inset(0, 0, 240, BottomRoom(fromSettings));
            done.Place(Bottom, new Vector2(0, BottomRoom(fromSettings) - 105), done.SizeDelta);
            scrolled = false;

            // The new room takes effect in this frame's layout; scroll in a later one.
            return;
        }

        if (!scrolled)
        {
            scrolled = ScrollToChosen();
        }
    }

    /// <summary>Puts the chosen row in the middle of the view where the list allows; false until the rows are laid out.</summary>
    private bool ScrollToChosen()
    {
        var content = scroll.Content;
        var count = content?.ChildCount ?? 0;
        if (content is null || count == 0)
        {
            return false;
        }

        var rowHeight = ((RectTransform)content.GetChild(0)).Rect.Height;
        var needed = (count * rowHeight) + ((count - 1) * rows.Spacing);
        if (rows.PreferredSize.Y < needed || content.Rect.Height < rows.PreferredSize.Y - 1)
        {
            return false;
        }

        var chosen = Math.Clamp(GameManager.Instance.CurrentLanguage, 0, count - 1);
        var centre = rows.Padding.Top + (chosen * (rowHeight + rows.Spacing)) + (rowHeight / 2);
        var view = scroll.Viewport.Rect.Height;
        var range = content.Rect.Height - view;
        if (range > 0)
        {
            scroll.VerticalNormalizedPosition = 1 - Math.Clamp((centre - (view / 2)) / range, 0, 1);
        }

        return true;
    }
}
