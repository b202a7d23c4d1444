using System.Numerics;

namespace Wake.Game.Content;

/// <summary>
/// The tunable values of one data type, each declared once: its JSON key, its default, its range and
/// how it is set on the (immutable) record. The same table gives the type's defaults and reads it from
/// a tuning file. A key left out of the file keeps its default; a wrong type, a value out of range, an
/// unknown or repeated key is a fault naming the file and the JSON path, and the read goes on so that
/// every fault of a file is found in one pass.
/// </summary>
public sealed class TuningTable<T> where T : class
{
    private readonly Func<T> _create;
    private readonly List<Entry> _entries = new();
    private readonly List<Action<JsonObjectReader, T>> _checks = new();
    private Func<string, string>? _unknownKey;
    private T? _defaults;

    /// <param name="create">Makes the bare record the defaults are set on.</param>
    public TuningTable(Func<T> create) => _create = create;

    /// <summary>The record with every value at its default.</summary>
    public T Defaults => _defaults ??= WithDefaults();

    public TuningTable<T> Float(string key, float fallback, float min, float max, Func<T, float, T> set) =>
        Add(key, t => set(t, fallback), (r, t) => set(t, r.Float(key, min, max, fallback)));

    /// <summary>
    /// A value that must be above 0 because at 0 play cannot go on (a speed, a fall rate, an angle);
    /// <paramref name="atZero"/> says what would happen, for the fault ("the craft never reaches the finish").
    /// </summary>
    public TuningTable<T> Positive(string key, float fallback, float max, string atZero, Func<T, float, T> set) =>
        Add(key, t => set(t, fallback), (r, t) => set(t, r.Positive(key, max, fallback, atZero)));

    public TuningTable<T> Int(string key, int fallback, int min, int max, Func<T, int, T> set) =>
        Add(key, t => set(t, fallback), (r, t) => set(t, r.Int(key, min, max, fallback)));

    public TuningTable<T> Bool(string key, bool fallback, Func<T, bool, T> set) =>
        Add(key, t => set(t, fallback), (r, t) => set(t, r.Bool(key, fallback)));

    /// <summary>An (x, y) pair of numbers.</summary>
    public TuningTable<T> Vector2(string key, Vector2 fallback, Func<T, Vector2, T> set) =>
        Add(key, t => set(t, fallback), (r, t) => set(t, r.Vector2(key, fallback)));

    /// <summary>A (min, max) pair; a minimum above the maximum is a fault.</summary>
    public TuningTable<T> Range(string key, Vector2 fallback, Func<T, Vector2, T> set) =>
        Add(key, t => set(t, fallback), (r, t) => set(t, r.Range(key, fallback)));

    /// <summary>A name that must be one of those <paramref name="names"/> gives; by default none.</summary>
    public TuningTable<T> Reference(string key, Func<ContentReferences, IReadOnlyCollection<string>> names, string what, Func<T, string?, T> set) =>
        Add(key, t => set(t, null), (r, t) => set(t, r.Reference(key, names(r.References), what)));

    /// <summary>A nested object read by its own type's table, defaulting to that type's defaults.</summary>
    public TuningTable<T> Section<TSection>(string key, TuningTable<TSection> table, Func<T, TSection, T> set) where TSection : class =>
        Section(key, table, () => table.Defaults, set);

    /// <summary>A nested object whose defaults differ from its type's (two boosters of one data type).</summary>
    public TuningTable<T> Section<TSection>(string key, TuningTable<TSection> table, Func<TSection, TSection> defaults,
        Func<T, TSection, T> set) where TSection : class =>
        Section(key, table, () => defaults(table.Defaults), set);

    /// <summary>A rule across values, run on the record as read; it reports through the reader.</summary>
    public TuningTable<T> Check(Action<JsonObjectReader, T> check)
    {
        _checks.Add(check);
        return this;
    }

    /// <summary>How a key the table does not know is reported, when "unknown key" would say too little.</summary>
    public TuningTable<T> UnknownKey(Func<string, string> problem)
    {
        _unknownKey = problem;
        return this;
    }

    /// <summary>The record from the object <paramref name="r"/> reads; every fault goes to the reader's list.</summary>
    public T Read(JsonObjectReader r) => Read(r, Defaults);

    private T Read(JsonObjectReader r, T start)
    {
        var record = start;
        foreach (var entry in _entries)
            if (r.Has(entry.Key)) record = entry.Read(r, record);
        foreach (var check in _checks) check(r, record);
        r.Done(_unknownKey);
        return record;
    }

    private TuningTable<T> Section<TSection>(string key, TuningTable<TSection> table, Func<TSection> defaults,
        Func<T, TSection, T> set) where TSection : class =>
        Add(key, t => set(t, defaults()), (r, t) =>
        {
            var section = r.Object(key);
            return section is null ? t : set(t, table.Read(section, defaults()));
        });

    private T WithDefaults()
    {
        var record = _create();
        foreach (var entry in _entries) record = entry.Default(record);
        return record;
    }

    private TuningTable<T> Add(string key, Func<T, T> setDefault, Func<JsonObjectReader, T, T> read)
    {
        foreach (var entry in _entries)
            if (entry.Key == key) throw new ArgumentException($"tuning key '{key}' is declared twice", nameof(key));
        _entries.Add(new Entry(key, setDefault, read));
        return this;
    }

    private sealed record Entry(string Key, Func<T, T> Default, Func<JsonObjectReader, T, T> Read);
}
