using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The tutorial over the editor: three pages paged with Next or by swiping, closed with Start on the last page, which
/// leaves the editor open. Showing it also shows the editor beneath. It is destroyed when closed, so every showing
/// starts from a new panel on page 0.
/// </summary>
public class IntroPanel : ZorvPanel
{
    public Button btnNext = null!;
    public Button btnStart = null!;
    public List<SceneObject> imagesDot = [];
    public List<SceneObject> imagesDot_1 = [];
    public PageSwiper swiper = null!;
    public float[] posPages = [0f, -1080f, -2160f];
    private int _currentIndex;

    public int CurrentIndex => _currentIndex;

    public override void Show()
    {
        base.Show();
        this.ShowNativeAds(true);
        GetPanel<GamePanel>().Show();

        // The tutorial lies over the editor it has just opened.
        Transform.SetAsLastSibling();
        _currentIndex = 0;
        btnNext.SceneObject.SetActive(true);
        btnStart.SceneObject.SetActive(false);
    }

    public override void Hide(bool isDestroy)
    {
        base.Hide(isDestroy);
        this.ShowNativeAds(false);
    }

    public void OnSwipeLeft() => ChangeIndex(_currentIndex + 1);

    public void OnSwipeRight() => ChangeIndex(_currentIndex - 1);

    public void ChangeIndex(int newValue)
    {
        if (newValue == _currentIndex)
        {
            return;
        }

        if (newValue < 0 || newValue > 2)
        {
            swiper.Rect.TweenAnchoredX(posPages[_currentIndex], 0.2f);
            return;
        }

        var x = posPages[newValue];
        swiper.Rect.TweenAnchoredX(x, 0.2f);
        swiper.panelLocation = new System.Numerics.Vector2(x, 0f);
        imagesDot_1[_currentIndex].SetActive(false);
        imagesDot[_currentIndex].SetActive(true);
        _currentIndex = newValue;
        imagesDot_1[_currentIndex].SetActive(true);
        imagesDot[_currentIndex].SetActive(false);
        btnNext.SceneObject.SetActive(newValue != 2);
        btnStart.SceneObject.SetActive(newValue == 2);
    }

    protected override void Start()
    {
        swiper.OnSwipeLeft = OnSwipeLeft;
        swiper.OnSwipeRight = OnSwipeRight;
        btnNext.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            ChangeIndex(_currentIndex + 1);
            ScreenServices.LogPassTutorialEvent("st3_next_tutorial");
        });
        btnStart.OnClick.AddListener(() =>
        {
            ScreenServices.LogPassTutorialEvent("st4_done_tutorial_ingame");
            Hide(true);
        });
    }
}
