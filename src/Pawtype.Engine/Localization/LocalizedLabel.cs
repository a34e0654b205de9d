using Pawtype.Engine.Core;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.Localization;

/// <summary>Keeps the text label on its object showing <see cref="Key"/> in the current language, following every change of language.</summary>
public sealed class LocalizedLabel : Behaviour
{
    private string key = string.Empty;
    private LocalizationSystem? system;

    public string Key
    {
        get => key;
        set
        {
            key = value ?? string.Empty;
            Refresh();
        }
    }

    /// <summary>Writes the current text into the label now.</summary>
    public void Refresh()
    {
        if (!IsLive || key.Length == 0 || GetComponent<TextLabel>() is not { } label)
        {
            return;
        }

        label.Text = (system ?? Runtime.GetOrAddSystem<LocalizationSystem>()).Get(key);
    }

    protected internal override void OnEnable()
    {
        system = Runtime.GetOrAddSystem<LocalizationSystem>();
        system.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (system is not null)
        {
            system.LanguageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged(Language language) => Refresh();
}
