/*
 * Fixes the order in which components get Awake, OnEnable, Start, Update, LateUpdate, OnDisable
 * and OnDestroy, and what happens when objects are switched, added, copied or destroyed part-way.
 * Probes write "label.Call" lines to a shared journal; tests clear it just before the action of
 * interest, then compare the whole list, so an extra call fails as surely as a missing one. Tree
 * supplies a three-level hierarchy for the ordering tests. Other tests cover the stage machine,
 * look-ups, delayed destruction and handlers that throw.
 */
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Scene;

public sealed class LifeCycleTests
{
    /// <summary>
    /// Builds root, child and grandchild in one line, each with a probe on the same journal. With
    /// childActive false the child is switched off before the grandchild is made, so the whole
    /// lower branch is asleep in the copy.
    /// </summary>
    private static Template Tree(List<string> journal, bool childActive = true) => new("tree", engine =>
    {
        var root = engine.CreateObject("root");
        Add(root, "root", journal);
        var child = engine.CreateObject("child", root.Transform);
        Add(child, "child", journal);
        child.SetActive(childActive);
        var grandchild = engine.CreateObject("grandchild", child.Transform);
        Add(grandchild, "grand", journal);
        return root;
    });

    private static void Add(GameObject go, string label, List<string> journal)
    {
        go.AddComponent(new JournalProbe { Label = label, Journal = journal });
    }

    [Fact]
    public void CopyWakesParentsBeforeChildrenThenStartsOnTheFirstFrame()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        engine.Instantiate(Tree(journal));
        // Awake and OnEnable come as a pair for each object before the next one wakes, so a
        // parent's OnEnable runs while its children are still unawakened.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "grand.Awake", "grand.OnEnable" }, journal);

        journal.Clear();
        engine.Step(Stepping.STEP);
        // Each phase covers the whole tree before the next begins: every Start is done before the
        // first Update, and every Update before the first LateUpdate.
        Assert.Equal(new[]
        {
            "root.Start", "child.Start", "grand.Start",
            "root.Update", "child.Update", "grand.Update",
            "root.LateUpdate", "child.LateUpdate", "grand.LateUpdate",
        }, journal);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsOnce()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var root = engine.Instantiate(Tree(journal, childActive: false));
        Assert.Equal(new[] { "root.Awake", "root.OnEnable" }, journal);
        engine.Step(Stepping.STEP);

        journal.Clear();
        var child = root.Transform.GetChild(0).GameObject;
        child.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "grand.Awake", "grand.OnEnable" }, journal);

        // Off and on again before any frame has run: the Start still owed must come once, neither
        // lost nor doubled.
        child.SetActive(false);
        child.SetActive(true);
        journal.Clear();
        engine.Step(Stepping.STEP);
        Assert.Equal(1, journal.Count(l => l == "child.Start"));
        // A second frame shows that Start is not repeated.
        engine.Step(Stepping.STEP);
        Assert.Equal(1, journal.Count(l => l == "child.Start"));
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndReactivationReEnables()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var root = engine.Instantiate(Tree(journal));
        engine.Step(Stepping.STEP);

        journal.Clear();
        root.SetActive(false);
        // Parents go first here too, and one switch at the root reaches every level.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "grand.OnDisable" }, journal);
        Assert.False(root.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and is untouched by the root's, while
        // ActiveInHierarchy also depends on the ancestors. That is how the child comes back by
        // itself when the root does.
        Assert.True(root.Transform.GetChild(0).GameObject.ActiveSelf);

        journal.Clear();
        engine.Step(Stepping.STEP);
        Assert.Empty(journal);

        root.SetActive(true);
        // No Awake or Start again: reactivation brings OnEnable only.
        Assert.Equal(new[] { "root.OnEnable", "child.OnEnable", "grand.OnEnable" }, journal);
    }

    [Fact]
    public void DestroyDisablesThenDestroysTheWholeSubtreeAtOnce()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var root = engine.Instantiate(Tree(journal));
        // Fetched before the destroy, so the test can still ask the dead grandchild about its
        // state.
        var grand = root.Transform.GetChild(0).GetChild(0).GameObject;
        engine.Step(Stepping.STEP);

        journal.Clear();
        root.Destroy();
        // Two full passes: the entire subtree is disabled before the first OnDestroy, so no
        // OnDestroy handler runs while another part of the tree is still enabled.
        Assert.Equal(new[]
        {
            "root.OnDisable", "child.OnDisable", "grand.OnDisable",
            "root.OnDestroy", "child.OnDestroy", "grand.OnDestroy",
        }, journal);
        Assert.True(root.IsDestroyed);
        Assert.True(grand.IsDestroyed);
        Assert.Null(grand.GetComponent<JournalProbe>());

        journal.Clear();
        // On a destroyed object SetActive and a second Destroy do nothing: they neither throw nor
        // reach a handler.
        root.SetActive(true);
        root.Destroy();
        engine.Step(Stepping.STEP);
        Assert.Empty(journal);
        Assert.Equal(0, engine.Scene.ObjectCount);
    }

    [Fact]
    public void TheStageFollowsEachCallAndAStartOwedBeforeASwitchOffStillComes()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var go = engine.CreateObject("go");
        go.SetActive(false);
        // Added while the object is inactive, so the probe has not woken and its first recorded
        // stage is Made.
        var probe = go.AddComponent(new JournalProbe { Label = "p", Journal = journal });
        var stages = new List<LifeStage> { probe.Stage };

        go.SetActive(true);
        stages.Add(probe.Stage);
        // Disabled before any frame, so its Start is still owed; the stage has to remember that,
        // which is why it differs from plain Disabled.
        probe.Enabled = false;
        stages.Add(probe.Stage);
        // A frame passes while the probe is off: its Start is neither run nor forgotten.
        engine.Frames(1);
        stages.Add(probe.Stage);
        probe.Enabled = true;
        engine.Frames(1);
        stages.Add(probe.Stage);
        // Now that Start has run, switching off gives Disabled, and switching on again leads
        // straight back to Started.
        go.SetActive(false);
        stages.Add(probe.Stage);
        go.SetActive(true);
        stages.Add(probe.Stage);
        engine.Destroy(go);
        stages.Add(probe.Stage);

        Assert.Equal(new[]
        {
            LifeStage.Made, LifeStage.Enabled, LifeStage.DisabledBeforeStart, LifeStage.DisabledBeforeStart,
            LifeStage.Started, LifeStage.Disabled, LifeStage.Started, LifeStage.Destroyed,
        }, stages);
        Assert.Equal(1, journal.Count(j => j == "p.Start"));
        Assert.Equal(1, journal.Count(j => j == "p.Awake"));
    }

    [Fact]
    public void AMoveTheLifeCycleDoesNotHaveIsRefused()
    {
        using var engine = TestEngines.Create();
        var probe = engine.CreateObject("go").AddComponent(new JournalProbe { Journal = new List<string>() });
        Assert.Equal(LifeStage.Enabled, probe.Stage);
        Assert.Throws<InvalidOperationException>(() => probe.MoveTo(LifeStage.Awake));
        // A component that has not started must go to DisabledBeforeStart instead; plain Disabled
        // would lose the Start it is owed.
        Assert.Throws<InvalidOperationException>(() => probe.MoveTo(LifeStage.Disabled));
        // A refused move leaves the stage as it was.
        Assert.Equal(LifeStage.Enabled, probe.Stage);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var go = engine.CreateObject("spawner");
        go.AddComponent(new Spawner { Journal = journal });
        engine.Step(Stepping.STEP);
        // The late component wakes at once, inside the Update that adds it, but gets no Start,
        // Update or LateUpdate in that frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        journal.Clear();
        engine.Step(Stepping.STEP);
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void AComponentSwitchedBackOnDuringUpdateIsWalkedThisFrameOnlyIfItComesLater()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var go = engine.CreateObject("row");
        var before = go.AddComponent(new JournalProbe { Label = "before", Journal = journal });
        var switcher = go.AddComponent(new JournalProbe { Label = "switcher", Journal = journal, HookOn = "Update" });
        var after = go.AddComponent(new JournalProbe { Label = "after", Journal = journal });
        engine.Step(Stepping.STEP);
        // Switched off after their first frame, so no Start is owed and the later journals hold
        // only enable and per-frame calls.
        before.Enabled = after.Enabled = false;
        engine.Step(Stepping.STEP);
        journal.Clear();

        switcher.Hook = _ =>
        {
            // Clears itself first so that it acts in one frame only; the last step then shows an
            // ordinary frame.
            switcher.Hook = null;
            before.Enabled = true;
            after.Enabled = true;
        };
        engine.Step(Stepping.STEP);
        // The walk has already passed "before", so it misses this Update, while "after" still lies
        // ahead and gets one. LateUpdate is a separate, later walk, so both are in it.
        Assert.Equal(new[]
        {
            "switcher.Update", "before.OnEnable", "after.OnEnable", "after.Update",
            "before.LateUpdate", "switcher.LateUpdate", "after.LateUpdate",
        }, journal);
        journal.Clear();
        engine.Step(Stepping.STEP);
        Assert.Equal(new[]
        {
            "before.Update", "switcher.Update", "after.Update",
            "before.LateUpdate", "switcher.LateUpdate", "after.LateUpdate",
        }, journal);
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Keeps the spawner from adding another probe on every frame.
        /// </summary>
        private bool _done;

        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            Add(GameObject, "late", Journal);
        }
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheFrameGoesOn()
    {
        using var engine = TestEngines.Create();
        TestEngines.ExpectErrors(engine);
        var journal = new List<string>();
        var bad = engine.CreateObject("bad");
        bad.AddComponent<Thrower>();
        // Made after the bad object, so its Update should follow the throw and would be missing if
        // the exception ended the walk.
        Add(engine.CreateObject("good"), "good", journal);
        engine.Step(Stepping.STEP);
        Assert.Contains("good.Update", journal);
        // The log line has to name both the component's call and the object, so that the culprit
        // can be found.
        Assert.Contains(engine.Log.Captured!, l => l.Contains("Thrower.Update") && l.Contains("'bad'"));
        Assert.Equal(1, engine.Log.ExceptionCount);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void LookUpsFollowHierarchyOrderAndSkipInactiveDescendants()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        var root = engine.Instantiate(Tree(journal));
        var child = root.Transform.GetChild(0).GameObject;
        var second = engine.CreateObject("second", root.Transform);
        Add(second, "second", journal);

        var all = root.GetComponentsInChildren<JournalProbe>();
        // Depth first: the grandchild comes before "second", although "second" is a direct child
        // of the root.
        Assert.Equal(new[] { "root", "child", "grand", "second" }, all.Select(p => p.Label));
        child.SetActive(false);
        // An inactive child hides its whole branch, so "grand" goes too although its own switch is
        // still on.
        Assert.Equal(new[] { "root", "second" }, root.GetComponentsInChildren<JournalProbe>().Select(p => p.Label));
        var bare = engine.CreateObject("bare", child.Transform);
        // The upward search does find a probe on an inactive parent, unlike the downward one
        // above.
        Assert.Equal("child", bare.GetComponentInParent<JournalProbe>()?.Label);

        var camera = engine.CreateObject("cam");
        camera.Tag = "MainCamera";
        Assert.Same(camera, engine.Scene.FindWithTag("MainCamera"));
        camera.Destroy();
        Assert.Null(engine.Scene.FindWithTag("MainCamera"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var engine = TestEngines.Create();
        var go = engine.CreateObject("temp");
        // 0.5 s is 30 frames of 1/60 s. The 60 frames at scale 0 count for nothing, 29 at scale 1
        // reach only 0.483 s, and the last step completes the time.
        engine.Destroy(go, 0.5f);
        engine.Time.TimeScale = 0f;
        engine.Frames(60);
        Assert.False(go.IsDestroyed);
        engine.Time.TimeScale = 1f;
        engine.Frames(29);
        Assert.False(go.IsDestroyed);
        engine.Step(Stepping.STEP);
        Assert.True(go.IsDestroyed);
    }

    private sealed class PoseProbe : Component
    {
        public System.Numerics.Vector3 AwakePosition;
        public bool StartedBeforeContact = true;

        /// <summary>
        /// Records where the object stands at the moment of waking, so a position set afterwards
        /// would not show.
        /// </summary>
        protected internal override void Awake() => AwakePosition = Transform.Position;

        // A helper that shares the name of a per-frame call must not confuse the update lists.
        public void Update(float ignored) => AwakePosition += new System.Numerics.Vector3(ignored, 0, 0);
    }

    [Fact]
    public void ACopyIsPlacedBeforeItWakes_AndHelperOverloadsNamedUpdateAreFine()
    {
        using var engine = TestEngines.Create();
        var template = new Template("posed", e =>
        {
            var go = e.CreateObject("posed");
            go.AddComponent<PoseProbe>();
            return go;
        });
        var copy = engine.Instantiate(template, new System.Numerics.Vector3(5, 0, 7), System.Numerics.Quaternion.Identity);
        // Had the copy been placed only after waking, this would still be the recipe's own
        // position.
        Assert.Equal(new System.Numerics.Vector3(5, 0, 7), copy.GetComponent<PoseProbe>()!.AwakePosition);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void ACopyMadeInsideARecipeUnderAnotherParentStillWakes()
    {
        using var engine = TestEngines.Create();
        var journal = new List<string>();
        // Stands outside the tree that "outer" builds, so waking that tree alone would not reach
        // the inner copy.
        var elsewhere = engine.CreateObject("elsewhere");
        var inner = new Template("inner", e =>
        {
            var go = e.CreateObject("inner");
            Add(go, "inner", journal);
            return go;
        });
        var outer = new Template("outer", e =>
        {
            var go = e.CreateObject("outer");
            Add(go, "outer", journal);
            // Runs while the outer recipe is still building. The inner copy's waking is put off
            // until the outer one has woken, hence the order checked below.
            e.Instantiate(inner, elsewhere.Transform);
            return go;
        });
        engine.Instantiate(outer);
        Assert.Equal(new[] { "outer.Awake", "outer.OnEnable", "inner.Awake", "inner.OnEnable" }, journal);
    }

    [Fact]
    public void AThrowingPauseListenerIsLoggedAndTheOthersStillHear()
    {
        using var engine = TestEngines.Create();
        TestEngines.ExpectErrors(engine);
        var heard = new List<bool>();
        // Subscribed first, so the second listener hears the change only if this exception is
        // caught for each listener separately.
        engine.ApplicationPauseChanged.Subscribe(_ => throw new InvalidOperationException("sdk hook"));
        engine.ApplicationPauseChanged.Subscribe(heard.Add);
        engine.NotifyApplicationPause(true);
        // Repeating the same state is not announced: one entry is heard and one exception counted,
        // not two.
        engine.NotifyApplicationPause(true);
        Assert.Equal(new[] { true }, heard);
        Assert.Equal(1, engine.Log.ExceptionCount);
    }
}
