using System.Text;
using Wake.Engine.UI;

namespace Wake.Desktop.Drawing;

/// <summary>
/// A text's runs as raylib draws them: literal pieces as zero-terminated UTF-8, sprites by name, cut
/// into lines at line breaks. Taken from a text element's parsed runs and rebuilt only when those
/// change; the buffers are reused, so a steady HUD allocates nothing.
/// </summary>
public sealed class TextRuns
{
    private Run[] _runs = new Run[8];
    private string?[] _sources = new string?[8];
    private int _sourceCount = -1;
    // Room for a sentence of the game's longer hints before the buffer has to grow.
    private byte[] _utf8 = new byte[256];
    private int _used;

    public int Count { get; private set; }
    public int LineCount { get; private set; } = 1;

    /// <summary>Bumped on every rebuild, so measures taken from the runs know when to refresh.</summary>
    public int Version { get; private set; }

    public ref readonly Run this[int index] => ref _runs[index];

    /// <summary>The UTF-8 buffer the literal runs point into.</summary>
    public byte[] Bytes => _utf8;

    /// <summary>Takes a text element's runs; cheap when they are the ones already taken.</summary>
    /// <returns>Whether the runs were rebuilt.</returns>
    public bool Set(IReadOnlyList<TextRun> runs)
    {
        if (Matches(runs)) return false;
        if (_sources.Length < runs.Count) _sources = new string?[Math.Max(runs.Count, _sources.Length * 2)];
        Begin();
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            _sources[i] = run.Text;
            if (run.Kind == TextRunKind.Sprite) Add(new Run(true, run.Text, 0, LineCount - 1));
            else AddLiteral(run.Text);
        }
        _sourceCount = runs.Count;
        return true;
    }

    /// <summary>Takes a plain text of the program's own (no sprite tags).</summary>
    public void SetLiteral(string text)
    {
        Begin();
        AddLiteral(text);
        _sourceCount = -1;
    }

    private bool Matches(IReadOnlyList<TextRun> runs)
    {
        if (runs.Count != _sourceCount) return false;
        // The element re-parses only when its value changes, so unchanged runs keep their strings.
        for (int i = 0; i < runs.Count; i++)
            if (!ReferenceEquals(runs[i].Text, _sources[i])) return false;
        return true;
    }

    private void Begin()
    {
        Count = 0;
        _used = 0;
        LineCount = 1;
        Version++;
    }

    private void AddLiteral(string text)
    {
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            AddPiece(text, start, i - start);
            if (i < text.Length) LineCount++;
            start = i + 1;
        }
    }

    private void AddPiece(string text, int start, int length)
    {
        if (length <= 0) return;
        int needed = _used + Encoding.UTF8.GetMaxByteCount(length) + 1;
        if (needed > _utf8.Length) Array.Resize(ref _utf8, Math.Max(needed, _utf8.Length * 2));
        int written = Encoding.UTF8.GetBytes(text, start, length, _utf8, _used);
        Add(new Run(false, null, _used, LineCount - 1));
        _used += written;
        _utf8[_used++] = 0;
    }

    private void Add(in Run run)
    {
        if (Count == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[Count++] = run;
    }

    /// <summary>One run: a sprite by name, or text starting at <see cref="Start"/> in <see cref="Bytes"/>.</summary>
    public readonly record struct Run(bool IsSprite, string? Sprite, int Start, int Line);
}
