/*
 * Checks that awaiting an engine delay resumes on the thread that steps the loop, after real time
 * and not scaled game time. The Waiter component writes to a journal before and after its await,
 * and the tests step the engine by known amounts and read the journal between steps. Exceptions
 * thrown after an await must end up in the engine's log.
 */
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Timing;

public sealed class DelayTests
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Journal = new();
        public int ThreadId;

        public async void Run(int ms)
        {
            Journal.Add("before");
            await Engine.Delays.Delay(ms);
            ThreadId = Environment.CurrentManagedThreadId;
            Journal.Add("after");
        }

        /// <summary>
        /// Set by the test to start the failing work from inside the next frame; Update clears it
        /// first, so that work starts once.
        /// </summary>
        public bool ThrowOnNextUpdate;

        protected internal override void Update()
        {
            if (!ThrowOnNextUpdate) return;
            ThrowOnNextUpdate = false;
            RunAndThrow();
        }

        /// <summary>
        /// An async void method has no task to hold its exception, which is posted to the
        /// synchronization context that was current when the method started.
        /// </summary>
        private async void RunAndThrow()
        {
            await Engine.Delays.Delay(10);
            throw new InvalidOperationException("late failure");
        }
    }

    [Fact]
    public void DelayResumesOnTheLoopAfterItsRealMillisecondsEvenWhenFrozen()
    {
        using var engine = TestEngines.Create();
        var w = engine.CreateObject("w").AddComponent<Waiter>();
        engine.Time.TimeScale = 0f;
        w.Run(100);
        Assert.Equal(new[] { "before" }, w.Journal);
        engine.Frames(5); // 83 ms
        Assert.Equal(new[] { "before" }, w.Journal);
        engine.Step(1f / 60f); // 100 ms
        Assert.Equal(new[] { "before", "after" }, w.Journal);
        Assert.Equal(Environment.CurrentManagedThreadId, w.ThreadId);
    }

    [Fact]
    public void NegativeDelayResumesNextFrameAndAThrowingContinuationIsLogged()
    {
        using var engine = TestEngines.Create();
        var w = engine.CreateObject("w").AddComponent<Waiter>();
        // A negative time counts as already elapsed: the await still yields, but one step is
        // enough to resume it.
        w.Run(-50);
        engine.Step(1f / 60f);
        Assert.Equal(new[] { "before", "after" }, w.Journal);

        // Game code starts its async work inside the frame, where the loop's context is installed.
        TestEngines.ExpectErrors(engine);
        w.ThrowOnNextUpdate = true;
        // The first frame starts the 10 ms delay, and the frames after it leave ample time for the
        // continuation to run and throw.
        engine.Frames(3);
        Assert.Contains(engine.Log.Captured!, l => l.Contains("late failure"));
    }
}
