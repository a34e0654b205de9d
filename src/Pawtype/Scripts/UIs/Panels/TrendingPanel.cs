/*
 * Fills up to four slots with pictures for the theme held in GameManager, so CurrentTheme must be
 * set before Show runs. Show and Hide switch the native ads on and off as a pair, while Start
 * binds the buttons. Going back hides the panel, then passes an ad point before HomePanel opens.
 */
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>The four theme pictures of the chosen pet, titled with the pet's language name; a theme opens the editor under the tutorial. Destroyed by its back button.</summary>
public class TrendingPanel : ZorvPanel
{
    public Button btnBack = null!;
    public Button btnSound = null!;
    public Button btnSetting = null!;
    public Image imgSound = null!;
    public Sprite? sprSoundOn;
    public Sprite? sprSoundOff;
    public List<TrendingElementUI> elements = [];
    public TextLabel txtTitle = null!;

    public override void Show()
    {
        base.Show();
        this.ShowNativeAds(true);
        var theme = GameManager.Instance.CurrentTheme;
        txtTitle.Text = theme == 0 ? VariablesDefine.name_purrlish : VariablesDefine.name_barklish;
        imgSound.Sprite = GlobalData.IsSoundOn ? sprSoundOn : sprSoundOff;
        var pictures = GameConfig.Instance.SpriteTrendingsCats;
        // Both themes share one list: theme 0 takes ids 0 to 3, any other value 4 to 7. With 6
        // pictures, theme 1 sets up only ids 4 and 5.
        var first = theme == 0 ? 0 : 4;
        for (var id = first; id < first + 4 && id < pictures.Count; id++)
        {
            // The remainder turns an id into a slot, so id 6 goes to slot 2; ids without a slot
            // are skipped.
            if (id % 4 < elements.Count)
            {
                elements[id % 4].Setup(id, pictures, GameConfig.Instance.SpriteTrendingCards, id, 1);
            }
        }
    }

    public override void Hide(bool isDestroy)
    {
        base.Hide(isDestroy);
        this.ShowNativeAds(false);
    }

    public void OnSettingClick()
    {
        SoundManager.Instance.PlaySFXButtonUI();
        GetPanel<SettingPanel>().Show();
    }

    public void OnSoundButton() => SoundSwitch.Flip(imgSound, sprSoundOn, sprSoundOff);

    protected override void Start()
    {
        btnBack.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            Hide(true);
            // Home is shown only in the continuation, which runs at once when no ads manager is
            // alive.
            ScreenServices.ShowAdUnit("back_cat", () => GetPanel<HomePanel>().Show(false));
        });
        btnSetting.OnClick.AddListener(OnSettingClick);
        btnSound.OnClick.AddListener(OnSoundButton);
    }
}
