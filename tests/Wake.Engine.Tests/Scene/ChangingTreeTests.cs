/*
 * Checks that waking, disabling and destroying a tree still reach the remaining entries when a
 * callback removes one of them, and that copies, coroutines and failed recipes keep the same order
 * and tidiness. The main test builds a tree of JournalProbe components that share one journal,
 * lets one probe run a hook inside a chosen call, and then looks for the calls of its neighbours.
 * Instantiate wakes a copy before it returns, so a hook for waking must be set in the recipe,
 * while hooks for switching off or destroying are set after a first frame. Other tests build
 * nested copies with Maker, count coroutine turns with Ticker, or throw halfway through a recipe.
 */
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Scene;

/// <summary>Life-cycle walks while a callback changes the very list being walked.</summary>
public sealed class ChangingTreeTests
{
    /// <summary>
    /// Names the walk that the hook disturbs: the waking inside Instantiate, the disabling inside
    /// SetActive(false), or the teardown inside Destroy.
    /// </summary>
    public enum Act { Wake, Deactivate, Destroy }

    /// <summary>Root with components A, B, C and children c1, c2, c3; one of them runs the hook.</summary>
    private static Template Tree(List<string> journal, string hooked, string hookOn, Action<JournalProbe> hook) => new("tree", e =>
    {
        var root = e.CreateObject("root");
        // A, B and C sit on one object and test the walk over components; c1 to c3 below test the
        // walk over children.
        foreach (var label in new[] { "A", "B", "C" }) Add(root, label, journal, hooked, hookOn, hook);
        foreach (var label in new[] { "c1", "c2", "c3" }) Add(e.CreateObject(label, root.Transform), label, journal, hooked, hookOn, hook);
        return root;
    });

    /// <summary>
    /// Every probe is given the hook, but only the one whose label equals hooked is told which call
    /// to run it in.
    /// </summary>
    private static void Add(GameObject go, string label, List<string> journal, string hooked, string hookOn, Action<JournalProbe> hook) =>
        go.AddComponent(new JournalProbe { Label = label, Journal = journal, HookOn = label == hooked ? hookOn : "", Hook = hook });

    /// <summary>
    /// Inactive objects are searched too, and an unknown label throws, so a mistyped case fails
    /// here and not in a later assertion.
    /// </summary>
    private static JournalProbe Labelled(GameObject root, string label)
    {
        foreach (var h in root.GetComponentsInChildren<JournalProbe>(includeInactive: true))
            if (h.Label == label) return h;
        throw new InvalidOperationException(label);
    }

    public enum Change { DestroySelf, DestroyObject, LeaveParent }

    /// <summary>
    /// Destroys the component alone; its object and the other components on it stay.
    /// </summary>
    private static readonly Action<JournalProbe> DestroySelf = h => h.Engine.Destroy(h);

    /// <summary>
    /// DestroyObject takes the whole GameObject with it, while LeaveParent keeps it alive but
    /// removes it from the parent's child list in mid-walk.
    /// </summary>
    private static Action<JournalProbe> HookFor(Change change) => change switch
    {
        Change.DestroySelf => DestroySelf,
        Change.DestroyObject => h => h.GameObject.Destroy(),
        _ => h => h.Transform.SetParent(null),
    };

    /// <summary>
    /// In the first row A destroys itself in Awake, which shortens the component list under the
    /// walk; a walk that went on by index alone could then skip B. The row therefore asks for B's
    /// calls from Awake to Update, and for C.Update. Only presence is checked, not order.
    /// </summary>
    public static TheoryData<string, string, Change, Act, string[], string[]> Cases => new()
    {
        // hooked, in call, hook, act, heard afterwards, never heard afterwards
        { "A", "Awake", Change.DestroySelf, Act.Wake, ["B.Awake", "B.OnEnable", "B.Start", "B.Update", "C.Update"], [] },
        { "c1", "Awake", Change.DestroyObject, Act.Wake, ["c2.Awake", "c2.OnEnable", "c2.Start", "c2.Update"], [] },
        { "c1", "Awake", Change.LeaveParent, Act.Wake, ["c2.Awake", "c2.OnEnable", "c2.Start", "c2.Update"], [] },
        { "A", "OnDisable", Change.DestroySelf, Act.Deactivate, ["B.OnDisable", "C.OnDisable"], ["B.Update", "C.Update"] },
        { "c1", "OnDisable", Change.DestroyObject, Act.Deactivate, ["c2.OnDisable", "c3.OnDisable"], ["c2.Update", "c3.Update"] },
        { "c1", "OnDisable", Change.DestroyObject, Act.Destroy, ["c2.OnDisable", "c2.OnDestroy", "c3.OnDestroy"], [] },
        { "A", "OnDestroy", Change.DestroySelf, Act.Destroy, ["B.OnDestroy", "C.OnDestroy"], [] },
        { "c1", "OnDestroy", Change.DestroyObject, Act.Destroy, ["c2.OnDestroy", "c3.OnDestroy"], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryEntryPresentWhenAWalkBeginsIsVisitedIfStillThere(
        string hooked, string hookOn, Change change, Act act, string[] heard, string[] unheard)
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        // For Wake the hook has to be in place before Instantiate, since Awake runs inside that
        // call. For the other acts it stays unset until the tree has lived through one frame.
        var tree = Tree(journal, hooked, act == Act.Wake ? hookOn : "", HookFor(change));
        var root = engine.Instantiate(tree);
        engine.Step(Stepping.STEP);
        if (act != Act.Wake)
        {
            Labelled(root, hooked).HookOn = hookOn;
            // Drops the calls from waking and the first frame, so an Update found later can only
            // come from after the act.
            journal.Clear();
            if (act == Act.Deactivate) root.SetActive(false);
            else root.Destroy();
            engine.Step(Stepping.STEP);
        }

        foreach (var line in heard) Assert.Contains(line, journal);
        foreach (var line in unheard) Assert.DoesNotContain(line, journal);
        // Distinct removes repeats, so equality proves that no probe heard the same call twice, as
        // it would if a walk restarted after the change.
        Assert.Equal(journal.Distinct(), journal);
        if (act == Act.Destroy) Assert.Equal(0, engine.Scene.ObjectCount);
        else
        {
            // The children still attached must agree with the root; one skipped by the walk would
            // keep a stale active state. A child that left its parent is no longer in this list.
            var children = root.Transform.Children;
            for (int i = 0; i < children.Count; i++)
                Assert.Equal(root.ActiveInHierarchy, children[i].GameObject.ActiveInHierarchy);
        }
        Assert.Equal(0, engine.Log.ExceptionCount);
    }

    /// <summary>Makes a copy of <see cref="Inner"/> from inside its own wake call.</summary>
    private sealed class Maker : Component
    {
        public List<string> Journal = null!;
        public string MakeIn = "";
        public Template Inner = null!;

        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");

        private void Note(string call)
        {
            Journal.Add("maker." + call);
            // Only the call named by MakeIn goes on, so each Maker makes a single copy.
            if (call != MakeIn) return;
            Engine.Instantiate(Inner);
            // Written once Instantiate has returned. Its place in the journal, ahead of the inner
            // calls, shows that the inner copy was built but not yet woken.
            Journal.Add("maker.made");
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    public void ACopyMadeWhileAnotherWakesWakesAfterItInOrder(string makeIn)
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var inner = new Template("inner", e =>
        {
            var go = e.CreateObject("inner");
            Add(go, "inner", journal, "", "", DestroySelf);
            return go;
        });
        var outer = new Template("outer", e =>
        {
            var root = e.CreateObject("outer");
            root.AddComponent(new Maker { Journal = journal, MakeIn = makeIn, Inner = inner });
            Add(root, "sibling", journal, "", "", DestroySelf);
            Add(e.CreateObject("child", root.Transform), "child", journal, "", "", DestroySelf);
            return root;
        });

        engine.Instantiate(outer);

        var expected = new List<string>
        {
            "maker.Awake", "maker.OnEnable", "sibling.Awake", "sibling.OnEnable",
            "child.Awake", "child.OnEnable", "inner.Awake", "inner.OnEnable",
        };
        // For Awake the mark goes in at index 1, for OnEnable at index 2; the inner calls stay
        // last in both cases.
        expected.Insert(expected.IndexOf("maker." + makeIn) + 1, "maker.made");
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void DeactivationStopsTheRoutinesOfAComponentThatWasSwitchedOff()
    {
        using var engine = TestEngines.Create();
        var go = engine.CreateObject("ticker");
        var ticker = go.AddComponent<Ticker>();
        engine.Step(Stepping.STEP);
        // The component is off before its object is, so the deactivation must stop coroutines even
        // where the component is already disabled.
        ticker.Enabled = false;
        engine.Step(Stepping.STEP);
        int whileSwitchedOff = ticker.Ticks;
        Assert.True(whileSwitchedOff >= 2, "switching a component off keeps its routines");

        go.SetActive(false);
        engine.Step(Stepping.STEP);
        go.SetActive(true);
        ticker.Enabled = true;
        engine.Step(Stepping.STEP);
        // An unchanged count shows two things: the old routine did not resume, and Start did not
        // run again, since that would have begun a new one.
        Assert.Equal(whileSwitchedOff, ticker.Ticks);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void Start() => StartCoroutine(Tick());

        /// <summary>
        /// Counts one turn for each time the engine resumes it, and never ends by itself.
        /// </summary>
        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AThrowingRecipeLeavesNothingBehindAndIsLogged()
    {
        using var engine = TestEngines.Create();
        var captured = TestEngines.ExpectErrors(engine);
        var journal = new List<string>();
        var broken = new Template("broken", e =>
        {
            var go = e.CreateObject("half");
            Add(go, "half", journal, "", "", DestroySelf);
            Add(e.CreateObject("halfChild", go.Transform), "halfChild", journal, "", "", DestroySelf);
            // Throws after two objects with probes exist, so the engine has a half-built tree to
            // remove.
            throw new InvalidOperationException("missing part");
        });
        var fine = new Template("fine", e =>
        {
            var go = e.CreateObject("fine");
            Add(go, "fine", journal, "", "", DestroySelf);
            return go;
        });

        // The exception reaches the caller as well as the log, and the objects are gone by the
        // time it does.
        Assert.Throws<InvalidOperationException>(() => engine.Instantiate(broken));
        Assert.Equal(0, engine.Scene.ObjectCount);
        Assert.Contains(captured, l => l.Contains("'broken'") && l.Contains("missing part"));

        engine.Instantiate(fine);
        engine.Step(Stepping.STEP);
        Assert.Equal(1, engine.Scene.ObjectCount);
        // The prefix matches both half and halfChild. The later copy and frame would have shown
        // either of them if it were still waiting to wake.
        Assert.DoesNotContain(journal, l => l.StartsWith("half", StringComparison.Ordinal));
    }
}
