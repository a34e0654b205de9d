/*
 * Checks LocalizationSystem with a small language folder written afresh for each test case. The
 * constructor writes the files first and then has the system, taken from the headless host's
 * runtime, load them, so English is current when a test begins. The tests switch languages, read
 * texts by key and watch a live label follow. The static Localization class acts on the same
 * system, as the label test shows by switching through both.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Localization;
using Pawtype.Engine.Text;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Localization;

[Collection(SharedState.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("pawtype-lang-").FullName;
    private readonly LocalizationSystem texts;

    public LocalizationTests()
    {
        // The order field decides the sequence, not the place in the list: English has 0 although
        // it stands last. Klingon is disabled and has no text file.
        File.WriteAllText(Path.Combine(folder, "languages.json"), """
            {"languages": [
              {"name": "Français", "code": "fr", "enabled": true, "order": 1},
              {"name": "Klingon", "code": "tlh", "enabled": false, "order": 2},
              {"name": "English", "code": "en", "enabled": true, "order": 0}
            ]}
            """);
        File.WriteAllText(Path.Combine(folder, "en.json"), """{"Done": "Done", "Next": "Next"}""");
        // French has no entry for Next, which the test of the missing key relies on.
        File.WriteAllText(Path.Combine(folder, "fr.json"), """{"Done": "Terminé"}""");
        texts = host.Runtime.GetOrAddSystem<LocalizationSystem>();
        texts.Load(folder);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void LanguagesComeInOrderWithoutTheDisabledOnesAndTheFirstIsCurrent()
    {
        Assert.Equal(["English", "Français"], texts.GetLanguages().Select(l => l.Name));
        Assert.Equal(3, texts.GetLanguages(includeDisabled: true).Count);
        Assert.Equal("en", texts.CurrentLanguage?.Code);
    }

    [Fact]
    public void ALanguageSwitchRelabelsALiveLabel()
    {
        var o = new SceneObject("label");
        var label = o.AddComponent<TextLabel>();
        o.AddComponent<LocalizedLabel>().Key = "Done";
        Assert.Equal("Done", label.Text);

        // Engine stands in front because Localization alone means the test namespace here.
        Assert.True(Engine.Localization.Localization.SetCurrentLanguage("Français"));
        Assert.Equal("Terminé", label.Text);

        // A switched-off label catches up when it comes back.
        o.SetActive(false);
        texts.SetCurrentLanguage("English");
        Assert.Equal("Terminé", label.Text);
        o.SetActive(true);
        Assert.Equal("Done", label.Text);
    }

    [Fact]
    public void AMissingKeyShowsTheKeyAndIsLoggedOnce()
    {
        // A language can be chosen by its code as well as by its name.
        texts.SetCurrentLanguage("fr");
        using var log = Log.Capture();
        Assert.Equal("Next", texts.Get("Next"));
        Assert.Equal("Next", texts.Get("Next"));
        // The second lookup of the same missing key must stay silent, or a text asked for often
        // would flood the log.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'Next'", StringComparison.Ordinal));

        Assert.False(texts.SetCurrentLanguage("Elvish"));
        Assert.Equal("fr", texts.CurrentLanguage?.Code);
    }

    [Fact]
    public void AMissingFolderLeavesKeysShowingWithoutFailing()
    {
        using var log = Log.Capture();
        texts.Load(Path.Combine(folder, "nowhere"));
        // The languages loaded by the constructor are gone too: a failed load does not keep the
        // old set.
        Assert.Empty(texts.GetLanguages());
        Assert.Equal("Done", texts.Get("Done"));
        Assert.True(log.Contains(LogLevel.Error, "could not be read"));
    }
}
