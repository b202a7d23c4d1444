using System.Text;
using System.Text.Unicode;

namespace Wake.Game.Content;

/// <summary>
/// Whether a file's bytes are UTF-8 throughout. The JSON reader decodes a string only when it is read,
/// and then throws on a bad byte, so a file is proven whole before any value of it is used.
/// </summary>
internal static class StrictUtf8
{
    /// <summary>Null when <paramref name="bytes"/> are valid UTF-8; else where the first bad byte is and what it is.</summary>
    public static (string Place, string Problem)? FirstFault(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return null;
        int offset = 0, line = 1, lineStart = 0;
        while (offset < bytes.Length)
        {
            if (Rune.DecodeFromUtf8(bytes[offset..], out _, out int used) != System.Buffers.OperationStatus.Done) break;
            if (bytes[offset] == (byte)'\n')
            {
                line++;
                lineStart = offset + 1;
            }
            offset += used;
        }
        // Columns count bytes, as the JSON reader's do.
        return ($"line {line}, column {offset - lineStart + 1}", $"not valid UTF-8: byte 0x{bytes[offset]:X2} at offset {offset}");
    }
}
