namespace Wake.Game.UI;

/// <summary>The end-of-level page. It takes the result (bool) and the saved coin total (int), in that order.</summary>
public class EndGamePageUI : PageUI
{
}
