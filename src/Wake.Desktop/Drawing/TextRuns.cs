using System.Text;

namespace Wake.Desktop.Drawing;

/// <summary>
/// A text cut into what draws differently: plain runs (kept as zero-terminated UTF-8, ready for raylib)
/// and inline sprites ("&lt;sprite=N&gt;"), line by line. Rebuilt only when the text changes; the
/// buffers are reused, so a steady HUD does no work and allocates nothing.
/// </summary>
public sealed class TextRuns
{
    public const string SPRITE_TAG = "<sprite=";

    private Run[] _runs = new Run[4];
    private byte[] _utf8 = new byte[64];
    private int _used;

    /// <summary>The text the runs were made from (compared by reference first, then by value).</summary>
    public string? Source { get; private set; }

    public int Count { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Bumped on every rebuild, so measures taken from the runs know when to refresh.</summary>
    public int Version { get; private set; }

    public ref readonly Run this[int index] => ref _runs[index];

    /// <summary>The UTF-8 buffer the runs point into.</summary>
    public byte[] Bytes => _utf8;

    /// <returns>Whether the runs were rebuilt.</returns>
    public bool Set(string? text)
    {
        text ??= "";
        if (ReferenceEquals(text, Source) || text == Source)
        {
            Source = text;
            return false;
        }
        Source = text;
        Count = 0;
        _used = 0;
        LineCount = 1;
        Version++;
        int line = 0;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddText(text, runStart, i - runStart, line);
                line++;
                LineCount++;
                runStart = ++i;
                continue;
            }
            if (c == '<' && TryReadSprite(text, i, out int sprite, out int tagLength))
            {
                AddText(text, runStart, i - runStart, line);
                Add(new Run(true, sprite, 0, line));
                i += tagLength;
                runStart = i;
                continue;
            }
            i++;
        }
        AddText(text, runStart, text.Length - runStart, line);
        return true;
    }

    private static bool TryReadSprite(string text, int at, out int sprite, out int length)
    {
        sprite = 0;
        length = 0;
        if (string.CompareOrdinal(text, at, SPRITE_TAG, 0, SPRITE_TAG.Length) != 0) return false;
        int i = at + SPRITE_TAG.Length;
        int digits = 0;
        while (i < text.Length && text[i] >= '0' && text[i] <= '9' && digits < 6)
        {
            sprite = sprite * 10 + (text[i] - '0');
            i++;
            digits++;
        }
        if (digits == 0 || i >= text.Length || text[i] != '>') return false;
        length = i + 1 - at;
        return true;
    }

    private void AddText(string text, int start, int length, int line)
    {
        if (length <= 0) return;
        int needed = _used + Encoding.UTF8.GetMaxByteCount(length) + 1;
        if (needed > _utf8.Length) Array.Resize(ref _utf8, Math.Max(needed, _utf8.Length * 2));
        int written = Encoding.UTF8.GetBytes(text, start, length, _utf8, _used);
        Add(new Run(false, 0, _used, line));
        _used += written;
        _utf8[_used++] = 0;
    }

    private void Add(in Run run)
    {
        if (Count == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[Count++] = run;
    }

    /// <summary>One run: a sprite, or text starting at <see cref="Start"/> in <see cref="Bytes"/>.</summary>
    public readonly record struct Run(bool IsSprite, int Sprite, int Start, int Line);
}
