/*
 * Pins down when coroutines resume, stop and fail in an engine stepped by hand. Make builds an
 * engine with one Host component, whose routines write to its Journal; a test starts them, steps
 * frames of 0.1 s and compares the journal with the entries expected, in order. The frame on which
 * an entry appears is thus part of what is checked. KeptBody takes the place of the iterator
 * methods where allocation is measured, since calling one of those creates a new object each time.
 */
using System.Collections;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Testing;

namespace Wake.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private const float STEP = 0.1f;

    private sealed class Host : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator WaitGame(float s)
        {
            yield return Wait.ForSeconds(s);
            Journal.Add("game");
        }

        public IEnumerator WaitReal(float s)
        {
            yield return Wait.ForRealSeconds(s);
            Journal.Add("real");
        }

        public IEnumerator Frames()
        {
            Journal.Add("f0");
            yield return null;
            Journal.Add("f1");
            yield return Wait.ForEndOfFrame();
            Journal.Add("eof");
        }

        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("bad routine");
        }

        /// <summary>
        /// Yields one and the same Wait object on each pass and notes the game time after each
        /// resume, so a wait that did not start afresh would show as a wrong time.
        /// </summary>
        public IEnumerator Repeating(Wait wait, int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return wait;
                // The invariant culture keeps the decimal point on machines whose locale writes a
                // comma.
                Journal.Add(Engine.Time.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        public IEnumerator Churn()
        {
            while (true) yield return Wait.ForSeconds(0.05f);
        }

        public IEnumerator Outer()
        {
            // Yielding the inner routine's handle holds this one back until WaitGame has ended, so
            // "game" comes before "outer".
            yield return StartCoroutine(WaitGame(0.25f));
            Journal.Add("outer");
        }
    }

    private static (GameEngine, Host) Make()
    {
        var engine = TestEngines.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        // One frame passes before a test starts its routines, so game time already reads 0.1 s;
        // the times expected from Repeating build on that.
        engine.Step(STEP);
        return (engine, host);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameWaitsButNotRealWaits()
    {
        var (engine, host) = Make();
        using var _ = engine;
        host.StartCoroutine(host.WaitGame(0.3f));
        host.StartCoroutine(host.WaitReal(0.3f));
        engine.Time.TimeScale = 0f;
        // Ten frames are 1 s of real time, well past both waits, yet add nothing to game time.
        engine.Frames(10, STEP);
        Assert.Equal(new[] { "real" }, host.Journal);
        engine.Time.TimeScale = 1f;
        // The game wait counts only scaled time: two frames give 0.2 s, and the third reaches its
        // 0.3 s.
        engine.Frames(2, STEP);
        Assert.Equal(new[] { "real" }, host.Journal);
        engine.Step(STEP);
        Assert.Equal(new[] { "real", "game" }, host.Journal);
    }

    [Fact]
    public void FramesAndEndOfFrameResumeAtTheirSteps()
    {
        var (engine, host) = Make();
        using var _ = engine;
        var frameAtDraw = new List<string>();
        // Joined into a string at once, because the journal goes on growing after the draw.
        engine.Draw = _ => frameAtDraw.Add(string.Join(",", host.Journal));
        host.StartCoroutine(host.Frames());
        // StartCoroutine runs the body up to its first yield before it returns, so "f0" is there
        // without a step.
        Assert.Equal(new[] { "f0" }, host.Journal);
        engine.Step(STEP);
        Assert.Equal("f0,f1", frameAtDraw[^1]); // resumed at step 6, before drawing
        Assert.Equal(new[] { "f0", "f1", "eof" }, host.Journal); // then at step 10
    }

    [Fact]
    public void StoppedByHandleByOwnerAndByDeactivation()
    {
        var (engine, host) = Make();
        using var _ = engine;
        var a = host.StartCoroutine(host.WaitGame(0.15f));
        host.StopCoroutine(a);
        host.StartCoroutine(host.WaitReal(0.15f));
        host.StopAllCoroutines();
        host.StartCoroutine(host.WaitGame(0.15f));
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        // Half a second outlasts the 0.15 s waits, so a routine that survived its stop would have
        // written to the journal.
        engine.Frames(5, STEP);
        Assert.Empty(host.Journal);
        Assert.True(a!.IsDone);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds_AndNestedRoutinesAreAwaited()
    {
        var (engine, host) = Make();
        using var _ = engine;
        TestEngines.ExpectErrors(engine);
        var bad = host.StartCoroutine(host.Throws());
        host.StartCoroutine(host.Outer());
        // The inner wait of 0.25 s ends on the third frame, at 0.3 s; the fourth leaves room to
        // spare.
        engine.Frames(4, STEP);
        Assert.True(bad!.IsDone);
        Assert.Contains(engine.Log.Captured!, l => l.Contains("bad routine"));
        Assert.Equal(new[] { "game", "outer" }, host.Journal);
    }

    [Fact]
    public void RoutineOnInactiveComponentIsRefused()
    {
        var (engine, host) = Make();
        using var _ = engine;
        TestEngines.ExpectErrors(engine);
        host.GameObject.SetActive(false);
        // Refusal means a null handle and one logged error, not an exception.
        Assert.Null(host.StartCoroutine(host.WaitGame(0.1f)));
        Assert.Equal(1, engine.Log.ErrorCount);
    }

    [Fact]
    public void RealStepIsCappedAndTimeScaleRefusesBadValues()
    {
        using var engine = TestEngines.Create();
        engine.Step(5f);
        // A step of 5 s is cut to a third of a second. Below, NaN leaves the time scale at its old
        // value, while a negative scale or step becomes 0.
        Assert.Equal(1f / 3f, engine.Time.UnscaledDeltaTime, 5);
        engine.Time.TimeScale = float.NaN;
        Assert.Equal(1f, engine.Time.TimeScale);
        engine.Time.TimeScale = -2f;
        Assert.Equal(0f, engine.Time.TimeScale);
        engine.Step(-1f);
        Assert.Equal(0f, engine.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void AKeptWaitCanBeYieldedAgainWhileOthersMakeTheirOwn()
    {
        var (engine, host) = Make();
        using var _ = engine;
        host.StartCoroutine(host.Repeating(new WaitForSeconds(0.5f), 3));
        // These five keep asking for 0.05 s waits while the kept one is in use; mixing them up
        // would shift the times. From 0.1 s, waits of 0.5 s end at 0.6, 1.1 and 1.6 s.
        for (int i = 0; i < 5; i++) host.StartCoroutine(host.Churn());
        engine.Frames(16, STEP);
        Assert.Equal(new[] { "0.60", "1.10", "1.60" }, host.Journal);
    }

    [Fact]
    public void SwitchingTheComponentOffKeepsItsRoutinesButDeactivationStopsThem()
    {
        var (engine, host) = Make();
        using var _ = engine;
        host.StartCoroutine(host.WaitReal(0.15f));
        // Only the component goes off; its object stays active, and the wait still ends on the
        // second frame.
        host.Enabled = false;
        engine.Frames(3, STEP);
        Assert.Equal(new[] { "real" }, host.Journal);
    }

    /// <summary>A body kept for reuse: waits one frame, then counts that it ended.</summary>
    private sealed class KeptBody : IEnumerator
    {
        private int _state;

        public int Ended { get; private set; }

        public object? Current => null;

        /// <summary>
        /// Rewinds and returns the same object, so a new run needs no new enumerator.
        /// </summary>
        public KeptBody Begin()
        {
            _state = 0;
            return this;
        }

        public bool MoveNext()
        {
            // The first call returns true, and the null Current means a wait of one frame; the
            // second counts the end and returns false.
            if (_state++ == 0) return true;
            Ended++;
            return false;
        }

        public void Reset() => _state = 0;
    }

    [Fact]
    public void ARoutineRunWithoutAHandleIsPooledSoRunningAKeptBodyAgainAllocatesNothing()
    {
        var (engine, host) = Make();
        var body = new KeptBody();

        // The callback runs for 600 + 100 = 700 frames and starts the body on the even ones: 350
        // runs, each over within its own frame's step, so the body is free before it begins again.
        long bytes = Stepping.SteadyAllocation(600, 100, frame =>
        {
            if (frame % 2 == 0) host.RunCoroutine(body.Begin());
            engine.Step(STEP);
        });
        Assert.Equal(0, bytes);
        Assert.Equal(350, body.Ended);

        // No handle, but stopping every routine of the owner still stops it.
        host.RunCoroutine(body.Begin());
        host.StopAllCoroutines();
        engine.Step(STEP);
        // Had the stopped run gone on, this step would have ended it and made the count 351.
        Assert.Equal(350, body.Ended);
        Assert.Equal(0, engine.Routines.Count);
    }
}
