/*
 * Enforces the folder order inside each project by reading its source text. For each project the
 * theory turns the layer table into ranks, walks the source files, finds each file's top folder
 * and collects the folders it names with UsedFolders. Each use of a folder that is not strictly
 * lower becomes a fault, and the faults are reported together at the end. The check is textual, so
 * it needs the repository on disk above the test binaries.
 */
using System.Text.RegularExpressions;

namespace Wake.Game.Tests;

/// <summary>
/// The folders of the game and of the program use each other only downward. A folder may use the
/// folders of lower layers, never one of its own layer or above; a new folder must take its place here.
/// </summary>
public sealed class FolderLayerTests
{
    // Bottom first; folders sharing a row are peers and may not use each other.
    private static readonly string[][] GameLayers =
    {
        new[] { "Data" },
        new[] { "Events" },
        new[] { "Content" },
        new[] { "Ads", "Sound" },
        new[] { "Rewards" },
        new[] { "UI" },
        new[] { "Flow" },
        new[] { "Units" },
        new[] { "Barrels" },
        new[] { "Craft" },
        new[] { "Enemies" },
        new[] { "CameraRig" },
        new[] { "Course" },
        new[] { "Finale" },
        new[] { "Tutorials" },
        new[] { "Autoplay" },
        new[] { "Boot" },
    };

    private static readonly string[][] DesktopLayers =
    {
        new[] { "Platform" },
        new[] { "Drawing" },
        new[] { "Ads" },
        new[] { "Sample" },
        new[] { "Cli" },
        new[] { "Hosting" },
        new[] { "" },
    };

    // The engine's basic types, services and input know nothing else; scene objects sit on the clocks
    // and callback lists; every subsystem sits on the scene; the engine itself (the root) on them all.
    private static readonly string[][] EngineLayers =
    {
        new[] { "Core", "Services", "Input" },
        new[] { "Events" },
        new[] { "Timing" },
        new[] { "Scene" },
        new[] { "Physics", "Navigation", "Audio", "Tweening" },
        new[] { "Rendering" },
        new[] { "UI" },
        new[] { "" },
    };

    /// <summary>
    /// Each key is at once the folder name under src and the namespace prefix searched for, so the
    /// two must stay equal.
    /// </summary>
    public static TheoryData<string, string[][]> Projects => new()
    {
        { "Wake.Engine", EngineLayers },
        { "Wake.Game", GameLayers },
        { "Wake.Desktop", DesktopLayers },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void FoldersUseOnlyLowerLayers(string project, string[][] layers)
    {
        // A folder's rank is its row number, and peers share one. Ads and Sound both get 3, so
        // neither may use the other, while UI at 5 may use Rewards at 4.
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < layers.Length; i++)
            foreach (var folder in layers[i]) rank[folder] = i;

        string root = Path.Combine(RepositoryRoot(), "src", project);
        // Faults are gathered instead of asserted one by one, so a single run lists them all.
        var faults = new List<string>();
        foreach (var file in SourceFiles(root))
        {
            string folder = FolderOf(root, file);
            if (!rank.TryGetValue(folder, out int own))
            {
                // A folder without a rank cannot be compared, so the file is reported once and its
                // uses are skipped.
                faults.Add($"{Path.GetRelativePath(root, file)}: folder '{folder}' has no layer; give it one in {nameof(FolderLayerTests)}");
                continue;
            }
            // Only names under the file's own project are looked for; uses of another project are
            // not judged here.
            foreach (var used in UsedFolders(File.ReadAllText(file), project))
            {
                if (used == folder) continue;
                // A name without a rank counts as a fault too, and the equal case catches peers.
                if (!rank.TryGetValue(used, out int theirs) || theirs >= own)
                    faults.Add($"{Path.GetRelativePath(root, file)}: {Describe(folder)} uses {Describe(used)}, which is not below it");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AnUpwardUseIsFound()
    {
        // Covers a plain using, an aliased one and a full name inside a class. Data appears only
        // on the namespace line and must not be listed; the others come in order of first
        // appearance.
        const string source = "using Wake.Game.Boot;\nusing Flow = Wake.Game.Flow;\nnamespace Wake.Game.Data;\nclass C { Wake.Game.Craft.Player? p; }\n";
        Assert.Equal(new[] { "Boot", "Flow", "Craft" }, UsedFolders(source, "Wake.Game"));
    }

    private static string Describe(string folder) => folder.Length == 0 ? "the project root" : folder;

    // Using directives (plain, static, aliased, global) and names written out in full.
    private static List<string> UsedFolders(string source, string project)
    {
        var used = new List<string>();
        string name = Regex.Escape(project);
        // The first alternative reads a using directive into group 1, the second a full name
        // elsewhere into group 2. The lookbehind rejects a match that continues a longer name,
        // such as Other.Wake.Game.UI. Both need a further part after the project name, so "using
        // Wake.Game;" gives nothing.
        var pattern = new Regex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?" + name + @"\.(\w+)|(?<![\w.])" + name + @"\.(\w+)", RegexOptions.Multiline);
        foreach (Match m in pattern.Matches(StripComments(source)))
        {
            if (IsNamespaceLine(source, m)) continue;
            string folder = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
            if (!used.Contains(folder)) used.Add(folder);
        }
        return used;
    }

    private static bool IsNamespaceLine(string source, Match m)
    {
        // For a match on the first line LastIndexOf returns -1 and the sum is 0, the start of the
        // text. Math.Max keeps the search index from going negative when the match is at 0.
        int lineStart = source.LastIndexOf('\n', Math.Max(0, m.Index - 1)) + 1;
        return source.AsSpan(lineStart).TrimStart().StartsWith("namespace ");
    }

    /// <summary>
    /// Doc comments begin with the same two slashes, so a type mentioned in one does not count as a
    /// use. The line break is kept because the using pattern is anchored to line starts.
    /// </summary>
    private static string StripComments(string source) => Regex.Replace(source, @"//[^\n]*", "");

    /// <summary>
    /// Only the first path segment counts, so files in nested folders take the layer of their top
    /// folder.
    /// </summary>
    private static string FolderOf(string root, string file)
    {
        string relative = Path.GetRelativePath(root, file);
        int slash = relative.IndexOf(Path.DirectorySeparatorChar);
        return slash < 0 ? "" : relative[..slash];
    }

    private static IEnumerable<string> SourceFiles(string root)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            // Build output at the top of the project can hold generated .cs files, which have no
            // layer.
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar) || relative.StartsWith("obj" + Path.DirectorySeparatorChar)) continue;
            yield return file;
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a directory holds the solution file; past the drive
        // root Parent is null and the loop ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wake.sln"))) return dir.FullName;
        throw new InvalidOperationException("Wake.sln not found above " + AppContext.BaseDirectory);
    }
}
