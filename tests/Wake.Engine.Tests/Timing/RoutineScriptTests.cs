/*
 * Checks RoutineScript, a chain of steps built once and then run from the top by Restart. A run
 * carries on at once up to its first wait, and after that only engine.Step moves it forward, so
 * the tests count frames of STEP seconds and compare what the steps noted in the host's journal.
 * Counts, pauses and conditions are passed as functions and read when the run reaches them.
 * Stopping, restarting from inside and refused uses are covered too.
 */
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Testing;

namespace Wake.Engine.Tests.Timing;

public sealed class RoutineScriptTests
{
    private const float STEP = 0.1f;

    /// <summary>
    /// Gives the tests a component that owns scripts, with fields the steps read while running, so
    /// a test can change them between frames.
    /// </summary>
    private sealed class Host : Component
    {
        public readonly List<string> Journal = new();
        public int Rounds = 2;
        public float Pause = 0.2f;
        public bool Go = true;

        public RoutineScript NewScript() => Script();

        /// <summary>
        /// Returns an action and does not write yet; the entry is added when the script reaches the
        /// step.
        /// </summary>
        public Action Note(string entry) => () => Journal.Add(entry);
    }

    /// <summary>
    /// Steps one frame before handing the pair over, so the tests count from a host that has
    /// already lived through a frame. The caller must dispose the engine.
    /// </summary>
    private static (GameEngine, Host) Make()
    {
        var engine = TestEngines.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        engine.Step(STEP);
        return (engine, host);
    }

    [Fact]
    public void StepsRunInOrderAndReadTheirValuesWhenReached()
    {
        var (engine, host) = Make();
        using var _ = engine;
        int left = 0;
        var script = host.NewScript()
            .Call(host.Note("start"))
            .Repeat(() => host.Rounds, round => round.Wait(() => host.Pause).Call(host.Note("round")))
            .If(() => host.Go, then => then.WaitFrame().Call(host.Note("if")))
            .Call(() => left = 2)
            .While(() => left-- > 0, each => each.WaitEndOfFrame().Call(host.Note("while")))
            .EndUnless(() => host.Go)
            .Call(host.Note("end"));

        script.Restart();
        Assert.Equal(new[] { "start" }, host.Journal); // at once, up to the first wait
        host.Pause = 0.3f; // the first wait was read already; the second reads this
        // The first wait took 0.2 seconds, two frames. The second reads 0.3 and needs three.
        engine.Frames(2, STEP);
        Assert.Equal(new[] { "start", "round" }, host.Journal);
        engine.Frames(3, STEP);
        Assert.Equal(new[] { "start", "round", "round" }, host.Journal);
        // The frame wait ends and notes "if". The loop then waits for the end of this same frame,
        // so its first round falls in the same step.
        engine.Step(STEP);
        Assert.Equal(new[] { "start", "round", "round", "if", "while" }, host.Journal);
        // The second round ends here. The condition then reads 0 and stops the loop, and the last
        // step follows without a wait.
        engine.Step(STEP);
        Assert.Equal(new[] { "start", "round", "round", "if", "while", "while", "end" }, host.Journal);
        Assert.False(script.IsRunning);

        // Read again on the next run: no rounds, no branch, and the end is cut off.
        host.Journal.Clear();
        host.Rounds = 0;
        host.Go = false;
        script.Restart();
        engine.Frames(3, STEP);
        Assert.Equal(new[] { "start", "while", "while" }, host.Journal);
    }

    [Fact]
    public void RestartingStartsFromTheTopOnTheSameRoutineAndAllocatesNothing()
    {
        var (engine, host) = Make();
        using var _ = engine;
        int ticks = 0, starts = 0;
        var script = host.NewScript().Call(() => starts++).Wait(0.15f).Call(() => ticks++);
        script.Restart();
        var routine = script.Routine;
        engine.Frames(1, STEP);
        // One frame is 0.1 seconds, short of the 0.15 wait, so the run has started but not ticked.
        Assert.Equal((1, 0), (starts, ticks));
        script.Restart();
        Assert.Same(routine, script.Routine);
        Assert.Equal(2, starts);

        long bytes = Stepping.SteadyAllocation(600, 100, frame =>
        {
            if (frame % 3 == 0) script.Restart();
            engine.Step(STEP);
        });
        Assert.Equal(0, bytes);
        // The 600 and 100 frames make 700, numbered 0 to 699, and 234 of those numbers divide by
        // three. The 2 are the restarts made before.
        Assert.Equal(2 + 234, starts); // once every third frame
        // A run ticks in its second frame, at 0.2 seconds. The last one starts at frame 699 and
        // gets a single frame.
        Assert.Equal(233, ticks); // each run but the last waits out its wait before the next restart
    }

    [Fact]
    public void ItsOwnStepsMayRestartOrStopItAndItsOwnerStopsIt()
    {
        var (engine, host) = Make();
        using var _ = engine;
        int runs = 0;
        // The steps capture this variable and run only after it is assigned, so the null is never
        // used.
        RoutineScript script = null!;
        script = host.NewScript()
            .Call(() => runs++)
            .WaitFrame()
            .Call(() => { if (runs < 3) script.Restart(); })
            .Call(() => script.Stop())
            .Call(host.Note("after stop"));
        script.Restart();
        engine.Frames(5, STEP);
        // Each inner Restart drops the rest of the old run; otherwise the Stop step behind it
        // would end the script at two runs. The third run reaches Stop, and two frames are left
        // over.
        Assert.Equal(3, runs); // went back to the top twice, then stopped itself
        Assert.Empty(host.Journal);
        Assert.False(script.IsRunning);

        script.Restart();
        host.GameObject.SetActive(false);
        // Deactivating the owner stops the waiting run at once, without a frame in between.
        Assert.False(script.IsRunning);
        TestEngines.ExpectErrors(engine);
        script.Restart(); // refused, as for any routine of an inactive owner
        Assert.False(script.IsRunning);
        Assert.Equal(1, engine.Log.ErrorCount);
    }

    [Fact]
    public void ALoopWithoutAWaitAndStepsAddedWhileRunningAreRefused()
    {
        var (engine, host) = Make();
        using var _ = engine;
        // Such a loop would never hand the frame back, so it is refused while the script is being
        // built, before any run.
        Assert.Throws<InvalidOperationException>(() => host.NewScript().Call(host.Note("spin")).Loop());
        var script = host.NewScript().Wait(1f);
        // The one-second wait keeps the script running, as no frame is stepped, so the step below
        // arrives in the middle of a run.
        script.Restart();
        Assert.Throws<InvalidOperationException>(() => script.Call(host.Note("late")));
    }
}
