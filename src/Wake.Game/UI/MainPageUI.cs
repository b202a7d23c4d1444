using Wake.Engine.UI;
using Wake.Game.Data;

namespace Wake.Game.UI;

/// <summary>The page shown during play and on the start screen: it names the level being played.</summary>
public sealed class MainPageUI : PageUI
{
    internal LevelManagerData _levelManagerData = null!;
    internal TextElement _levelText = null!;

    public override void SetActivate(bool value, IReadOnlyList<object> parameters)
    {
        base.SetActivate(value, parameters);
        if (!value) return;
        // Rewritten on every switch, also when the page was already shown.
        _levelText.Value = LevelCaption.Of(_levelManagerData);
    }
}
