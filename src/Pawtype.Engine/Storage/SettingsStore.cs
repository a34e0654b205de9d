using System.Globalization;
using System.Text.Json;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Storage;

/// <summary>
/// The key-value settings store: whole numbers, floats and texts by key, kept in one JSON file.
/// Every change is written at once by replacing the file atomically (temporary file, flush, rename), so a crash never
/// leaves it half-written. A damaged or unreadable file is moved aside, reported in the log, and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    public SettingsStore(string filePath)
    {
        FilePath = filePath;
        LoadFromDisk();
    }

    public string FilePath { get; }

    /// <summary>When false, changes stay in memory until <see cref="Save"/> (used by benchmarks).</summary>
    public bool WriteThrough { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0, value ?? string.Empty));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key))
            {
                Persist();
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            Persist();
        }
    }

    /// <summary>Writes the store to its file now.</summary>
    public void Save()
    {
        lock (gate)
        {
            WriteFile();
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = entry;
            Persist();
        }
    }

    private void Persist()
    {
        if (WriteThrough)
        {
            WriteFile();
        }
    }

    private void WriteFile()
    {
        try
        {
            SafeFile.Write(FilePath, stream =>
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, e) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
                    {
                        writer.WriteStartObject(key);
                        switch (e.Kind)
                        {
                            case Kind.Int:
                                writer.WriteNumber("int", e.Int);
                                break;
                            case Kind.Float:
                                writer.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture));
                                break;
                            default:
                                writer.WriteString("text", e.Text);
                                break;
                        }

                        writer.WriteEndObject();
                    }

                    writer.WriteEndObject();
                }
            });
        }
        catch (Exception e)
        {
            Log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
        }
    }

    private void LoadFromDisk()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold an object of settings");
            }

            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                values[prop.Name] = ReadEntry(prop.Value);
            }
        }
        catch (Exception e)
        {
            values.Clear();
            var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            for (var n = 2; File.Exists(aside); n++)
            {
                aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
            }

            try
            {
                File.Move(FilePath, aside);
                Log.Error($"Settings file {FilePath} is damaged ({e.Message}); moved aside to {aside} and starting empty.");
            }
            catch (Exception moveError)
            {
                Log.Error($"Settings file {FilePath} is damaged ({e.Message}) and could not be moved aside ({moveError.Message}); starting empty.");
            }
        }
    }

    private static Entry ReadEntry(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a setting is not an object");
        }

        if (v.TryGetProperty("int", out var i))
        {
            return new Entry(Kind.Int, i.GetInt32(), 0, null);
        }

        if (v.TryGetProperty("float", out var f))
        {
            return new Entry(Kind.Float, 0, float.Parse(f.GetString()!, CultureInfo.InvariantCulture), null);
        }

        if (v.TryGetProperty("text", out var t))
        {
            return new Entry(Kind.Text, 0, 0, t.GetString() ?? string.Empty);
        }

        throw new FormatException("a setting has no value");
    }

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
