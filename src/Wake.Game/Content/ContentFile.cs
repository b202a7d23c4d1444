using System.Text.Json;

namespace Wake.Game.Content;

/// <summary>Opens one content file as a JSON document whose root must be an object.</summary>
internal static class ContentFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = 32,
    };

    /// <summary>The parsed document, or null with a fault naming the file; the caller disposes the document.</summary>
    public static JsonDocument? Open(string path, string displayName, FaultList faults)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(displayName, "$", File.Exists(path) || Directory.Exists(path) ? $"cannot be read: {e.Message}" : "file not found");
            return null;
        }
        try
        {
            var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
            faults.Add(displayName, "$", $"expected an object, found {JsonObjectReader.Describe(document.RootElement)}");
            document.Dispose();
            return null;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            faults.Add(displayName, $"line {line}, column {column}", "not valid JSON");
            return null;
        }
    }
}
