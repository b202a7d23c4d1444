using System.Text.Json;
using Wake.Engine.Services;

namespace Wake.Game.Content;

/// <summary>
/// Opens one content file as a JSON document whose root must be an object. Only regular files up to
/// <see cref="MAX_FILE_BYTES"/> are read: a pipe, a device or a huge file is a fault of that file. Every
/// content file comes through here, and its bytes must be UTF-8 throughout (a leading byte-order mark
/// is fine): a bad byte is a fault naming where it is, before any value is read.
/// </summary>
internal static class ContentFile
{
    /// <summary>The largest level is a few kilobytes; a file this size already holds far more than a level may draw.</summary>
    public const int MAX_FILE_BYTES = 4 * 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = 32,
    };

    /// <summary>The parsed document, or null with a fault naming the file; the caller disposes the document.</summary>
    public static JsonDocument? Open(string path, string displayName, FaultList faults)
    {
        FileReadResult read = SafeFile.ReadBounded(path, MAX_FILE_BYTES);
        if (!read.Ok)
        {
            faults.Add(displayName, "$", read.Status == FileReadStatus.Missing ? "file not found" : read.Problem);
            return null;
        }
        if (StrictUtf8.FirstFault(read.Bytes) is { } badByte)
        {
            faults.Add(displayName, badByte.Place, badByte.Problem);
            return null;
        }
        try
        {
            var document = JsonDocument.Parse(ByteOrderMark.Skip(read.Bytes), Options);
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
