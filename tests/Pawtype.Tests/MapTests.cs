/*
 * Reads docs/MAP.md, takes the names it quotes in backticks and fails with a list of those that
 * match nothing on disk. The test finds the repository first, then filters the quoted names down
 * to paths and file names, and Exists looks each one up.
 */
using System.Text.RegularExpressions;

namespace Pawtype.Tests;

/// <summary>The code map in docs/ names only files and folders that exist.</summary>
public sealed partial class MapTests
{
    /// <summary>Where a path of the map may start: the repository, or the project its section is about.</summary>
    private static readonly string[] Roots = ["", "src/Pawtype", "src/Pawtype.Platform", "src/Pawtype.Engine", "src/Pawtype.Art"];

    /// <summary>The endings that make a quoted name a file (a member such as <c>Type.Method</c> is not one).</summary>
    private static readonly HashSet<string> FileKinds = [".cs", ".md", ".sh", ".csproj", ".slnx", ".desktop", ".json"];

    [Fact]
    public void EveryPathTheMapNamesExists()
    {
        var repo = RepositoryRoot();
        var map = File.ReadAllText(Path.Combine(repo, "docs", "MAP.md"));
        var files = Directory.GetFiles(Path.Combine(repo, "src"), "*", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(repo, "tests"), "*", SearchOption.AllDirectories))
            .Select(Path.GetFileName)
            .ToHashSet(StringComparer.Ordinal);
        // A name counts if it has a slash or a known file ending. So `Foo.cs` and `src/Foo` are
        // checked, while `Type.Method` is not, as its "ending" is .Method. Names with spaces,
        // brackets or an ellipsis are left out as code or shorthand.
        var named = Quoted().Matches(map).Select(m => m.Groups[1].Value)
            .Where(static p => (p.Contains('/') || FileKinds.Contains(Path.GetExtension(p))) && !p.Contains(' ') && !p.Contains('<') && !p.Contains('(') && !p.Contains("…", StringComparison.Ordinal))
            .Distinct()
            .ToList();
        Assert.NotEmpty(named);

        var missing = named.Where(p => !Exists(repo, p, files)).ToList();
        Assert.True(missing.Count == 0, "The map names paths that do not exist: " + string.Join(", ", missing));
    }

    private static bool Exists(string repo, string path, HashSet<string?> files)
    {
        // A bare file name has no folder to check, so a file of that name anywhere under src or
        // tests will do, in the same letter case.
        if (!path.Contains('/'))
        {
            return files.Contains(path);
        }

        var trimmed = path.TrimEnd('/');
        foreach (var root in Roots)
        {
            var full = Path.Combine(repo, root, trimmed);
            if (trimmed.Contains('*'))
            {
                var folder = Path.GetDirectoryName(full)!;
                if (Directory.Exists(folder) && Directory.GetFiles(folder, Path.GetFileName(full)).Length > 0)
                {
                    return true;
                }
            }
            else if (File.Exists(full) || Directory.Exists(full))
            {
                return true;
            }
        }

        return false;
    }

    private static string RepositoryRoot()
    {
        // The tests run from a build folder deep in the repository, so this climbs until it meets
        // the folder that holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pawtype.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository's root was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Quoted();
}
