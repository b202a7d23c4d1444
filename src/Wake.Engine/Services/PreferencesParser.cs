using System.Text.Json;

namespace Wake.Engine.Services;

/// <summary>
/// Reads the text of a prefs file key by key: every key holding an int is kept, every other one is
/// dropped with the reason, so one bad value never costs the rest of the saved progress.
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
            document = JsonDocument.Parse(text);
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
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                    values[property.Name] = value;
                else
                    dropped.Add($"key {Quote.Short(property.Name)} holds {Quote.Short(property.Value.GetRawText())}, not a whole number in the int range");
            }
            return true;
        }
    }
}
