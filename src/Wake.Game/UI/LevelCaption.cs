using System.Globalization;
using Wake.Game.Data;

namespace Wake.Game.UI;

/// <summary>The caption naming the level playing: "Level " and its one-based number, or nothing once levels run in random order.</summary>
public static class LevelCaption
{
    public const string PREFIX = "Level ";

    // The last caption made: the main page asks for it as the level loads and the end page again as it
    // ends, which then makes no new text. Swapped whole, so engines side by side read a matching pair.
    private static Caption? _last;

    public static string Of(LevelManagerData levelManagerData)
    {
        if (levelManagerData.LevelRandomMode) return "";
        int number = levelManagerData.PlayingLevelIndex + 1;
        if (_last is { } last && last.Number == number) return last.Text;
        var made = new Caption(number, PREFIX + number.ToString(CultureInfo.InvariantCulture));
        _last = made;
        return made.Text;
    }

    private sealed record Caption(int Number, string Text);
}
