using System.Globalization;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Localization;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;
using Pawtype.Platform;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// Shows one finished picture — type 0 just made in the editor, 1 a stored picture from the collection, 2 a ready-made
/// theme — with buttons to save it to the gallery and the wallpaper folder, set it as wallpaper (on systems before
/// Android 12), start a new picture or go back. Which buttons and which frame show depends on the type and the system,
/// decided anew at every <see cref="Show(int, Sprite, string)"/>. Lives on once made; no hide destroys it.
/// </summary>
public class ResultPanel : ZorvPanel
{
    public Button btnBackGame = null!;
    public Button btnHome = null!;
    public Button btnSave = null!;
    public Button btnCreateNew = null!;
    public Button btnSetWallpaperCollection = null!;
    public Button btnSetWallpaperTrend = null!;
    public Image imgResultAndroidL12 = null!;
    public Image imgResultAndroidLG12 = null!;
    public SceneObject objNotiSave = null!;
    public Image objNotiSetWallpaper = null!;
    public SceneObject objResultAndroidL12 = null!;
    public SceneObject objResultAndroidG12 = null!;
    public SceneObject objWallPaperPanel = null!;
    public Button btnSetLockScreen = null!;
    public Button btnSetHomeScreen = null!;
    public Button btnSetBoth = null!;
    public Button btnBackWallPaper = null!;
    private Texture? _targetTexture;
    private string _name = string.Empty;
    private int _type;
    private const string SavedText = "Saved!";
    private const string NotSavedText = "Could not save";
    private const string WallpaperSetText = "Wallpaper set!";
    private const string WallpaperNotSetText = "Wallpaper not set";

    private readonly SequenceGuard _sequences = new();
    private bool _isSetUp;

    /// <summary>The texture of the picture shown.</summary>
    public Texture? TargetTexture => _targetTexture;

    public int ResultType => _type;

    public string PictureName => _name;

    /// <summary>Shows <paramref name="sprResult"/> as a picture of <paramref name="type"/> (0 editor, 1 collection, 2 theme), in front of every other panel.</summary>
    public void Show(int type, Sprite sprResult, string name)
    {
        base.Show();
        _sequences.Release();
        objNotiSetWallpaper.SceneObject.SetActive(false);
        Transform.SetAsLastSibling();
        imgResultAndroidL12.Sprite = sprResult;
        imgResultAndroidLG12.Sprite = sprResult;
        _targetTexture = sprResult.Texture;
        _name = name;
        _type = type;
        SetButtonActive(type == 0, type == 1, type != 1);
    }

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    public void SetButtonActive(bool isDone, bool isCollection, bool isTrending)
    {
        btnHome.SceneObject.SetActive(isDone);
        btnSave.SceneObject.SetActive(!isCollection);
        btnCreateNew.SceneObject.SetActive(isTrending);
        if (AndroidNativeManager.Instance.IsAndroidVersionLessThanSnowCone)
        {
            btnSetWallpaperCollection.SceneObject.SetActive(isCollection);
            btnSetWallpaperTrend.SceneObject.SetActive(isDone);
            objResultAndroidL12.SetActive(true);
            objResultAndroidG12.SetActive(false);
        }
        else
        {
            btnSetWallpaperCollection.SceneObject.SetActive(false);
            btnSetWallpaperTrend.SceneObject.SetActive(false);
            objResultAndroidL12.SetActive(!isCollection);
            objResultAndroidG12.SetActive(isCollection);
        }
    }

    public void OnBackClicked() => _sequences.TryStart("back", BackSequence);

    public void BackHome() => _sequences.TryStart("home", HomeSequence);

    /// <summary>
    /// Copies the picture into the gallery, titled with today's date, and stores it as the next wallpaper file with
    /// its icon. The notice then says for a second whether the picture was stored; a failed save replaces nothing.
    /// </summary>
    public void OnSaveClicked()
    {
        if (objNotiSave.ActiveSelf)
        {
            Engine.Diagnostics.Log.Info("'save' was tapped while its notice was still up; the tap is ignored.");
            return;
        }

        _sequences.TryStart("save", SaveSequence);
    }

    public void OnSetWallpaper() => _sequences.TryStart("set wallpaper", SetWallpaperSequence);

    public void OnCreateNewClicked() => _sequences.TryStart("create new", CreateNewSequence);

    /// <summary>
    /// Fades the set-wallpaper notice in over 0.5 seconds, saying whether the desktop took the picture, and hides it
    /// 1.5 seconds later.
    /// </summary>
    public void ShowNotiSetWallpaper(bool accepted = true)
    {
        var notice = objNotiSetWallpaper;
        SetNoticeText(notice.SceneObject, accepted ? WallpaperSetText : WallpaperNotSetText);
        notice.Color = new Color(1f, 1f, 1f, 0f);
        notice.SceneObject.SetActive(true);
        notice.TweenColor(Color.White, 0.5f)
            .OnComplete(() => this.ActionWaitTime(1.5f, () => notice.SceneObject.SetActive(false)));
    }

    protected override void OnEnable()
    {
        if (_isSetUp)
        {
            return;
        }

        _isSetUp = true;
        btnBackGame.OnClick.AddListener(OnBackClicked);
        btnHome.OnClick.AddListener(BackHome);
        btnSetWallpaperCollection.OnClick.AddListener(OnSetWallpaper);
        btnSetWallpaperTrend.OnClick.AddListener(OnSetWallpaper);
        btnCreateNew.OnClick.AddListener(OnCreateNewClicked);
        btnSave.OnClick.AddListener(OnSaveClicked);
        WallpaperChoice(btnSetHomeScreen, "set home screen", "set_home", WallpaperTarget.System);
        WallpaperChoice(btnSetLockScreen, "set lock screen", "set_lock", WallpaperTarget.Lock);
        WallpaperChoice(btnSetBoth, "set both", "set_both", WallpaperTarget.System, WallpaperTarget.Lock);
        btnBackWallPaper.OnClick.AddListener(() => _sequences.TryStart("close wallpaper sheet", end => WallpaperStep("close_set_wallpaper", () =>
        {
            objWallPaperPanel.SetActive(false);
            end();
        })));
    }

    /// <summary>A button of the wallpaper sheet: after the ad point it sets the picture on the targets and closes the sheet.</summary>
    private void WallpaperChoice(Button button, string name, string placement, params WallpaperTarget[] targets) =>
        button.OnClick.AddListener(() => _sequences.TryStart(name, end => WallpaperStep(placement, () =>
        {
            SetWallpapers(end, targets);
            objWallPaperPanel.SetActive(false);
        })));

    private static void WallpaperStep(string placement, Action after)
    {
        SoundManager.Instance.PlaySFXButtonUI();
        ScreenServices.HideMRECs(true);
        ScreenServices.ShowAdUnit(placement, after);
    }

    /// <summary>Shows <paramref name="key"/> on a notice's label, in the current language.</summary>
    private static void SetNoticeText(SceneObject notice, string key)
    {
        if (notice.GetComponentInChildren<LocalizedLabel>(true) is { } label)
        {
            label.Key = key;
        }
    }

    private void BackSequence(Action end)
    {
        SoundManager.Instance.PlaySFXButtonUI();
        GameManager.Instance.ClearGame();
        Hide(false);
        ScreenServices.HideMRECs(false);
        ScreenServices.ShowAdUnit("back_home", () =>
        {
            if (_type != 0)
            {
                ScreenServices.ShowBannerBottom();
                GetPanel<HomePanel>().Show(false);
            }
            else
            {
                ScreenServices.ShowBannerTop();
                GetPanel<GamePanel>().Show();
            }

            end();
        });
    }

    private void HomeSequence(Action end)
    {
        ScreenServices.HideMRECs(false);
        ScreenServices.ShowAdUnit("home_click", () =>
        {
            GameManager.Instance.ClearGame();
            ScreenServices.ShowBannerBottom();
            Hide(false);
            GetPanel<HomePanel>().Show(false);
            end();
        });
    }

    private void SaveSequence(Action end)
    {
        SoundManager.Instance.PlaySFXButtonUI();
        var texture = _targetTexture;
        if (texture is null)
        {
            end();
            return;
        }

        try
        {
            var title = PlatformServices.Current.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            AndroidNativeManager.Instance.SaveImageToGallery(texture, title);
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Error("The picture could not be copied into the gallery: " + e.Message);
        }

        var copy = new Texture(texture.Width, texture.Height, texture.Format, mipmaps: false);
        copy.SetPixels32(texture.GetPixels32());
        copy.Apply();
        var saved = GameConfig.Instance.SaveTextureToDevice(copy);
        SetNoticeText(objNotiSave, saved ? SavedText : NotSavedText);
        objNotiSave.SetActive(true);
        this.ActionWaitTime(1f, () => objNotiSave.SetActive(false));

        // The work is done: the other buttons answer at once, while a second tap on save is held off by its notice.
        end();
    }

    private void SetWallpaperSequence(Action end)
    {
        SoundManager.Instance.PlaySFXButtonUI();
        ScreenServices.LogCountSelectEvent("set_wallpaper");
        ScreenServices.ShowAdUnit("set_wallpaper", () =>
        {
            ScreenServices.ShowMRECsBottom(false);
            objWallPaperPanel.SetActive(true);
            end();
        });
    }

    private void CreateNewSequence(Action end)
    {
        SoundManager.Instance.PlaySFXButtonUI();
        GameManager.Instance.ClearGame();
        HideAll();
        ScreenServices.HideMRECs(true);
        ScreenServices.ShowAdUnit("create_more", () =>
        {
            ScreenServices.ShowBannerTop();
            if (_type != 0)
            {
                GetPanel<IntroPanel>().Show();
            }
            else
            {
                GetPanel<GamePanel>().Show();
            }

            end();
        });
    }

    /// <summary>
    /// Starts the wallpaper routine for every target in order, in one frame; once the desktop has answered for all of
    /// them the notice says the wallpaper was set only when it took the picture for each one.
    /// </summary>
    private void SetWallpapers(Action end, params WallpaperTarget[] targets)
    {
        var waiting = targets.Length;
        var accepted = true;
        void Answered(bool ok)
        {
            accepted &= ok;
            if (--waiting == 0)
            {
                // Once the desktop has answered the other buttons answer again; the notice goes on by itself.
                ShowNotiSetWallpaper(accepted);
                end();
            }
        }

        foreach (var target in targets)
        {
            StartWallpaper(target, Answered);
        }
    }

    private void StartWallpaper(WallpaperTarget target, Action<bool> answered)
    {
        if (_targetTexture is null)
        {
            Engine.Diagnostics.Log.Error("There is no picture to set as wallpaper.");
            answered(false);
            return;
        }

        var manager = AndroidNativeManager.Instance;
        manager.StartRoutine(manager.IESetWallpaperRoutine(_targetTexture, target, answered));
    }
}
