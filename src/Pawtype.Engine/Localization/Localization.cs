using Pawtype.Engine.Core;

namespace Pawtype.Engine.Localization;

/// <summary>The current runtime's languages and texts (see <see cref="LocalizationSystem"/>).</summary>
public static class Localization
{
    public static LocalizationSystem System => Runtime.Current.GetOrAddSystem<LocalizationSystem>();

    public static Language? CurrentLanguage => System.CurrentLanguage;

    /// <summary>The enabled languages in their order (all of them with <paramref name="includeDisabled"/>).</summary>
    public static List<Language> GetLanguages(bool includeDisabled = false) => System.GetLanguages(includeDisabled);

    /// <summary>Makes the language with that name (or code) current; labels follow at once.</summary>
    public static bool SetCurrentLanguage(string nameOrCode) => System.SetCurrentLanguage(nameOrCode);

    /// <summary>The text of the key in the current language, or the key itself.</summary>
    public static string Get(string key) => System.Get(key);
}
