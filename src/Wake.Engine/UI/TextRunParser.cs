namespace Wake.Engine.UI;

/// <summary>
/// Splits a text into literal runs and inline sprites written "&lt;sprite=N&gt;". A tag whose index is
/// not in the sprite table, or that is malformed, stays in the text as literal characters, so an
/// authoring slip shows on screen instead of vanishing.
/// </summary>
internal static class TextRunParser
{
    private const string TAG = "<sprite=";
    private const int MAX_DIGITS = 6;

    public static void Parse(string value, IReadOnlyList<string> sprites, List<TextRun> runs)
    {
        runs.Clear();
        int literalStart = 0;
        int search = 0;
        while (search < value.Length)
        {
            int open = value.IndexOf(TAG, search, StringComparison.Ordinal);
            if (open < 0) break;
            int p = open + TAG.Length;
            int index = 0;
            int digits = 0;
            while (p < value.Length && digits < MAX_DIGITS && char.IsAsciiDigit(value[p]))
            {
                index = index * 10 + (value[p] - '0');
                p++;
                digits++;
            }
            if (digits > 0 && p < value.Length && value[p] == '>' && index < sprites.Count)
            {
                if (open > literalStart) runs.Add(TextRun.Literal(Slice(value, literalStart, open)));
                runs.Add(TextRun.Sprite(index, sprites[index]));
                literalStart = search = p + 1;
            }
            else
            {
                search = open + 1;
            }
        }
        if (literalStart < value.Length) runs.Add(TextRun.Literal(Slice(value, literalStart, value.Length)));
    }

    private static string Slice(string value, int start, int end) =>
        start == 0 && end == value.Length ? value : value.Substring(start, end - start);
}
