using Zorv.Runtime;

namespace Pawtype;

/// <summary>The language list. For now a plain panel that remembers whether it was opened from the settings.</summary>
public class ChooseLanguagePanel : ZorvPanel
{
    private bool _isSetting;

    /// <summary>Whether it was last opened from the settings rather than at start.</summary>
    public bool IsSetting => _isSetting;

    /// <summary>Shows the list; <paramref name="isInSetting"/> tells the settings' opening from the first run's.</summary>
    public void Show(bool isInSetting)
    {
        base.Show();
        _isSetting = isInSetting;
    }
}
