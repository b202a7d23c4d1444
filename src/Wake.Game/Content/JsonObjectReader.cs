using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wake.Engine.Services;

namespace Wake.Game.Content;

/// <summary>
/// Reads one JSON object of a content file field by field. Every problem (missing field, wrong type,
/// value out of range, unknown or repeated key) becomes a fault naming the file and the JSON path;
/// the read then goes on with a harmless value so that all faults of a file are found in one pass.
/// </summary>
public sealed class JsonObjectReader
{
    private readonly JsonElement _element;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private bool _done;

    /// <summary>
    /// The element must be a JSON object, because TryGetProperty and EnumerateObject throw on
    /// another kind. Object, Objects and Members check this before making a child; code that makes
    /// a root reader has to do the same.
    /// </summary>
    internal JsonObjectReader(JsonElement element, string file, string path, FaultList faults, ContentReferences references)
    {
        _element = element;
        File = file;
        Path = path;
        Faults = faults;
        References = references;
    }

    public string File { get; }

    /// <summary>The JSON path of this object, "$" for the file's root.</summary>
    public string Path { get; }

    public FaultList Faults { get; }

    /// <summary>Names that fields may refer to (assets, sounds), for checking references.</summary>
    public ContentReferences References { get; }

    /// <summary>
    /// Does not mark the key as read, so a key that is only tested here still comes out of Done as
    /// unknown.
    /// </summary>
    public bool Has(string key) => _element.TryGetProperty(key, out _);

    /// <summary>
    /// Paths grow level by level: "$" and "objects" give "$.objects", and the item at index 2
    /// reports its kind at "$.objects[2].kind".
    /// </summary>
    public string PathOf(string key) => Path + "." + key;

    /// <summary>A fault at a field of this object.</summary>
    public void Fault(string key, string problem) => Faults.Add(File, PathOf(key), problem);

    /// <summary>A fault at this object itself.</summary>
    public void Fault(string problem) => Faults.Add(File, Path, problem);

    /// <summary>
    /// The 0 is returned for a missing or non-integer field without being checked against min and
    /// max, so with a range of 1 to 5 the caller can still receive 0 beside the fault.
    /// </summary>
    public int Int(string key, int min, int max) => ReadInt(key, min, max, required: true, 0);

    public int Int(string key, int min, int max, int fallback) => ReadInt(key, min, max, required: false, fallback);

    public float Float(string key, float min, float max) => ReadFloat(key, min, max, required: true, 0f);

    public float Float(string key, float min, float max, float fallback) => ReadFloat(key, min, max, required: false, fallback);

    /// <summary>An optional number above 0 and at most <paramref name="max"/>; <paramref name="atZero"/> says why 0 will not do.</summary>
    public float Positive(string key, float max, float fallback, string atZero)
    {
        if (!Take(key, required: false, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && d <= 0)
        {
            Fault(key, $"{Format(d)} must be above 0: otherwise {atZero}");
            return fallback;
        }
        return ReadFloat(key, 0f, max, required: false, fallback);
    }

    public bool Bool(string key) => ReadBool(key, required: true, false);

    public bool Bool(string key, bool fallback) => ReadBool(key, required: false, fallback);

    public string String(string key) => ReadString(key, required: true, "");

    public string String(string key, string fallback) => ReadString(key, required: false, fallback);

    /// <summary>A required text that is a credential: its faults say what is wrong but never quote it.</summary>
    public string Secret(string key)
    {
        if (!Take(key, required: true, out var value)) return "";
        if (value.ValueKind != JsonValueKind.String)
        {
            // KindOf gives only the JSON type. WrongType would go through Describe, which puts the
            // value itself into the message.
            Fault(key, $"expected a string, found {KindOf(value)} (the value is not shown)");
            return "";
        }
        string text = value.GetString()!;
        if (text.Length == 0) Fault(key, "empty text");
        return text;
    }

    public Vector3 Vector3(string key) => ReadVector3(key, required: true, System.Numerics.Vector3.Zero);

    public Vector3 Vector3(string key, Vector3 fallback) => ReadVector3(key, required: false, fallback);

    public Vector2 Vector2(string key, Vector2 fallback) => ReadVector2(key, fallback);

    /// <summary>An optional (min, max) pair of numbers.</summary>
    public Vector2 Range(string key, Vector2 fallback) => ReadRange(key, fallback);

    /// <summary>A string that must be one of <paramref name="names"/>; <paramref name="what"/> names the kind of thing.</summary>
    public string Reference(string key, IReadOnlyCollection<string> names, string what)
    {
        string name = String(key);
        // An empty name already has its fault from String, so the lookup is skipped to avoid a
        // second one. An unknown name is still returned.
        if (name.Length > 0 && !Contains(names, name)) Fault(key, $"unknown {what} {Quote.Short(name)}");
        return name;
    }

    /// <summary>
    /// Returns null after a fault, so callers must handle null, as ReadLevelData does by keeping
    /// its defaults. The child needs its own Done call; this reader's Done looks only at its own
    /// keys.
    /// </summary>
    public JsonObjectReader? Object(string key)
    {
        if (!Take(key, required: true, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Object)
        {
            WrongType(key, "an object", value);
            return null;
        }
        return new JsonObjectReader(value, File, PathOf(key), Faults, References);
    }

    /// <summary>A required array whose items are all objects; wrong items are reported and skipped.</summary>
    public List<JsonObjectReader> Objects(string key)
    {
        var list = new List<JsonObjectReader>();
        if (!TakeArray(key, out var array)) return list;
        int index = 0;
        foreach (var item in array.EnumerateArray())
        {
            // The index moves on for rejected items too, so places match the file: in [{}, 5, {}]
            // the fault is at [1] and the second reader is at [2].
            string place = $"{PathOf(key)}[{index++}]";
            if (item.ValueKind == JsonValueKind.Object) list.Add(new JsonObjectReader(item, File, place, Faults, References));
            else Faults.Add(File, place, $"expected an object, found {Describe(item)}");
        }
        return list;
    }

    /// <summary>A required array of strings; the item paths come back beside the values for later faults.</summary>
    public List<(string Value, string Place)> Strings(string key)
    {
        var list = new List<(string, string)>();
        if (!TakeArray(key, out var array)) return list;
        int index = 0;
        foreach (var item in array.EnumerateArray())
        {
            string place = $"{PathOf(key)}[{index++}]";
            if (item.ValueKind == JsonValueKind.String) list.Add((item.GetString()!, place));
            else Faults.Add(File, place, $"expected a string, found {Describe(item)}");
        }
        return list;
    }

    /// <summary>Every member of this object as (key, object reader); members that are not objects are reported.</summary>
    public List<(string Key, JsonObjectReader Reader)> Members()
    {
        var list = new List<(string, JsonObjectReader)>();
        foreach (var property in _element.EnumerateObject())
        {
            // Skips keys already read by name, so fixed fields and freely named members can share
            // an object. Adding the name here also keeps Done from calling it unknown.
            if (!_read.Add(property.Name)) continue;
            if (property.Value.ValueKind == JsonValueKind.Object)
                list.Add((property.Name, new JsonObjectReader(property.Value, File, PathOf(property.Name), Faults, References)));
            else
                WrongType(property.Name, "an object", property.Value);
        }
        return list;
    }

    /// <summary>Reports every key that was not read, and keys given twice; once, however often it is called.</summary>
    public void Done() => Done(null);

    /// <summary>As <see cref="Done()"/>, with the problem an unread key is reported as.</summary>
    public void Done(Func<string, string>? unknownKey)
    {
        if (_done) return;
        _done = true;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in _element.EnumerateObject())
        {
            if (!seen.Add(property.Name)) Fault(property.Name, "key given more than once");
            else if (!_read.Contains(property.Name)) Fault(property.Name, unknownKey?.Invoke(property.Name) ?? "unknown key");
        }
    }

    private bool Take(string key, bool required, out JsonElement value)
    {
        // Recorded before the type is known, so a field with a bad value gets one fault and not
        // "unknown key" as well.
        _read.Add(key);
        // For a repeated key TryGetProperty gives the last value, whereas Members keeps the first.
        if (_element.TryGetProperty(key, out value)) return true;
        if (required) Fault($"missing field '{key}'");
        return false;
    }

    private bool TakeArray(string key, out JsonElement array)
    {
        if (!Take(key, required: true, out array)) return false;
        if (array.ValueKind == JsonValueKind.Array) return true;
        WrongType(key, "an array", array);
        return false;
    }

    private int ReadInt(string key, int min, int max, bool required, int fallback)
    {
        if (!Take(key, required, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int result))
        {
            // A whole number too big for an int counts as out of range, not as a wrong type:
            // 3000000000 lands here, while 2.5 gets "expected an integer". Both return the
            // fallback.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && d == Math.Floor(d))
                Fault(key, $"{Quote.Bare(value.GetRawText())} is out of range {min} … {max}");
            else
                WrongType(key, "an integer", value);
            return fallback;
        }
        if (result < min || result > max)
        {
            Fault(key, $"{result} is out of range {min} … {max}");
            // With a range of 0 to 10, a 12 is reported and comes back as 10. Clamp throws when
            // min is above max, so callers must pass them in order.
            return Math.Clamp(result, min, max);
        }
        return result;
    }

    private float ReadFloat(string key, float min, float max, bool required, float fallback)
    {
        if (!Take(key, required, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d))
        {
            WrongType(key, "a number", value);
            return fallback;
        }
        float result = (float)d;
        // The cast can overflow: 1e39 fits a double but becomes infinity as a float. That returns
        // the fallback, while 1.5 in a range of 0 to 1 is clamped to 1.
        if (!float.IsFinite(result) || result < min || result > max)
        {
            Fault(key, $"{Format(d)} is out of range {Format(min)} … {Format(max)}");
            return float.IsFinite(result) ? Math.Clamp(result, min, max) : fallback;
        }
        return result;
    }

    private bool ReadBool(string key, bool required, bool fallback)
    {
        if (!Take(key, required, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        WrongType(key, "true or false", value);
        return fallback;
    }

    private string ReadString(string key, bool required, string fallback)
    {
        if (!Take(key, required, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.String)
        {
            WrongType(key, "a string", value);
            return fallback;
        }
        string text = value.GetString()!;
        if (text.Length == 0) Fault(key, "empty text");
        return text;
    }

    private Vector3 ReadVector3(string key, bool required, Vector3 fallback)
    {
        Span<float> xyz = stackalloc float[3];
        // After a failure xyz may be partly filled, so the whole fallback is used and never a mix
        // of the two.
        return ReadNumbers(key, required, xyz, "an array of three numbers") ? new Vector3(xyz[0], xyz[1], xyz[2]) : fallback;
    }

    private Vector2 ReadVector2(string key, Vector2 fallback)
    {
        Span<float> xy = stackalloc float[2];
        return ReadNumbers(key, required: false, xy, "an array of two numbers") ? new Vector2(xy[0], xy[1]) : fallback;
    }

    private bool ReadNumbers(string key, bool required, Span<float> values, string expected)
    {
        if (!Take(key, required, out var value)) return false;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != values.Length)
        {
            WrongType(key, expected, value);
            return false;
        }
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The limits are inclusive, so 1000000 itself passes, and they keep the cast to float
            // finite. The first bad item ends the read, so an array gives at most one fault.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > 1e6)
            {
                Faults.Add(File, $"{PathOf(key)}[{i}]", $"expected a number within ±1000000, found {Describe(item)}");
                return false;
            }
            values[i++] = (float)d;
        }
        return true;
    }

    /// <summary>An optional (min, max) pair; a minimum above the maximum is a fault, and the two are swapped.</summary>
    private Vector2 ReadRange(string key, Vector2 fallback)
    {
        var range = ReadVector2(key, fallback);
        // Equal ends pass, while [5, 2] is a fault and returns (2, 5). The caller's fallback takes
        // the same test, so one in the wrong order would be reported even when the field is
        // missing.
        if (range.X <= range.Y) return range;
        Fault(key, $"minimum {Format(range.X)} is above maximum {Format(range.Y)}");
        return new Vector2(range.Y, range.X);
    }

    private void WrongType(string key, string expected, JsonElement found) => Fault(key, $"expected {expected}, found {Describe(found)}");

    /// <summary>
    /// Compares ordinally whatever comparer the collection itself uses, so "Coin" does not match
    /// "coin".
    /// </summary>
    private static bool Contains(IReadOnlyCollection<string> names, string name)
    {
        foreach (var n in names)
            if (string.Equals(n, name, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string KindOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };

    internal static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"text {Quote.Short(e.GetString()!, '"')}",
        JsonValueKind.Number => $"the number {Quote.Bare(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };

    // A number of hundreds of digits (1e300) is quoted by its first ones.
    private static string Format(double d) => Quote.Bare(d.ToString("0.###", CultureInfo.InvariantCulture));
}
