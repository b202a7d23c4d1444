using System.Globalization;
using Wake.Engine.UI;
using Wake.Game.Data;

namespace Wake.Game.UI;

/// <summary>The page shown during play and on the start screen: it names the level being played.</summary>
public sealed class MainPageUI : PageUI
{
    private const string LEVEL_CAPTION = "Level ";

    internal LevelManagerData _levelManagerData = null!;
    internal TextElement _levelText = null!;

    public override void SetActivate(bool value, IReadOnlyList<object> parameters)
    {
        base.SetActivate(value, parameters);
        if (!value) return;
        // Rewritten on every switch, also when the page was already shown.
        _levelText.Value = _levelManagerData.LevelRandomMode
            ? ""
            : LEVEL_CAPTION + (_levelManagerData.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
    }
}
