using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The hub: cat and dog lead to that pet's themes, the collection to the saved pictures, the settings, the music and
/// sound switch, and a strip of eight theme pictures (cat and dog alternating) that open as ready-made wallpapers.
/// Made once and kept: every hide keeps it; the buttons and the strip are set up once, when it first runs.
/// </summary>
public class HomePanel : ZorvPanel
{
    /// <summary>Which theme picture each place of the strip shows: cats and dogs alternate.</summary>
    public static readonly int[] StripOrder = [0, 4, 1, 5, 2, 6, 3, 7];

    public Button btnCollection = null!;
    public Button btnPurrlish = null!;
    public Button btnBarklish = null!;
    public Button btnSound = null!;
    public Button btnSetting = null!;
    public Image imgSound = null!;
    public Sprite? sprSoundOn;
    public Sprite? sprSoundOff;
    public ScrollView scrollRect = null!;
    public List<TrendingElementUI> trendImages = [];

    private readonly SequenceGuard _sequences = new();

    /// <summary>Shows the panel with its content scrolled to the top and the banner at the bottom; the flag changes nothing.</summary>
    public void Show(bool isShowChooseGameContent)
    {
        scrollRect.VerticalNormalizedPosition = 1f;
        base.Show();
        _sequences.Release();
        ScreenServices.ShowBannerBottom();
        imgSound.Sprite = GlobalData.IsSoundOn ? sprSoundOn : sprSoundOff;
        this.ShowNativeAds(true);
    }

    public override void Hide(bool isDestroy)
    {
        base.Hide(isDestroy);
        this.ShowNativeAds(false);
    }

    public void OnPurrlishClick()
    {
        SoundManager.Instance.PlaySFXButtonUI();
        Hide(false);
        GetPanel<TrendingPanel>().Show();
    }

    public void OnCollectionClick() => _sequences.TryStart("collection", end => ScreenServices.ShowAdUnit("collection_click", () =>
    {
        SoundManager.Instance.PlaySFXButtonUI();
        Hide(false);
        GetPanel<CollectionPanel>().Show();
        end();
    }));

    public void OnSettingClick()
    {
        SoundManager.Instance.PlaySFXButtonUI();
        Hide(false);
        GetPanel<SettingPanel>().Show();
    }

    public void OnSoundButton() => SoundSwitch.Flip(imgSound, sprSoundOn, sprSoundOff);

    protected override void Start()
    {
        btnCollection.OnClick.AddListener(OnCollectionClick);
        btnPurrlish.OnClick.AddListener(() => _sequences.TryStart("cat", end => ScreenServices.ShowAdUnit("cat_click", () =>
        {
            GameManager.Instance.CurrentTheme = 0;
            OnPurrlishClick();
            end();
        })));
        btnBarklish.OnClick.AddListener(() => _sequences.TryStart("dog", end => ScreenServices.ShowAdUnit("dog_click", () =>
        {
            GameManager.Instance.CurrentTheme = 1;
            OnPurrlishClick();
            end();
        })));
        btnSetting.OnClick.AddListener(OnSettingClick);
        btnSound.OnClick.AddListener(OnSoundButton);

        var pictures = GameConfig.Instance.SpriteTrendingsCats;
        var cards = GameConfig.Instance.SpriteTrendingCards;
        for (var i = 0; i < pictures.Count && i < StripOrder.Length && i < trendImages.Count; i++)
        {
            trendImages[i].Setup(i, pictures, cards, StripOrder[i], 0);
        }
    }
}
