
namespace Wake.Engine.Services;

/// <summary>
/// Integers by string key, kept in <c>prefs.json</c> of the data folder. Saving writes a fresh
/// temporary file, flushes it to the disk and renames it over the old one, so neither a crash nor a
/// power cut leaves a torn or empty file. A damaged file is kept aside under a name of its own (every
/// copy is kept) and whatever it still holds is salvaged key by key, a value outside the range its
/// owner declared counting as damage too; the cleaned file is written back at once. A file that
/// cannot be read, or is not a small regular file, is left alone and the run keeps its progress in memory.
/// </summary>
public sealed class Preferences
{
    public const string FILE_NAME = "prefs.json";

    /// <summary>A real file is a few hundred bytes; this leaves room for thousands of keys.</summary>
    public const int MAX_FILE_BYTES = 64 * 1024;

    public const string RESCUE_SUFFIX = ".bad";

    private const int MAX_RESCUED_COPIES = 10_000;

    /// <summary>Room for this many keys is made up front, so a key set for the first time mid-run (a tutorial seen) allocates nothing.</summary>
    public const int PREPARED_KEYS = 64;

    // Kept sorted in an array, so that adding a key takes no new node and saving walks it by index.
    private readonly SortedList<string, int> _values = new(PREPARED_KEYS, StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly string? _path;
    private readonly PreferencesWriter? _writer;
    private bool _dirty;

    // The file is there but was not understood as a whole: writing over it could destroy progress.
    private bool _inMemoryOnly;

    // The file's bytes as read, for a rescued copy should a declared range drop a value later.
    private byte[]? _asLoaded;
    private string? _rescuedAs;

    /// <summary>In-memory preferences that never touch the disk.</summary>
    public Preferences(DebugLog log)
    {
        _log = log;
    }

    public Preferences(DebugLog log, string dataFolder)
    {
        _log = log;
        _path = Path.Combine(dataFolder, FILE_NAME);
        _writer = new PreferencesWriter(_path);
        Load(_path);
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        bool known = _values.TryGetValue(key, out var old);
        if (known && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _dirty = true;
    }

    /// <summary>
    /// Declares the values the game gives <paramref name="key"/> meaning. A value the file brought
    /// outside them is bad data, dropped like an unreadable one (the key then reads as missing).
    /// Declare a key before the game first writes it.
    /// </summary>
    public void DeclareRange(string key, int min, int max)
    {
        if (_asLoaded is null || !_values.TryGetValue(key, out int value) || value >= min && value <= max) return;
        _values.Remove(key);
        DropFromFile($"key {Quote.Short(key)} holds {value}, outside {min} … {max}");
        WriteBackCleaned();
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    /// <summary>Writes the store; a folder that cannot be written is logged once and play goes on in memory.</summary>
    public void Save()
    {
        if (_writer is null || _inMemoryOnly) return;
        try
        {
            _writer.Write(_values);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("prefs-save:" + _path, LogLevel.Error, $"Preferences not saved to {_path}: {e.Message}");
            try { File.Delete(_writer.TemporaryPath); } catch (Exception) { /* best effort */ }
        }
    }

    /// <summary>Saves only if something changed since the last save (on exit).</summary>
    public void SaveIfChanged()
    {
        if (_dirty) Save();
    }

    private void Load(string path)
    {
        FileReadResult read = SafeFile.ReadBounded(path, MAX_FILE_BYTES);
        if (read.Status == FileReadStatus.Missing) return;
        if (!read.Ok)
        {
            _inMemoryOnly = true;
            _log.Warning($"Preferences file {path} {read.Problem}; it is left as it is, and this run's progress is kept in memory only");
            return;
        }
        var dropped = new List<string>();
        if (!PreferencesParser.TryParse(read.Bytes, _values, dropped, out string fault))
        {
            _values.Clear();
            string? kept = Rescue(path, read.Bytes);
            if (kept is null) return;
            try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next save replaces it */ }
            _log.Warning($"Preferences file {path} {fault}; kept aside as {kept}, starting from empty preferences");
            return;
        }
        _asLoaded = read.Bytes;
        if (dropped.Count == 0) return;
        for (int i = 0; i < dropped.Count; i++) DropFromFile(dropped[i]);
        WriteBackCleaned();
    }

    /// <summary>Says what was dropped; the file as it was is kept aside first (one copy a run, whatever is dropped).</summary>
    private void DropFromFile(string reason)
    {
        string? copy = _inMemoryOnly ? null : _rescuedAs ??= Rescue(_path!, _asLoaded!);
        string kept = copy is null ? "the file is left as it is" : $"the file as it was is kept as {copy}";
        _log.Warning($"Preferences file {_path}: {reason}; dropped ({kept})");
    }

    // At once, so that the next run does not find the same damage and keep it aside again.
    private void WriteBackCleaned()
    {
        _dirty = true;
        Save();
    }

    /// <summary>Copies the damaged file's bytes under the first free rescue name; null (play goes on in memory) when none can be written.</summary>
    private string? Rescue(string path, byte[] bytes)
    {
        for (int n = 1; n <= MAX_RESCUED_COPIES; n++)
        {
            string name = n == 1 ? path + RESCUE_SUFFIX : $"{path}{RESCUE_SUFFIX}.{n}";
            FileStream copy;
            try
            {
                copy = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            }
            catch (IOException) when (File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget is not null)
            {
                // Taken by an earlier rescue: try the next number.
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return NotRescued(path, e.Message);
            }
            try
            {
                using (copy)
                {
                    copy.Write(bytes);
                    copy.Flush(flushToDisk: true);
                }
                return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk: a part-written copy would pass for a rescued one and take its name.
                try { File.Delete(name); } catch (Exception) { /* best effort: the write error is what matters */ }
                return NotRescued(path, e.Message);
            }
        }
        return NotRescued(path, "every rescue name is taken");
    }

    private string? NotRescued(string path, string why)
    {
        _inMemoryOnly = true;
        _log.Warning($"Preferences file {path} is damaged and could not be kept aside ({why}); it is left as it is, and this run's progress is kept in memory only");
        return null;
    }
}
