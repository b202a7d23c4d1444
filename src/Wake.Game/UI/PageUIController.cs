using Wake.Engine.Scene;

namespace Wake.Game.UI;

/// <summary>
/// Shows exactly one of the pages found under it and keeps every page switched on in a history,
/// most recent on top, for going back.
/// </summary>
public class PageUIController : Component, IPageUIController
{
    private PageUI? _currentActivePage;

    /// <summary>Every page found under the controller, in hierarchy order.</summary>
    public List<PageUI> pages = new();

    private Stack<PageUI> _pagesHistory = new();

    public PageUI? CurrentActivePage => _currentActivePage;

    public IReadOnlyCollection<PageUI> PagesHistory => _pagesHistory;

    /// <summary>Collects the pages on this object and its active descendants; <paramref name="data"/> is not used.</summary>
    public void Initialize(object? data)
    {
        pages = new List<PageUI>();
        _pagesHistory = new Stack<PageUI>();
        GameObject.GetComponentsInChildren(pages);
    }

    public void SwitchPageOn<T>(IReadOnlyList<object> parameters) where T : PageUI
    {
        var match = HideAllBut(typeof(T), pushOnHistory: true);
        if (match is null)
        {
            Engine.Log.Error($"{GetType().Name}: no page of class {typeof(T).Name}");
            return;
        }
        match.SetActivate(true, parameters);
    }

    public void SwitchPageBack()
    {
        if (_pagesHistory.Count < 2)
        {
            // Nothing to go back to: stay on the page shown rather than empty the history.
            Engine.Log.Warning($"{GetType().Name}: no earlier page to go back to");
            return;
        }
        Engine.Log.Note(_pagesHistory.Pop().GetType().Name);
        var top = _pagesHistory.Peek();
        Engine.Log.Note(top.GetType().Name);
        HideAllBut(top.GetType(), pushOnHistory: false)?.ReOpen();
    }

    // Every page of exactly this class (a subclass does not count) becomes the current one in turn,
    // the others are switched off; the last match is returned for the caller to show.
    private PageUI? HideAllBut(Type pageClass, bool pushOnHistory)
    {
        PageUI? match = null;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.GetType() == pageClass)
            {
                _currentActivePage = page;
                if (pushOnHistory) _pagesHistory.Push(page);
                match = page;
            }
            else
            {
                page.SetActivate(false, PageUI.NoParameters);
            }
        }
        return match;
    }

    /// <summary>With false, hides every page and forgets the current one; with true, does nothing.</summary>
    public void Reset(bool isActive)
    {
        if (isActive) return;
        for (int i = 0; i < pages.Count; i++) pages[i].SetActivate(false, PageUI.NoParameters);
        _currentActivePage = null;
    }
}
