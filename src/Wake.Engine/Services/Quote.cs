using System.Text;

namespace Wake.Engine.Services;

/// <summary>Values quoted in one-line messages: a short prefix of a long one, control characters made visible.</summary>
public static class Quote
{
    public const int MAX_CHARACTERS = 40;

    private const char NO_MARK = '\0';

    /// <summary>"'text'", or "'first characters…' (N characters)" when the text is longer than <see cref="MAX_CHARACTERS"/>.</summary>
    public static string Short(string text, char mark = '\'') => Build(text, mark);

    /// <summary>As <see cref="Short(string, char)"/> without quote marks, for numbers.</summary>
    public static string Bare(string text) => Build(text, NO_MARK);

    private static string Build(string text, char mark)
    {
        bool cut = text.Length > MAX_CHARACTERS;
        int shown = cut ? MAX_CHARACTERS - 8 : text.Length;
        var quoted = new StringBuilder(shown + 32);
        if (mark != NO_MARK) quoted.Append(mark);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            // A cut between the halves of a surrogate pair would leave half a character.
            if (cut && i == shown - 1 && char.IsHighSurrogate(c)) break;
            quoted.Append(char.IsControl(c) ? '?' : c);
        }
        if (cut) quoted.Append('…');
        if (mark != NO_MARK) quoted.Append(mark);
        if (cut) quoted.Append(" (").Append(text.Length).Append(" characters)");
        return quoted.ToString();
    }
}
