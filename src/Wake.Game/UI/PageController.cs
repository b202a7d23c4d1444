namespace Wake.Game.UI;

/// <summary>The game's page controller: collects its pages on its first frame and opens the main page.</summary>
public sealed class PageController : PageUIController
{
    protected override void Start()
    {
        Initialize(null);
        SwitchPageOn<MainPageUI>(PageUI.NoParameters);
    }
}
