using Wake.Engine.Scene;

namespace Wake.Game.UI;

/// <summary>
/// Base of every page: a set of objects shown and hidden together under one page controller.
/// Pages take an ordered list of loosely typed parameters; most take none.
/// </summary>
public class PageUI : Component
{
    /// <summary>The parameter list of pages that take none.</summary>
    public static readonly IReadOnlyList<object> NoParameters = Array.Empty<object>();

    /// <summary>The objects that make up the page.</summary>
    public List<GameObject> uIElement = new();

    /// <summary>Whether the page is shown.</summary>
    public bool isActivated;

    private IPageUIController? _pageController;

    public IPageUIController? PageController => _pageController;

    protected override void Awake()
    {
        _pageController = Transform.Parent?.GameObject.GetComponent<IPageUIController>();
        SetElementsActive(false);
    }

    public virtual void SetActivate(bool value, IReadOnlyList<object> parameters)
    {
        if (value == isActivated) return;
        SetElementsActive(value);
        isActivated = value;
    }

    /// <summary>Shows the page again as it was, without its own activation logic.</summary>
    public virtual void ReOpen()
    {
        SetElementsActive(true);
        isActivated = true;
    }

    public virtual void StartLoadBar() { }

    public virtual void StopLoadBar() { }

    /// <summary>
    /// Shows the page's objects and hides them again within the call, unseen, so that what is in them
    /// wakes now (with the game) and not at the page's first showing mid-run.
    /// </summary>
    protected void WakeElements()
    {
        SetElementsActive(true);
        SetElementsActive(false);
    }

    private void SetElementsActive(bool value)
    {
        for (int i = 0; i < uIElement.Count; i++) uIElement[i]?.SetActive(value);
    }
}
