namespace Wake.Game.UI;

/// <summary>A page controller: shows one page at a time and keeps a history for going back.</summary>
public interface IPageUIController
{
    PageUI? CurrentActivePage { get; }

    /// <summary>Shows the page whose class is exactly <typeparamref name="T"/> and hides the others.</summary>
    void SwitchPageOn<T>(IReadOnlyList<object> parameters) where T : PageUI;

    /// <summary>Returns to the page shown before the current one.</summary>
    void SwitchPageBack();
}
