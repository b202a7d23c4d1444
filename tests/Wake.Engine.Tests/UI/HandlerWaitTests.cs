/*
 * Checks that a coroutine wait begun inside a click handler ends on the same frame as an equal
 * wait begun from the next Update. One click starts both: the first waiter begins its routine
 * directly, the second through a flag that its Update consumes. Each notes the frame it resumed
 * on, and the test compares the two.
 */
using System.Collections;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using static Wake.Engine.Tests.UI.UiKit;
using Wake.Testing;

namespace Wake.Engine.Tests.UI;

public sealed class HandlerWaitTests
{
    /// <summary>Starts a waiting routine on request and notes the frame it resumed on.</summary>
    private sealed class Waiter : Component
    {
        public Func<object?> MakeWait = () => null;
        public bool StartInNextUpdate;
        /// <summary>
        /// Stays -1 until the routine resumes, so a wait that does not end fails the comparison
        /// with the click frame.
        /// </summary>
        public long ResumedOnFrame = -1;

        public void Begin() => StartCoroutine(Run());

        protected internal override void Update()
        {
            if (!StartInNextUpdate) return;
            StartInNextUpdate = false;
            Begin();
        }

        private IEnumerator Run()
        {
            yield return MakeWait();
            ResumedOnFrame = Engine.Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void AWaitStartedInAClickHandlerEndsWithOneStartedInThatFramesUpdate(float seconds)
    {
        using var engine = NewEngine();
        var canvas = NewCanvas(engine);
        var button = NewButton(canvas, "button", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
        // Both waiters share this factory, but each routine calls it when it starts and so gets
        // its own wait. Zero seconds yields null instead of a timed wait.
        Func<object?> wait = seconds > 0f ? () => Wait.ForSeconds(seconds) : () => null;
        var fromClick = engine.CreateObject("fromClick").AddComponent(new Waiter { MakeWait = wait });
        var fromUpdate = engine.CreateObject("fromUpdate").AddComponent(new Waiter { MakeWait = wait });
        button.OnClick.AddListener(() =>
        {
            fromClick.Begin();
            fromUpdate.StartInNextUpdate = true;
        });
        engine.Step(Stepping.STEP);

        Tap(engine, At(0, 0));
        long clickFrame = engine.Time.FrameCount;
        // Sixty frames make one second, longer than the longest wait of 0.5.
        engine.Frames(60);

        Assert.True(fromUpdate.ResumedOnFrame > clickFrame);
        Assert.Equal(fromUpdate.ResumedOnFrame, fromClick.ResumedOnFrame);
    }
}
