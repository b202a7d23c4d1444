/*
 * Checks the page controller that shows one page at a time and remembers earlier ones for going
 * back. Fixture builds a small tree, a controller with three pages below it, and initializes the
 * controller last, once the pages exist. Most tests switch pages and look at the current page, its
 * objects and the history. The last test uses pages that write to a shared journal, because the
 * order of hiding and showing cannot be seen from the final state.
 */
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.UI;

public sealed class PageStackTests
{
    /// <summary>
    /// Left open for DerivedPage: the pair shows whether a lookup by class also catches subclasses.
    /// </summary>
    private class PlainPage : PageUI { }

    private sealed class DerivedPage : PlainPage { }

    /// <summary>A page that notes every call the controller makes on it.</summary>
    private class RecordingPage : PageUI
    {
        /// <summary>
        /// Has to be set before the page is added to an object. Pages of one test share the list,
        /// so it gives their calls in one common order.
        /// </summary>
        public List<string> Journal = null!;

        public override void SetActivate(bool value, IReadOnlyList<object> parameters)
        {
            // Noted before the base call, with the actual class, the value and the parameter
            // count, as in "FirstPage True 2".
            Journal.Add($"{GetType().Name} {value} {parameters.Count}");
            base.SetActivate(value, parameters);
        }

        public override void ReOpen()
        {
            Journal.Add($"{GetType().Name} reopen");
            base.ReOpen();
        }
    }

    private sealed class FirstPage : RecordingPage { }

    private sealed class SecondPage : RecordingPage { }

    private sealed class Fixture : IDisposable
    {
        public readonly GameEngine Engine;
        public readonly PageUIController Controller;
        public readonly PlainPage Plain;
        public readonly DerivedPage Derived;
        public readonly MainPageUI Main;
        public readonly Preferences Prefs;

        public Fixture()
        {
            // The captured list makes the controller's log lines readable through Log.
            Engine = TestEngines.Create(new EngineOptions { Log = new DebugLog { Captured = new List<string>() } });
            Prefs = Engine.Prefs;
            var root = Engine.CreateObject("Pages");
            Controller = root.AddComponent<PageUIController>();
            Plain = AddPage<PlainPage>(root, "plain");
            Derived = AddPage<DerivedPage>(root, "derived");
            Main = AddPage<MainPageUI>(root, "main");
            // The main page takes its caption from this data, so it is set before any test shows
            // the page.
            Main._levelManagerData = new LevelManagerData(Prefs, new[] { new Template("L", e => e.CreateObject("L")) });
            Main._levelText = Engine.CreateObject("caption", Main.uIElement[0].Transform).AddComponent<TextElement>();
            Controller.Initialize(null);
        }

        public List<string> Log => Engine.Log.Captured!;

        /// <summary>
        /// Creates a page object with a child element, which is what gets shown and hidden.
        /// </summary>
        private T AddPage<T>(GameObject parent, string name) where T : PageUI, new()
        {
            var go = Engine.CreateObject(name, parent.Transform);
            var element = Engine.CreateObject(name + ".element", go.Transform);
            var page = new T();
            // Must come before AddComponent: a page hides its elements when it is created and
            // would miss one added later.
            page.uIElement.Add(element);
            return go.AddComponent(page);
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void PagesHideTheirObjectsOnCreationAndFindTheirController()
    {
        using var f = new Fixture();
        Assert.False(f.Plain.uIElement[0].ActiveSelf);
        Assert.False(f.Plain.isActivated);
        Assert.Same(f.Controller, f.Plain.PageController);
        // The controller finds the pages in the order in which they were created.
        Assert.Equal(new PageUI[] { f.Plain, f.Derived, f.Main }, f.Controller.pages);
    }

    [Fact]
    public void SwitchingMatchesTheExactClassAndPushesEveryTime()
    {
        using var f = new Fixture();
        // The second switch goes to a page that is already shown. It changes nothing visible but
        // still adds to the history, hence the count of 2.
        f.Controller.SwitchPageOn<PlainPage>(PageUI.NoParameters);
        f.Controller.SwitchPageOn<PlainPage>(PageUI.NoParameters);

        Assert.Same(f.Plain, f.Controller.CurrentActivePage);
        Assert.True(f.Plain.uIElement[0].ActiveSelf);
        // Asking for PlainPage must not activate DerivedPage, although that is a PlainPage too.
        Assert.False(f.Derived.isActivated);
        Assert.Equal(2, f.Controller.PagesHistory.Count);
    }

    [Fact]
    public void TheMainPageRewritesItsCaptionEvenWhenAlreadyShown()
    {
        using var f = new Fixture();
        f.Controller.SwitchPageOn<MainPageUI>(PageUI.NoParameters);
        Assert.Equal("Level 1", f.Main._levelText.Value);

        // Overwritten by hand, so the right text afterwards proves that the second switch wrote it
        // again.
        f.Main._levelText.Value = "stale";
        f.Controller.SwitchPageOn<MainPageUI>(PageUI.NoParameters);
        Assert.Equal("Level 1", f.Main._levelText.Value);

        f.Prefs.SetInt(LevelManagerData.LEVEL_RANDOM_MODE_KEY, 1);
        // Activated directly, without the controller: the page itself reads the mode and clears
        // the caption.
        f.Main.SetActivate(true, PageUI.NoParameters);
        Assert.Equal("", f.Main._levelText.Value);
    }

    [Fact]
    public void GoingBackLogsBothClassNamesAndReopensWithoutTheCaption()
    {
        using var f = new Fixture();
        f.Controller.SwitchPageOn<MainPageUI>(PageUI.NoParameters);
        f.Controller.SwitchPageOn<DerivedPage>(PageUI.NoParameters);
        // A marker that any rewrite of the caption would replace; it survives because going back
        // reopens the page instead of activating it anew.
        f.Main._levelText.Value = "kept";
        // Drops what the switches logged, leaving just the lines of going back.
        f.Log.Clear();

        f.Controller.SwitchPageBack();

        // The page being left is logged first, then the page returned to.
        Assert.Equal(new[] { nameof(DerivedPage), nameof(MainPageUI) }, f.Log);
        Assert.Same(f.Main, f.Controller.CurrentActivePage);
        Assert.True(f.Main.isActivated);
        Assert.True(f.Main.uIElement[0].ActiveSelf);
        Assert.False(f.Derived.uIElement[0].ActiveSelf);
        Assert.Equal("kept", f.Main._levelText.Value);
    }

    [Fact]
    public void GoingBackWithNothingEarlierKeepsThePageShown()
    {
        using var f = new Fixture();
        // With an empty history going back does nothing. With a single entry, below, it keeps that
        // entry too.
        f.Controller.SwitchPageBack();
        f.Controller.SwitchPageOn<PlainPage>(PageUI.NoParameters);
        f.Controller.SwitchPageBack();

        Assert.Same(f.Plain, f.Controller.CurrentActivePage);
        Assert.True(f.Plain.isActivated);
        Assert.Single(f.Controller.PagesHistory);
    }

    [Fact]
    public void ResetFalseHidesEveryPage()
    {
        using var f = new Fixture();
        f.Controller.SwitchPageOn<PlainPage>(PageUI.NoParameters);
        // Reset(true) leaves the current page as it is; Reset(false) hides it and clears the
        // current page.
        f.Controller.Reset(true);
        Assert.Same(f.Plain, f.Controller.CurrentActivePage);
        f.Controller.Reset(false);
        Assert.Null(f.Controller.CurrentActivePage);
        Assert.False(f.Plain.isActivated);
    }

    [Fact]
    public void TheChosenPageIsShownOnlyAfterEveryOtherPageIsHidden()
    {
        using var engine = TestEngines.Create();
        var root = engine.CreateObject("Pages");
        var controller = root.AddComponent<PageUIController>();
        var journal = new List<string>();
        engine.CreateObject("first", root.Transform).AddComponent(new FirstPage { Journal = journal });
        engine.CreateObject("second", root.Transform).AddComponent(new SecondPage { Journal = journal });
        // Called after both pages exist, so the controller can find them.
        controller.Initialize(null);

        controller.SwitchPageOn<FirstPage>(new object[] { true, 5 });
        controller.SwitchPageOn<SecondPage>(PageUI.NoParameters);
        // The history now holds first, then second; clearing the journal leaves the two switches
        // that follow.
        journal.Clear();
        controller.SwitchPageBack();
        controller.SwitchPageOn<FirstPage>(new object[] { false, 0 });

        // Both switches hide the second page first, with no parameters. Going back then calls
        // reopen, while switching on passes the two values given. The page that is to be shown
        // gets no call with False.
        Assert.Equal(new[] { "SecondPage False 0", "FirstPage reopen", "SecondPage False 0", "FirstPage True 2" }, journal);
    }
}
