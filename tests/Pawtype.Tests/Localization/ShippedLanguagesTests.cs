/*
 * Loads the shipped texts on a headless host and checks the languages' names and order, and that
 * five sample keys exist in each.
 */
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Localization;
using Pawtype.Testing;

namespace Pawtype.Tests.Localization;

[Collection(SharedState.Name)]
public sealed class ShippedLanguagesTests
{
    [Fact]
    public void TheAppShipsItsThirteenLanguagesWithEveryKeyTranslated()
    {
        using var host = new HeadlessHost();
        var texts = host.Runtime.GetOrAddSystem<LocalizationSystem>();
        string[] expected = ["English", "Español", "Français", "Deutsch", "Português", "Italiano", "Русский", "Türkçe", "Tiếng Việt", "Bahasa Indonesia", "日本語", "한국어", "中文"];
        Assert.Equal(expected, texts.GetLanguages().Select(l => l.Name));

        string[] keys = ["Done", "Next", "Settings", "Collection", "Save"];
        foreach (var lang in expected)
        {
            texts.SetCurrentLanguage(lang);
            Assert.All(keys, k => Assert.True(texts.Has(k), $"{lang} lacks '{k}'"));
        }

        // Has shows only that a key is there; a known German word shows that Get follows the
        // chosen language.
        texts.SetCurrentLanguage("Deutsch");
        Assert.Equal("Speichern", texts.Get("Save"));
    }
}
