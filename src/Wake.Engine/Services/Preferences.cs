using System.Text.Json;

namespace Wake.Engine.Services;

/// <summary>
/// Integers by string key, kept in <c>prefs.json</c> of the data folder. Saving writes a temporary file
/// and renames it over the old one, so a crash mid-write never leaves a torn file. A file that cannot be
/// read is moved aside as <c>prefs.json.bad</c> and play starts from empty preferences.
/// </summary>
public sealed class Preferences
{
    public const string FILE_NAME = "prefs.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly string? _path;
    private bool _dirty;

    /// <summary>In-memory preferences that never touch the disk.</summary>
    public Preferences(DebugLog log)
    {
        _log = log;
    }

    public Preferences(DebugLog log, string dataFolder)
    {
        _log = log;
        _path = Path.Combine(dataFolder, FILE_NAME);
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    /// <summary>Writes the store; a folder that cannot be written is logged once and play goes on in memory.</summary>
    public void Save()
    {
        if (_path is null) return;
        var dir = Path.GetDirectoryName(_path)!;
        string tmp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(dir);
            var json = JsonSerializer.Serialize(_values, PreferencesJson.Default.SortedDictionaryStringInt32);
            File.WriteAllText(tmp, json);
            File.Move(tmp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("prefs-save:" + _path, LogLevel.Error, $"Preferences not saved to {_path}: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* best effort */ }
        }
    }

    /// <summary>Saves only if something changed since the last save (on exit).</summary>
    public void SaveIfChanged()
    {
        if (_dirty) Save();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var values = JsonSerializer.Deserialize(text, PreferencesJson.Default.SortedDictionaryStringInt32)
                         ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in values) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            string bad = _path + ".bad";
            try
            {
                File.Move(_path, bad, overwrite: true);
                _log.Warning($"Preferences file {_path} could not be read ({e.Message}); kept aside as {bad}, starting from empty preferences");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Preferences file {_path} could not be read ({e.Message}) nor moved aside; starting from empty preferences");
            }
        }
    }
}
