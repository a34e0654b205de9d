using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The editor screen over the stage: a title bar (back, title, sound, save) and a bottom area with three tabs — the
/// letter keyboard, the name tags and the backgrounds. Keys, tags and backgrounds turn into calls of the editor
/// manager; the save button renders the picture, waits 5 seconds under the saving panel and opens the result panel.
/// Lifecycle: the buttons are bound once when the panel first becomes active; every <see cref="Show"/> starts on the
/// keyboard tab for the current pet; the panel is never destroyed, and the two lists are built the first time their
/// tab is chosen.
/// </summary>
public class GamePanel : ZorvPanel
{
    /// <summary>Height of the bottom area with the keyboard, and with a list.</summary>
    public const float KeyboardHeight = 515f;

    public const float ListHeight = 255f;

    public Button btnBack = null!;
    public Button btnSave = null!;
    public Button btnSound = null!;
    public Image imgSound = null!;
    public Sprite? sprSoundOn;
    public Sprite? sprSoundOff;
    public TextLabel txtTitle = null!;
    public RectTransform rectContentCollap = null!;
    public List<KeyboardButton> keys = [];
    public Button btnDeleteKey = null!;
    public Prefab<ItemDecorationButtonUI>? backgroundItemTemplate;
    public Transform transBGItemParent = null!;
    public Prefab<ItemDecorationButtonUI>? tagItemTemplate;
    public Transform transTagItemParent = null!;
    public List<BottomTabButton> bottomTabs = [];
    public Image imgBottonContent = null!;
    public Sprite? sprBottomCat;
    public Sprite? sprBottomDog;
    public Image imgButtonDelete = null!;
    public Sprite? sprDeleteCat;
    public Sprite? sprDeleteDog;
    public int _currentBottomTab;

    /// <summary>The background button that received the selection mark last.</summary>
    public ItemDecorationButtonUI? _currentBGItem;

    /// <summary>The tag button that received the selection mark last.</summary>
    public ItemDecorationButtonUI? _currentTagItem;

    private readonly SequenceGuard _sequences = new();
    private bool _isSetUp;

    /// <summary>Opens the editor for the current pet on the keyboard tab.</summary>
    public override void Show()
    {
        base.Show();
        _sequences.Release();
        ScreenServices.LoadCollapsibleBanner(top: true);
        foreach (var tab in bottomTabs)
        {
            tab.OnSelect(false);
        }

        if (rectContentCollap is not null)
        {
            // A height change still running from the last visit would undo this one.
            Tween.Kill(rectContentCollap);
            rectContentCollap.SetSizeWithCurrentAnchors(1, KeyboardHeight);
        }

        _currentBottomTab = 0;
        if (bottomTabs.Count > 0)
        {
            bottomTabs[0].OnButtonClick();
        }

        SetUpKeyboardTab();
        if (imgSound is not null)
        {
            imgSound.Sprite = GlobalData.IsSoundOn ? sprSoundOn : sprSoundOff;
        }

        var isDog = GameManager.Instance.CurrentTheme != 0;
        if (txtTitle is not null)
        {
            txtTitle.Text = isDog ? VariablesDefine.name_barklish : VariablesDefine.name_purrlish;
        }

        if (imgButtonDelete is not null)
        {
            imgButtonDelete.Sprite = isDog ? sprDeleteDog : sprDeleteCat;
        }

        if (imgBottonContent is not null)
        {
            imgBottonContent.Sprite = isDog ? sprBottomDog : sprBottomCat;
        }
    }

    /// <summary>Hides through the panel base, then removes the collapsible banner that <see cref="Show"/> loaded.</summary>
    public override void Hide(bool isDestroy)
    {
        base.Hide(isDestroy);
        ScreenServices.DestroyCollapsibleBanner();

        // Pictures no longer shown are released with their last reference; there is nothing to unload by hand.
    }

    /// <summary>
    /// The part of the screen (pixels, y up) between the title bar's controls and the bottom area, where the stage can
    /// be seen and touched. False while the panel is hidden.
    /// </summary>
    public bool TryGetOpenStageArea(out RectF area)
    {
        area = default;
        if (canvasGroup is null || canvasGroup.Opacity <= 0f || SceneObject.Runtime is not { } runtime)
        {
            return false;
        }

        var bottom = 0f;
        var top = (float)runtime.Screen.Height;
        if ((imgBottonContent?.RectTransform ?? rectContentCollap) is { } sheet && sheet.SceneObject.ActiveInHierarchy)
        {
            bottom = ScreenSpan(sheet).Max;
        }

        foreach (var control in new Component?[] { btnBack, btnSave, btnSound, txtTitle })
        {
            if (control?.Transform is RectTransform rt && rt.SceneObject.ActiveInHierarchy)
            {
                top = MathF.Min(top, ScreenSpan(rt).Min);
            }
        }

        area = RectF.FromMinMax(0, bottom, runtime.Screen.Width, MathF.Max(bottom, top));
        return true;
    }

    /// <summary>Removes the button's selection mark; the panel keeps its reference.</summary>
    public void ResetCurrentItem(ItemDecorationButtonUI? item) => item?.OnSelect(false);

    public void ClearPanel()
    {
        ResetCurrentItem(_currentBGItem);
        ResetCurrentItem(_currentTagItem);
    }

    /// <summary>Tweens the bottom area's height for tab <paramref name="index"/>: the lists (1, 2) are lower than the keyboard.</summary>
    public void OnCollapKeyboard(int index)
    {
        var height = index is 1 or 2 ? ListHeight : KeyboardHeight;
        var rect = rectContentCollap;
        var start = rect.Rect.Height;
        Tween.Float(start, height, 0.2f, h => rect.SetSizeWithCurrentAnchors(1, h)).SetTarget(rect);
    }

    public void SetupBottomTab()
    {
        for (var i = 0; i < bottomTabs.Count; i++)
        {
            bottomTabs[i].SetUp(i, OnTabChosen);
        }
    }

    public void SetUpKeyboardTab()
    {
        var theme = GameManager.Instance.CurrentTheme;
        var letters = GameConfig.Instance.Keyboard.Count;
        for (var i = 0; i < keys.Count && i < letters; i++)
        {
            keys[i].SetUp(theme, i, OnKeyPressed);
        }
    }

    public void SetUpBackGroundTab()
    {
        if (transBGItemParent is null || backgroundItemTemplate is null || transBGItemParent.ChildCount > 0)
        {
            return;
        }

        var count = GameConfig.Instance.SpriteBackGrounds.Count;
        for (var id = 0; id < count; id++)
        {
            backgroundItemTemplate.Create(transBGItemParent).SetUp(id, OnBackgroundChosen);
        }
    }

    public void SetUpTagTab()
    {
        if (transTagItemParent is null || tagItemTemplate is null || transTagItemParent.ChildCount > 0)
        {
            return;
        }

        var count = GameConfig.Instance.SpriteTags.Count;
        for (var id = 0; id < count; id++)
        {
            tagItemTemplate.Create(transTagItemParent).SetUp(id, OnTagChosen);
        }
    }

    /// <summary>Builds, once per container, a list of item buttons whose choice adds the item of their id to the stage.</summary>
    public void SetUpTabHasSelectObject(List<Sprite> sprites, ItemDecorationButtonUI? initial, Prefab<ItemDecorationButtonUI> template, Transform parent)
    {
        var remembered = initial;
        if (parent.ChildCount > 0)
        {
            return;
        }

        for (var id = 0; id < sprites.Count; id++)
        {
            template.Create(parent).SetUp(id, b =>
            {
                remembered?.OnSelect(false);
                remembered = b;
                b.OnSelect(true);
                GameManager.Instance.SpawnItemDecoration(b.Id);
            });
        }
    }

    public void OnSoundButton() => SoundSwitch.Flip(imgSound, sprSoundOn, sprSoundOff);

    protected override void OnEnable()
    {
        if (_isSetUp)
        {
            return;
        }

        _isSetUp = true;
        btnBack?.OnClick.AddListener(() => _sequences.TryStart("back", BackSequence));
        btnSave?.OnClick.AddListener(() => _sequences.TryStart("save", SaveSequence));
        btnSound?.OnClick.AddListener(OnSoundButton);
        btnDeleteKey?.OnClick.AddListener(() => GameManager.Instance.DeleteLastKeyItem());
        SetupBottomTab();
    }

    /// <summary>The lowest and highest screen y of a rectangle of this screen canvas.</summary>
    private static (float Min, float Max) ScreenSpan(RectTransform rt)
    {
        var corners = rt.GetWorldCorners();
        return (corners.Min(static c => c.Y), corners.Max(static c => c.Y));
    }

    private void OnTabChosen(int index)
    {
        if (_currentBottomTab >= 0 && _currentBottomTab < bottomTabs.Count)
        {
            bottomTabs[_currentBottomTab].OnSelect(false);
        }

        _currentBottomTab = index;
        bottomTabs[index].OnSelect(true);
        if (index == 2)
        {
            SetUpBackGroundTab();
        }
        else if (index == 1)
        {
            SetUpTagTab();
        }
    }

    private void OnKeyPressed(BaseItemButton key) => GameManager.Instance.SpawnItemDecoration(key.Id);

    private void OnBackgroundChosen(ItemDecorationButtonUI b)
    {
        _currentBGItem?.OnSelect(false);
        _currentBGItem = b;
        b.OnSelect(true);
        GameManager.Instance.ChangeSpriteBackground(GameConfig.Instance.SpriteBackGrounds[b.Id]);
    }

    private void OnTagChosen(ItemDecorationButtonUI b)
    {
        _currentTagItem?.OnSelect(false);
        _currentTagItem = b;
        b.OnSelect(true);
        GameManager.Instance.ChangeSpriteTag(GameConfig.Instance.SpriteTags[b.Id]);
    }

    /// <summary>Renders the picture, waits 5 seconds under the saving panel, then opens the result panel with it.</summary>
    private void SaveSequence(Action end)
    {
        ScreenServices.LogPassTutorialEvent("st5_save_ingame");
        SoundManager.Instance.PlaySFXButtonUI();
        ScreenServices.SetDone();
        ScreenServices.ShowMRECsBottom(false);
        ScreenServices.DestroyCollapsibleBanner();
        GetPanel<LoadingSavePanel>().Show();
        GameManager.Instance.ScreenShot();
        this.ActionWaitTime(5f, () =>
        {
            GetPanel<LoadingSavePanel>().Hide(true);
            ScreenServices.HideBanner();
            ScreenServices.ShowAdUnit("save_done", () =>
            {
                Hide(false);
                var texture = GameManager.Instance.ScreenshopTexture;
                if (texture is null)
                {
                    // Back to the editor with the picture as it was, rather than to no screen at all.
                    Engine.Diagnostics.Log.Error("The picture was not rendered; the result panel is not opened.");
                    Show();
                    end();
                    return;
                }

                var sprite = AndroidNativeManager.Instance.SpriteFromTex2D(texture);
                GetPanel<ResultPanel>().Show(0, sprite, string.Empty);
                end();
            });
        });
    }

    /// <summary>After the ad point, asks over the editor whether to leave it.</summary>
    private void BackSequence(Action end)
    {
        ScreenServices.SetDone();
        ScreenServices.ShowAdUnit("back_cat_ingame", () =>
        {
            ScreenServices.ShowMRECsBottom(false);
            SoundManager.Instance.PlaySFXButtonUI();
            GetPanel<ReturnHomePanel>().Show();
            end();
        });
    }
}
