using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// A theme picture, in the home strip (placement 0) or in the trending panel (placement 1). A tap passes the
/// "select_item" ad point; then a trending element enters the editor through the tutorial, and a home-strip element
/// opens its picture as a ready-made wallpaper in the result panel and sets the pet by its position in the strip.
/// </summary>
public class TrendingElementUI : Behaviour
{
    public Button btnClick = null!;
    public Image imgPlanet = null!;
    private string _name = string.Empty;
    private int _id;
    private Sprite? _sprite;
    private int _placement;

    public int Id => _id;

    public Sprite? Sprite => _sprite;

    public int Placement => _placement;

    public void Setup(int id, Sprite spr, int place)
    {
        imgPlanet.Sprite = spr;
        _sprite = spr;
        _id = id;
        _placement = place;
        _name = string.Empty;
    }

    protected override void OnCreate() => btnClick.OnClick.AddListener(() => ScreenServices.ShowAdUnit("select_item", OnSelected));

    private void OnSelected()
    {
        var themeName = _sprite?.Name ?? string.Empty;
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
        ZorvPanel.GetPanel<ResultPanel>().Show(2, _sprite!, _name);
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
