using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Wake.Engine.Services;

/// <summary>
/// Reads the text of a prefs file key by key: every key holding an int is kept, every other one is
/// dropped with the reason, so one bad value (or one bad byte in a key) never costs the rest of the
/// saved progress. A leading byte-order mark, as some editors write, is not damage.
/// </summary>
internal static class PreferencesParser
{
    /// <summary>False (and why) when the text is not a JSON object at all; else the salvage in <paramref name="values"/> and <paramref name="dropped"/>.</summary>
    public static bool TryParse(byte[] text, IDictionary<string, int> values, List<string> dropped, out string fault)
    {
        fault = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(ByteOrderMark.Skip(text));
        }
        catch (JsonException e)
        {
            fault = $"is not valid JSON (line {(e.LineNumber ?? 0) + 1})";
            return false;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                fault = $"holds {root.ValueKind.ToString().ToLowerInvariant()}, not an object of keys";
                return false;
            }
            foreach (JsonProperty property in root.EnumerateObject())
            {
                if (!TryReadName(property, out string name))
                    dropped.Add($"key {Quote.Short(Readable(JsonMarshal.GetRawUtf8PropertyName(property)))} is not valid UTF-8 text");
                else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                    values[name] = value;
                else
                    dropped.Add($"key {Quote.Short(name)} holds {Quote.Short(property.Value.GetRawText())}, not a whole number in the int range");
            }
            return true;
        }
    }

    // The name is decoded only when asked for: a bad byte in it (or an escaped half of a surrogate
    // pair, which no file could be written back with) shows up here and nowhere else.
    private static bool TryReadName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    // Bad bytes become U+FFFD, so the message can still show which key it was.
    private static string Readable(ReadOnlySpan<byte> raw) => Encoding.UTF8.GetString(raw);
}
