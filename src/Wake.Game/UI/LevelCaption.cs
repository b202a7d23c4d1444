using System.Globalization;
using Wake.Game.Data;

namespace Wake.Game.UI;

/// <summary>The caption naming the saved level: "Level " and its one-based number, or nothing once levels run in random order.</summary>
public static class LevelCaption
{
    public const string PREFIX = "Level ";

    public static string Of(LevelManagerData levelManagerData) =>
        levelManagerData.LevelRandomMode ? "" : PREFIX + (levelManagerData.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
}
