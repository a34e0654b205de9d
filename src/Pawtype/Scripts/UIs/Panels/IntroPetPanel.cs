using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The pet intro after the language list: steps shown one after another with Next, one offering the cat or the dog.
/// A returning user goes home after the second step; on the first launch a third step ends with Start, which opens the
/// editor under the tutorial and marks the first launch as done.
/// </summary>
public class IntroPetPanel : ZorvPanel
{
    public Button btnNext = null!;
    public Button btnStart = null!;
    public List<SceneObject> stepIntros = [];
    public Button btnCat = null!;
    public Button btnDog = null!;
    public SceneObject objSelectCat = null!;
    public SceneObject objSelectDog = null!;
    private int _currentIndex;

    public int CurrentIndex => _currentIndex;

    public override void Show()
    {
        base.Show();
        _currentIndex = 0;
        foreach (var step in stepIntros)
        {
            step.SetActive(false);
        }

        stepIntros[0].SetActive(true);
        btnNext.SceneObject.SetActive(true);
        btnStart.SceneObject.SetActive(false);
        GameManager.Instance.CurrentTheme = 0;
        objSelectCat.SetActive(true);
        objSelectDog.SetActive(false);
    }

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    protected override void Start()
    {
        btnNext.OnClick.AddListener(OnNextClick);
        btnStart.OnClick.AddListener(OnStartClick);
        btnCat.OnClick.AddListener(() => ChoosePet(0));
        btnDog.OnClick.AddListener(() => ChoosePet(1));
    }

    private void ChoosePet(int theme)
    {
        GameManager.Instance.CurrentTheme = theme;
        objSelectCat.SetActive(theme == 0);
        objSelectDog.SetActive(theme != 0);
    }

    private void OnNextClick()
    {
        SoundManager.Instance.PlaySFXButtonUI();
        _currentIndex++;
        if (_currentIndex == 2)
        {
            if (GlobalData.IsFirstOpen)
            {
                btnNext.SceneObject.SetActive(false);
                btnStart.SceneObject.SetActive(true);
            }
            else
            {
                Hide(true);
                GetPanel<HomePanel>().Show(false);
                ScreenServices.HideMRECs(true);
                return;
            }
        }

        if (_currentIndex < stepIntros.Count)
        {
            stepIntros[_currentIndex - 1].SetActive(false);
            stepIntros[_currentIndex].SetActive(true);
        }
    }

    private void OnStartClick()
    {
        ScreenServices.ShowBannerTop();
        ScreenServices.LogPassTutorialEvent("st2_done_intro");
        ScreenServices.HideMRECs(false);
        Hide(true);
        GetPanel<IntroPanel>().Show();
        GlobalData.IsFirstOpen = false;
    }
}
