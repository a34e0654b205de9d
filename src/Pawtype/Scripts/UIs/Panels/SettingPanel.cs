using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The settings: one switch for music and sound together, the language list, the store page for rating, a privacy
/// button and back. While it is shown the direct network's collapsible banner sits at the bottom.
/// </summary>
public class SettingPanel : ZorvPanel
{
    public Button btnBack = null!;
    public Button btnMusic = null!;
    public Button btnLanguage = null!;
    public Button btnRateApp = null!;
    public Image imgMusicOnoff = null!;
    public Sprite? sprOn;
    public Sprite? sprOff;
    public Button _privacyButton = null!;

    public override void Show()
    {
        base.Show();
        ScreenServices.LoadCollapsibleBanner(top: false);
        imgMusicOnoff.Sprite = GlobalData.IsMusicOn ? sprOn : sprOff;
    }

    public override void Hide(bool isDestroy)
    {
        base.Hide(isDestroy);
        ScreenServices.DestroyCollapsibleBanner();
    }

    /// <summary>The privacy button's action: none.</summary>
    public void ShowPrivacyOptionsForm()
    {
    }

    protected override void Start()
    {
        _privacyButton.OnClick.AddListener(ShowPrivacyOptionsForm);
        btnMusic.OnClick.AddListener(OnMusicSwitch);
        btnLanguage.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            GetPanel<ChooseLanguagePanel>().Show(true);
        });
        btnRateApp.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            ScreenServices.OpenURL("market://details?id=" + Engine.Core.Runtime.Current.App.Identifier);
        });
        btnBack.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            ScreenServices.HideMRECs(true);
            Hide(true);
            GetPanel<HomePanel>().Show(false);
        });
    }

    private void OnMusicSwitch()
    {
        GlobalData.IsMusicOn = !GlobalData.IsMusicOn;
        GlobalData.IsSoundOn = !GlobalData.IsSoundOn;
        SoundSwitch.FollowMusic(imgMusicOnoff, sprOn, sprOff);
    }
}
