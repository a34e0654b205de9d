using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// A theme picture, in the home strip (placement 0) or in the trending panel (placement 1). A tap passes the
/// "select_item" ad point; then a trending element enters the editor through the tutorial, and a home-strip element
/// opens its picture as a ready-made wallpaper in the result panel and sets the pet by its position in the strip.
/// A card may show a smaller copy of the picture; the whole picture is then read only when it is chosen.
/// </summary>
public class TrendingElementUI : Behaviour
{
    public Button btnClick = null!;
    public Image imgPlanet = null!;
    private string _name = string.Empty;
    private int _id;
    private Sprite? _sprite;
    private IReadOnlyList<Sprite>? _pictures;
    private int _index;
    private int _placement;

    public int Id => _id;

    /// <summary>The whole picture this card stands for (read now when it was set up from a list and not read yet).</summary>
    public Sprite? Sprite => _sprite ?? (_pictures is { } pictures ? pictures[_index] : null);

    public int Placement => _placement;

    public void Setup(int id, Sprite spr, int place)
    {
        imgPlanet.Sprite = spr;
        _sprite = spr;
        _pictures = null;
        _id = id;
        _placement = place;
        _name = string.Empty;
    }

    /// <summary>
    /// Shows picture <paramref name="index"/> of <paramref name="pictures"/> by its smaller copy in
    /// <paramref name="cards"/> (the picture itself where there is none); the whole picture is read when it is chosen.
    /// </summary>
    public void Setup(int id, IReadOnlyList<Sprite> pictures, IReadOnlyList<Sprite> cards, int index, int place)
    {
        imgPlanet.Sprite = index < cards.Count ? cards[index] : pictures[index];
        _sprite = null;
        _pictures = pictures;
        _index = index;
        _id = id;
        _placement = place;
        _name = string.Empty;
    }

    protected override void OnCreate() => btnClick.OnClick.AddListener(() => ScreenServices.ShowAdUnit("select_item", OnSelected));

    private void OnSelected()
    {
        // The card has its picture's name, so a theme of the trending panel is named without reading the whole picture.
        var themeName = (_sprite ?? imgPlanet.Sprite)?.Name ?? string.Empty;
        if (_placement != 0)
        {
            ScreenServices.LogThemeTrendingSelectEvent(themeName);
            ScreenServices.HideMRECs(true);
            ScreenServices.ShowBannerTop();
            ZorvPanel.GetPanel<TrendingPanel>().Hide(true);
            ZorvPanel.GetPanel<IntroPanel>().Show();
            return;
        }

        ScreenServices.LogThemeHomeSelectEvent(themeName);
        ScreenServices.ShowMRECsBottom(true);
        ZorvPanel.GetPanel<ResultPanel>().Show(2, Sprite!, _name);
        if (_id.IsOneOf(0, 2, 4, 6))
        {
            GameManager.Instance.CurrentTheme = 0;
        }
        else if (_id.IsOneOf(1, 3, 5, 7))
        {
            GameManager.Instance.CurrentTheme = 1;
        }
    }
}
