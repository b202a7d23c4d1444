/*
 * Turns a content folder into a GameContent by passing one fault list and one set of references
 * through two stages, the tuning files and then the level list with its levels. Both stages open
 * files through ReadFile, which hands the parsed root to a callback; the callback stores what it
 * reads in a captured variable or in the shared TuningSet. A bad file adds faults and reading goes
 * on, so half-filled tuning or a short level list can exist inside Load. ContentLoadResult drops
 * the content when there is any fault, so callers never receive such a partial result.
 */
using Wake.Engine.Services;

namespace Wake.Game.Content;

/// <summary>
/// Reads and checks a whole content folder (<c>tuning/*.json</c>, <c>levels/levels.json</c> and every
/// level it lists) before anything is built, collecting every fault rather than stopping at the first.
/// </summary>
public static class ContentLoader
{
    public const string TUNING_FOLDER = "tuning";
    public const string LEVELS_FOLDER = "levels";
    public const string LEVEL_LIST_FILE = "levels.json";

    /// <summary>Reads the folder against <paramref name="catalog"/>: the object kinds, clips and cue count that content may use.</summary>
    public static ContentLoadResult Load(string contentDirectory, ContentCatalog catalog)
    {
        var faults = new FaultList();
        var references = new ContentReferences(catalog);
        var tuning = new TuningSet();
        if (!Directory.Exists(contentDirectory))
        {
            faults.Add(contentDirectory, "$", "content folder not found");
            return new ContentLoadResult(null, faults.Items);
        }
        ReadTuning(contentDirectory, tuning, references, faults);
        var levels = ReadLevels(contentDirectory, references, faults);
        return new ContentLoadResult(new GameContent(contentDirectory, levels, tuning), faults.Items);
    }

    /// <summary>
    /// Reads the game's own files first, then the catalog's feature files, and last looks for
    /// strays among the .json files directly in the folder.
    /// </summary>
    private static void ReadTuning(string contentDirectory, TuningSet tuning, ContentReferences references, FaultList faults)
    {
        string folder = Path.Join(contentDirectory, TUNING_FOLDER);
        foreach (var (fileName, read) in TuningFiles.All)
            ReadFile(Path.Join(folder, fileName), faults, references, root => read(root, tuning));
        var featureFiles = references.Catalog.TuningFiles;
        foreach (var file in featureFiles)
            ReadFile(Path.Join(folder, file.FileName), faults, references, root => tuning.Add(file.AssetType, file.Read(root)));
        // GetFiles throws on a missing directory; the reads above have already tried each expected
        // file by then.
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            string name = Path.GetFileName(path);
            if (!IsKnownTuningFile(name, featureFiles)) faults.Add(Path.Join(folder, name), "$", "unknown tuning file");
        }
    }

    /// <summary>
    /// Names are compared exactly, case included, so a known file spelled with different capitals
    /// counts as unknown.
    /// </summary>
    private static bool IsKnownTuningFile(string name, IReadOnlyList<TuningFile> featureFiles)
    {
        foreach (var (fileName, _) in TuningFiles.All)
            if (fileName == name) return true;
        foreach (var file in featureFiles)
            if (file.FileName == name) return true;
        return false;
    }

    private static List<LevelDefinition> ReadLevels(string contentDirectory, ContentReferences references, FaultList faults)
    {
        string folder = Path.Join(contentDirectory, LEVELS_FOLDER);
        string listPath = Path.Join(folder, LEVEL_LIST_FILE);
        var entries = new List<(string Value, string Place)>();
        ReadFile(listPath, faults, references, root =>
        {
            entries = root.Strings("_levelArray");
            if (root.Has("_levelArray") && entries.Count == 0) root.Fault("_levelArray", "the level list is empty");
        });

        var levels = new List<LevelDefinition>(entries.Count);
        // Keeps one result per file name, null for a file that failed. A list of a, b, a opens two
        // files and yields three levels, the first and third being the same LevelDefinition; a bad
        // file listed twice reports its own faults once.
        var byFile = new Dictionary<string, LevelDefinition?>(StringComparer.Ordinal);
        foreach (var (fileName, place) in entries)
        {
            if (!IsPlainJsonFileName(fileName))
            {
                faults.Add(listPath, place, $"{Quote.Short(fileName)} is not a .json file name inside {LEVELS_FOLDER}/");
                continue;
            }
            if (!byFile.TryGetValue(fileName, out var level))
            {
                string path = Path.Join(folder, fileName);
                // Anything else there (a folder, a pipe) is read, so that its own fault names it.
                if (!File.Exists(path) && !Directory.Exists(path))
                {
                    faults.Add(listPath, place, $"level file {Quote.Short(fileName)} not found");
                    byFile[fileName] = null;
                    continue;
                }
                // The callback is skipped when the file can't be opened or parsed, leaving level
                // null, and the null is then cached.
                ReadFile(path, faults, references, root => level = LevelFileReader.Read(root, fileName));
                byFile[fileName] = level;
            }
            if (level is not null) levels.Add(level);
        }
        // Whatever else lies in the folder (drafts, backups, a pipe) is not the game's: it is never opened.
        return levels;
    }

    /// <summary>
    /// Separators are refused so a name can't point outside the levels folder, and the list can't
    /// name itself as a level. "a.json" passes, while ".json" fails the length test.
    /// </summary>
    private static bool IsPlainJsonFileName(string name) =>
        name.EndsWith(".json", StringComparison.Ordinal) && name.Length > 5 &&
        name.IndexOfAny(new[] { '/', '\\' }) < 0 && name != LEVEL_LIST_FILE && !name.StartsWith('.');

    /// <summary>
    /// The callback runs before this returns, and the document is disposed on return, so a callback
    /// must take out finished values and keep no reader.
    /// </summary>
    private static void ReadFile(string path, FaultList faults, ContentReferences references, Action<JsonObjectReader> read)
    {
        using var document = ContentFile.Open(path, path, faults);
        if (document is null) return;
        var root = new JsonObjectReader(document.RootElement, path, "$", faults, references);
        read(root);
        root.Done();
    }
}
