using Pawtype.Engine.Core;
using Pawtype.Engine.Localization;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// The language list: one row per enabled language with its flag and name; a tap applies the language at once. Done
/// closes the list (destroying it); at start-up it then leads to the pet intro, from the settings it only closes.
/// The rows are built once per panel object, when it first runs, and the row of the chosen language selects itself.
/// </summary>
public class ChooseLanguagePanel : ZorvPanel
{
    public Prefab<ChooseLanguageElementUI>? template;
    public Transform? transParent;
    public Button? btnDone;
    private bool _isSetting;

    /// <summary>Whether it was last opened from the settings rather than at start.</summary>
    public bool IsSetting => _isSetting;

    /// <summary>Shows the list; <paramref name="isInSetting"/> tells the settings' opening from the start-up's.</summary>
    public void Show(bool isInSetting)
    {
        base.Show();
        _isSetting = isInSetting;
    }

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    public void OnDoneClick()
    {
        ScreenServices.LogPassTutorialEvent("st1_done_language");
        Hide(true);
        if (_isSetting)
        {
            return;
        }

        ScreenServices.ShowAdInter(() => { });
        GetPanel<IntroPetPanel>().Show();
    }

    protected override void Start()
    {
        if (template is null || transParent is null)
        {
            return;
        }

        var flags = GameConfig.Instance.SpriteCountries;
        var languages = Localization.GetLanguages();
        for (var i = 0; i < languages.Count; i++)
        {
            template.Create(transParent).SetUp(i, i < flags.Count ? flags[i] : null, languages[i].Name);
        }
    }
}
