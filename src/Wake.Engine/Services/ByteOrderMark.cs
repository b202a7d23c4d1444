namespace Wake.Engine.Services;

/// <summary>The UTF-8 byte-order mark some editors write before a text: no part of the text, and no damage.</summary>
public static class ByteOrderMark
{
    private static ReadOnlySpan<byte> Utf8 => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes after a leading byte-order mark, or all of them when there is none.</summary>
    public static ReadOnlyMemory<byte> Skip(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith(Utf8) ? bytes[Utf8.Length..] : bytes;
}
