using System.Text.Json;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Localization;

/// <summary>
/// The languages and their string tables for one runtime, and the current language. Tables are JSON files in one
/// folder: <c>languages.json</c> (<c>{"languages": [{"name", "code", "enabled", "order"}]}</c>) and one flat
/// <c>{"key": "text"}</c> object per language in <c>code.json</c>. By default the folder is
/// <c>Assets/Localization</c> beside the program, loaded on first use. The current language starts as the first
/// enabled one. A key missing from the current language's table shows as the key itself, logged once.
/// </summary>
public sealed class LocalizationSystem : EngineSystem
{
    private readonly List<Language> languages = [];
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string, string)> reported = [];
    private bool loaded;
    private Language? current;

    /// <summary>The folder loaded on first use.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Localization");

    /// <summary>Raised after the current language changed, so labels can follow it.</summary>
    public event Action<Language>? LanguageChanged;

    /// <summary>Every language, enabled or not, in order.</summary>
    public IReadOnlyList<Language> AllLanguages
    {
        get
        {
            EnsureLoaded();
            return languages;
        }
    }

    /// <summary>The current language; none when no languages are loaded.</summary>
    public Language? CurrentLanguage
    {
        get
        {
            EnsureLoaded();
            return current;
        }
    }

    /// <summary>The languages in order, without the disabled ones unless asked.</summary>
    public List<Language> GetLanguages(bool includeDisabled = false) =>
        AllLanguages.Where(l => includeDisabled || l.Enabled).ToList();

    /// <summary>Makes the language with that name (or code) current; false, with a log line, when there is none.</summary>
    public bool SetCurrentLanguage(string nameOrCode)
    {
        EnsureLoaded();
        var lang = languages.FirstOrDefault(l => l.Name == nameOrCode) ?? languages.FirstOrDefault(l => l.Code == nameOrCode);
        if (lang is null)
        {
            Log.Warning($"No language named '{nameOrCode}'; the language stays {current?.Name ?? "unset"}.");
            return false;
        }

        if (!ReferenceEquals(lang, current))
        {
            current = lang;
            try
            {
                LanguageChanged?.Invoke(lang);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or the key itself when it has none.</summary>
    public string Get(string key)
    {
        EnsureLoaded();
        if (current is not null && tables.TryGetValue(current.Code, out var table) && table.TryGetValue(key, out var text))
        {
            return text;
        }

        if (reported.Add((current?.Code ?? string.Empty, key)))
        {
            Log.Warning($"No text for the key '{key}' in {current?.Name ?? "any language"}; the key is shown.");
        }

        return key;
    }

    /// <summary>Whether the current language has a text for the key.</summary>
    public bool Has(string key) =>
        CurrentLanguage is { } l && tables.TryGetValue(l.Code, out var t) && t.ContainsKey(key);

    /// <summary>Loads <paramref name="folder"/>, replacing what was loaded; a missing or damaged file is logged and skipped.</summary>
    public void Load(string folder)
    {
        loaded = true;
        languages.Clear();
        tables.Clear();
        reported.Clear();
        var listPath = Path.Combine(folder, "languages.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(listPath));
            foreach (var e in doc.RootElement.GetProperty("languages").EnumerateArray())
            {
                languages.Add(new Language(
                    e.GetProperty("name").GetString() ?? string.Empty,
                    e.GetProperty("code").GetString() ?? string.Empty,
                    !e.TryGetProperty("enabled", out var en) || en.GetBoolean(),
                    e.TryGetProperty("order", out var o) ? o.GetInt32() : languages.Count));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"The language list {listPath} could not be read ({e.Message}); texts show their keys.");
        }

        var ordered = languages.Select((l, i) => (l, i)).OrderBy(static x => x.l.Order).ThenBy(static x => x.i).Select(static x => x.l).ToList();
        languages.Clear();
        languages.AddRange(ordered);
        foreach (var lang in languages)
        {
            var path = Path.Combine(folder, lang.Code + ".json");
            try
            {
                AddTable(lang.Code, JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? []);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Error($"The texts of {lang.Name} ({path}) could not be read: {e.Message}");
            }
        }

        var first = languages.FirstOrDefault(static l => l.Enabled) ?? languages.FirstOrDefault();
        current = null;
        if (first is not null)
        {
            SetCurrentLanguage(first.Name);
        }
    }

    /// <summary>Adds (or merges into) the table of a language code; later keys win.</summary>
    public void AddTable(string code, IReadOnlyDictionary<string, string> entries)
    {
        loaded = true;
        if (!tables.TryGetValue(code, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            tables[code] = table;
        }

        foreach (var (k, v) in entries)
        {
            table[k] = v;
        }
    }

    /// <summary>Adds a language to the list (kept in order); the first enabled one becomes current when none is.</summary>
    public void AddLanguage(Language language)
    {
        loaded = true;
        languages.Add(language);
        var ordered = languages.OrderBy(static l => l.Order).ToList();
        languages.Clear();
        languages.AddRange(ordered);
        if (current is null && language.Enabled)
        {
            SetCurrentLanguage(language.Name);
        }
    }

    /// <summary>Every character of every language name and text, for building font atlases.</summary>
    public SortedSet<int> CodePoints()
    {
        EnsureLoaded();
        var set = new SortedSet<int>();
        foreach (var s in languages.Select(static l => l.Name).Concat(tables.Values.SelectMany(static t => t.Values)))
        {
            foreach (var r in s.EnumerateRunes())
            {
                set.Add(r.Value);
            }
        }

        return set;
    }

    private void EnsureLoaded()
    {
        if (!loaded)
        {
            Load(DefaultFolder);
        }
    }
}
