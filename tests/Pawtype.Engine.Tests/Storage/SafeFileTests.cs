/*
 * Checks that a file write either completes or leaves the old file as it was, with no temporary
 * file behind. Each test works in its own new folder, so listing that folder shows everything a
 * write has left. Failures are injected through SafeFile.BeforeStep, a hook called with each step
 * before it is carried out. The last two tests plant symbolic links and check that the file behind
 * them is not written.
 */
using Pawtype.Engine.Storage;

namespace Pawtype.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawtype-safefile-" + Guid.NewGuid().ToString("N"));

    public SafeFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The hook is static and would otherwise outlast the test that set it.
        SafeFile.BeforeStep.Value = null;
        Directory.Delete(folder, recursive: true);
    }

    private string Target => Path.Combine(folder, "picture.png");

    [Fact]
    public void WritesReplacesAndLeavesNoTemporaryFile()
    {
        SafeFile.WriteAllText(Target, "one");
        SafeFile.WriteAllText(Target, "two");
        Assert.Equal("two", File.ReadAllText(Target));
        Assert.Equal(new[] { Target }, Directory.GetFiles(folder));
    }

    [Fact]
    public void WithoutReplaceAnExistingFileIsAnErrorAndStaysAsItWas()
    {
        File.WriteAllText(Target, "kept");
        // The refused write must also clean up: the folder holds one file afterwards.
        Assert.Throws<IOException>(() => SafeFile.WriteAllText(Target, "new", replace: false));
        Assert.Equal("kept", File.ReadAllText(Target));
        Assert.Single(Directory.GetFiles(folder));
    }

    /// <summary>
    /// These steps come before the new content takes the target's name, so a failure at any of them
    /// must leave "old" readable. FlushFolder is tested separately, because by then the rename has
    /// happened.
    /// </summary>
    [Theory]
    [InlineData(SafeWriteStep.CreateTemporary)]
    [InlineData(SafeWriteStep.WriteContent)]
    [InlineData(SafeWriteStep.FlushFile)]
    [InlineData(SafeWriteStep.Rename)]
    public void AFailureAtAnyStepKeepsTheOldFileAndRemovesTheTemporaryOne(SafeWriteStep failing)
    {
        File.WriteAllText(Target, "old");
        SafeFile.BeforeStep.Value = step =>
        {
            if (step == failing)
            {
                throw new IOException("injected " + step);
            }
        };

        var error = Assert.Throws<IOException>(() => SafeFile.WriteAllText(Target, "new"));
        // The step's name in the message proves that the injected failure came through, not some
        // other I/O error.
        Assert.Contains(failing.ToString(), error.Message);
        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Equal(new[] { Target }, Directory.GetFiles(folder));
    }

    [Fact]
    public void AFolderThatCannotBeFlushedStillKeepsTheWrittenFile()
    {
        SafeFile.BeforeStep.Value = step =>
        {
            if (step == SafeWriteStep.FlushFolder)
            {
                throw new IOException("injected");
            }
        };

        // Does not throw: the new file is already in place when the folder is flushed, so a
        // failure there is not passed on.
        SafeFile.WriteAllText(Target, "new");
        Assert.Equal("new", File.ReadAllText(Target));
    }

    [Fact]
    public void AWriterThatThrowsLeavesNothingBehind()
    {
        // The writer's own exception reaches the caller unchanged, and no target is created.
        Assert.Throws<InvalidOperationException>(() => SafeFile.Write(Target, _ => throw new InvalidOperationException("no picture")));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void ALinkPlantedAtTheOldTemporaryNameIsNeverWrittenThrough()
    {
        var outside = Path.Combine(folder, "outside");
        Directory.CreateDirectory(outside);
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "victim");
        var settings = Path.Combine(folder, "settings.json");
        // A writer that opened the fixed name settings.json.tmp would follow this link and
        // overwrite the victim; the store must still save its value.
        File.CreateSymbolicLink(settings + ".tmp", victim);

        new SettingsStore(settings).SetInt("n", 1);
        Assert.Equal("victim", File.ReadAllText(victim));
        Assert.Equal(1, new SettingsStore(settings).GetInt("n"));
    }

    [Fact]
    public void ALinkAtTheTargetIsReplacedNotFollowed()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "victim");
        File.CreateSymbolicLink(Target, victim);

        SafeFile.WriteAllText(Target, "new");
        Assert.Equal("victim", File.ReadAllText(victim));
        // A null LinkTarget means the path is now an ordinary file: the rename replaced the link
        // itself, and the victim kept its text.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.Equal("new", File.ReadAllText(Target));
    }
}
