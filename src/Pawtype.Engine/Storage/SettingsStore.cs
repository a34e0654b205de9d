using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Engine.Storage;

/// <summary>
/// The key-value settings store: whole numbers, floats and texts by key, kept in one JSON file.
/// Every change is written at once by replacing the file atomically (temporary file, flush, rename), so a crash never
/// leaves it half-written. One bad entry (a wrong type, a text too long) is dropped with a log line naming its key and
/// the others are kept; a file that is not settings at all is moved aside, reported in the log, and the store starts
/// empty. A file that cannot be read is reported and left alone: the store then keeps its changes in memory for the
/// run and never writes over the file it could not read.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The longest text (and key) kept, in characters; every real setting is far shorter.</summary>
    public const int MaxTextLength = 1 << 20;

    /// <summary>A file larger than this cannot hold settings this store wrote.</summary>
    private const long MaxFileBytes = 1L << 30;

    private readonly object gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private string? unreadable;
    private bool toldHeld;
    private (Type Kind, int Code)? lastWriteError;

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

    /// <summary>Stores a text; one longer than <see cref="MaxTextLength"/> is refused with a log line and the previous value stays.</summary>
    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        if (value.Length > MaxTextLength)
        {
            Log.Error($"The setting \"{Shown(key)}\" is not changed: its new text of {value.Length} characters is longer than the {MaxTextLength} allowed.");
            return;
        }

        Set(key, new Entry(Kind.Text, 0, 0, value));
    }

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
        if (key.Length > MaxTextLength)
        {
            Log.Error($"The setting \"{Shown(key)}\" is not stored: its key of {key.Length} characters is longer than the {MaxTextLength} allowed.");
            return;
        }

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
        if (unreadable is not null)
        {
            if (!toldHeld)
            {
                toldHeld = true;
                Log.Warning($"Settings are kept for this run only: {FilePath} could not be read ({unreadable}), so it is not written over.");
            }

            return;
        }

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
            if (lastWriteError is not null)
            {
                lastWriteError = null;
                Log.Info($"Settings are saved to {FilePath} again.");
            }
        }
        catch (Exception e)
        {
            // The same failure again (a read-only folder fails every change) is not repeated in the log.
            if (lastWriteError != (e.GetType(), e.HResult))
            {
                lastWriteError = (e.GetType(), e.HResult);
                Log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
            }
        }
    }

    private void LoadFromDisk()
    {
        byte[]? bytes;
        try
        {
            if (Directory.Exists(FilePath))
            {
                throw new IOException("it is a folder, not a file");
            }

            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = new FileInfo(FilePath).Length > MaxFileBytes ? null : File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
            Log.Error($"Settings file {FilePath} cannot be read ({e.Message}); it is left as it is, and this run keeps its settings in memory.");
            return;
        }

        if (bytes is null)
        {
            MoveAside("it is too large to hold settings");
            return;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            MoveAside(e.Message);
            return;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                MoveAside("the file does not hold an object of settings");
                return;
            }

            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (prop.Name.Length > MaxTextLength)
                {
                    Log.Error($"Settings file {FilePath}: a setting whose key has {prop.Name.Length} characters is dropped (more than {MaxTextLength}); the others are kept.");
                }
                else if (ReadEntry(prop.Value, out var entry) is { } problem)
                {
                    Log.Error($"Settings file {FilePath}: the setting \"{Shown(prop.Name)}\" is dropped ({problem}); the others are kept.");
                }
                else
                {
                    values[prop.Name] = entry;
                }
            }
        }
    }

    /// <summary>Moves a file that holds no settings aside, under a name no earlier one took, and starts empty.</summary>
    private void MoveAside(string why)
    {
        var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
        }

        try
        {
            File.Move(FilePath, aside);
            Log.Error($"Settings file {FilePath} is damaged ({why}); moved aside to {aside} and starting empty.");
        }
        catch (Exception moveError)
        {
            Log.Error($"Settings file {FilePath} is damaged ({why}) and could not be moved aside ({moveError.Message}); starting empty.");
        }
    }

    /// <summary>Reads one stored setting; answers what is wrong with it, or null when <paramref name="entry"/> holds it.</summary>
    private static string? ReadEntry(JsonElement v, out Entry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object)
        {
            return $"{Raw(v)} is not a stored setting";
        }

        if (v.TryGetProperty("int", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out var n))
            {
                return $"{Raw(i)} is not a whole number";
            }

            entry = new Entry(Kind.Int, n, 0, null);
            return null;
        }

        if (v.TryGetProperty("float", out var f))
        {
            if (f.ValueKind != JsonValueKind.String || !float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
            {
                return $"{Raw(f)} is not a number";
            }

            entry = new Entry(Kind.Float, 0, x, null);
            return null;
        }

        if (v.TryGetProperty("text", out var t))
        {
            if (t.ValueKind != JsonValueKind.String)
            {
                return $"{Raw(t)} is not a text";
            }

            // The raw form has at least one byte per character and at most six (an escape): the longest are not even decoded.
            var text = JsonMarshal.GetRawUtf8Value(t).Length > 6L * MaxTextLength ? null : t.GetString();
            if (text is null || text.Length > MaxTextLength)
            {
                return $"its text is longer than the {MaxTextLength} characters allowed";
            }

            entry = new Entry(Kind.Text, 0, 0, text);
            return null;
        }

        return $"{Raw(v)} holds no int, float or text";
    }

    /// <summary>A stored value as the log shows it: its JSON text, cut short.</summary>
    private static string Raw(JsonElement v) =>
        JsonMarshal.GetRawUtf8Value(v).Length > 80 ? "a value of " + v.ValueKind.ToString().ToLowerInvariant() : v.GetRawText();

    /// <summary>A key as the log shows it, cut short.</summary>
    private static string Shown(string key) => key.Length > 80 ? key[..80] + "…" : key;

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
