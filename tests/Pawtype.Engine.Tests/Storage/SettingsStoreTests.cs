/*
 * Checks how the settings store loads, saves and survives bad input, using a real file in a folder
 * of its own per test. The constructor reads the file and each change is written at once, so a
 * second store on the same path shows what really reached the disk. Three kinds of trouble are
 * kept apart: a damaged or oversized file is moved aside, a single bad entry is dropped, and an
 * unreadable file stays in place while the values live in memory only. Log.Capture collects the
 * lines that report each case.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Storage;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.Storage;

[Collection(SharedState.Name)]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawtype-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesPersistAcrossInstances()
    {
        var first = new SettingsStore(FilePath);
        first.SetInt("n", 7);
        // 0.1 has no exact binary form, so exact equality after reloading shows that no digits are
        // lost on the way through the text.
        first.SetFloat("f", 0.1f);
        first.SetString("s", "héllo \"x\"");
        first.DeleteKey("missing");

        var second = new SettingsStore(FilePath);
        Assert.Equal(7, second.GetInt("n"));
        Assert.Equal(0.1f, second.GetFloat("f"));
        Assert.Equal("héllo \"x\"", second.GetString("s"));
        // A value of another kind counts as absent, so the caller's default comes back.
        Assert.Equal(5, second.GetInt("s", 5)); // a text is not a number
        Assert.False(second.HasKey("missing"));
    }

    /// <summary>
    /// Among the cases are JSON cut off before its last brace, text that is no JSON, and valid JSON
    /// whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":{\"int\":7}")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void ADamagedFileIsMovedAsideAndTheStoreStartsEmptyAndWritable(string content)
    {
        File.WriteAllText(FilePath, content);
        using var capture = Log.Capture();

        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("n"));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        // The set-aside copy keeps its exact content, so the user's data can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("n", 3);
        Assert.Equal(3, new SettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirstSetAside()
    {
        using var capture = Log.Capture();
        File.WriteAllText(FilePath, "first");
        // Creating the store is enough: loading happens in the constructor and moves the file
        // aside.
        _ = new SettingsStore(FilePath);
        File.WriteAllText(FilePath, "second");
        _ = new SettingsStore(FilePath);
        // Sorted, because the order in which GetFiles lists files is not guaranteed.
        var kept = Directory.GetFiles(folder, "settings.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    /// <summary>
    /// The entries fail in different ways: a fraction or text for an int, 99999999999 above the int
    /// limit of 2147483647, a float that is no number or is not stored as text, a text that is a
    /// number, an unknown kind, and a bare value without a kind.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":1.5}")]
    [InlineData("{\"int\":\"seven\"}")]
    [InlineData("{\"int\":99999999999}")]
    [InlineData("{\"float\":\"abc\"}")]
    [InlineData("{\"float\":1.5}")]
    [InlineData("{\"text\":5}")]
    [InlineData("{\"bool\":true}")]
    [InlineData("7")]
    public void OneBadEntryIsDroppedWithALineNamingItsKeyAndEveryOtherSettingIsKept(string bad)
    {
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stay literal.
        File.WriteAllText(FilePath, $$$"""{"a":{"int":3},"done_ads":{{{bad}}},"f":{"float":"0.5"},"s":{"text":"kept"}}""");
        using var capture = Log.Capture();

        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("done_ads"));
        Assert.Equal((3, 0.5f, "kept"), (store.GetInt("a"), store.GetFloat("f"), store.GetString("s")));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("\"done_ads\" is dropped"));
        // One bad entry does not make the whole file damaged, so nothing is moved aside.
        Assert.Empty(Directory.GetFiles(folder, "settings.json.damaged-*"));

        // Rewrites the file, which would lose the good entries had they not been loaded.
        store.SetInt("b", 1);
        var again = new SettingsStore(FilePath);
        Assert.Equal((3, 0.5f, "kept", 1), (again.GetInt("a"), again.GetFloat("f"), again.GetString("s"), again.GetInt("b")));
    }

    /// <summary>
    /// Each row pairs words expected in the log with an action that puts something unreadable at
    /// the settings path.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "a folder", path => Directory.CreateDirectory(path) },
        // Reading the process's own memory file from its start fails in the kernel with an I/O error.
        { "Input/output error", path => File.CreateSymbolicLink(path, "/proc/self/mem") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsReportedLeftInPlaceAndNeverWrittenOver(string said, Action<string> make)
    {
        make(FilePath);
        using var capture = Log.Capture();

        var store = new SettingsStore(FilePath);
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("cannot be read") && m.Contains(said));
        // Failing to read says nothing about the content, so the file must be neither called
        // damaged nor moved.
        Assert.DoesNotContain(capture.Messages(LogLevel.Error), m => m.Contains("damaged"));

        store.SetInt("n", 4);
        store.SetString("s", "x");
        store.Save();
        Assert.Equal((4, "x"), (store.GetInt("n"), store.GetString("s")));
        // Two changes and a Save give one warning between them, not one each.
        Assert.Single(capture.Messages(LogLevel.Warning), m => m.Contains("kept for this run only"));
        // Lists folders and links as well as files, so a temporary or set-aside entry of any kind
        // would show.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(folder));
        Assert.True(Directory.Exists(FilePath) || File.ResolveLinkTarget(FilePath, false)?.FullName == "/proc/self/mem");
    }

    [Fact]
    public void ATextLongerThanTheBoundIsRefusedAndLaterChangesAreStillWritten()
    {
        var store = new SettingsStore(FilePath);
        store.SetString("s", "before");
        // A text of exactly the maximum length is still accepted.
        store.SetString("full", new string('x', SettingsStore.MaxTextLength));
        using var capture = Log.Capture();

        // One character over: the call logs an error and does not throw, "before" remains, and the
        // next change is still written to disk.
        store.SetString("s", new string('x', SettingsStore.MaxTextLength + 1));
        store.SetInt("n", 2);
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("\"s\" is not changed"));
        var again = new SettingsStore(FilePath);
        Assert.Equal(("before", 2, SettingsStore.MaxTextLength), (again.GetString("s"), again.GetInt("n"), again.GetString("full").Length));
    }

    [Fact]
    public void AStoredTextLongerThanTheBoundIsDroppedAndTheRestIsKept()
    {
        // Written straight to the file, past the check in SetString, so the length has to be
        // checked again on loading.
        File.WriteAllText(FilePath, $$$"""{"a":{"int":3},"huge":{"text":"{{{new string('y', SettingsStore.MaxTextLength + 1)}}}"},"s":{"text":"kept"}}""");
        using var capture = Log.Capture();

        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("huge"));
        Assert.Equal((3, "kept"), (store.GetInt("a"), store.GetString("s")));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("\"huge\" is dropped"));
        store.SetInt("b", 1);
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("b"));
    }

    [Fact]
    public void AFileTooLargeToHoldSettingsIsMovedAsideWithoutBeingRead()
    {
        // A sparse file: 2 GiB long, no disk taken, more than one read can hold.
        using (var file = new FileStream(FilePath, FileMode.CreateNew))
        {
            // The L matters: 2 << 30 as an int overflows to a negative number, while as a long it
            // is 2147483648, one more than an int can hold.
            file.SetLength(2L << 30);
        }

        using var capture = Log.Capture();
        var store = new SettingsStore(FilePath);
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("too large"));
        Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        store.SetInt("n", 1);
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("n"));
    }
}
