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
        first.SetFloat("f", 0.1f);
        first.SetString("s", "héllo \"x\"");
        first.DeleteKey("missing");

        var second = new SettingsStore(FilePath);
        Assert.Equal(7, second.GetInt("n"));
        Assert.Equal(0.1f, second.GetFloat("f"));
        Assert.Equal("héllo \"x\"", second.GetString("s"));
        Assert.Equal(5, second.GetInt("s", 5)); // a text is not a number
        Assert.False(second.HasKey("missing"));
    }

    [Theory]
    [InlineData("{\"n\":{\"int\":7}")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("[1, 2]")]
    [InlineData("{\"n\":{\"int\":\"seven\"}}")]
    public void ADamagedFileIsMovedAsideAndTheStoreStartsEmptyAndWritable(string content)
    {
        File.WriteAllText(FilePath, content);
        using var capture = Log.Capture();

        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("n"));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("n", 3);
        Assert.Equal(3, new SettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirstSetAside()
    {
        using var capture = Log.Capture();
        File.WriteAllText(FilePath, "first");
        _ = new SettingsStore(FilePath);
        File.WriteAllText(FilePath, "second");
        _ = new SettingsStore(FilePath);
        var kept = Directory.GetFiles(folder, "settings.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }
}
