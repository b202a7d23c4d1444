/*
 * Checks sequences, which place tweens, pauses and callbacks on one timeline and play it as a
 * whole. Each test builds a sequence, runs the engine to chosen moments and compares the animated
 * values with positions worked out from the timeline. Building has to come before the first step,
 * because a sequence refuses changes once it is running. The tests also cover looping, easing of
 * the whole timeline, nesting and killing a sequence from its own callback.
 */
using System.Numerics;
using Wake.Engine.Tweening;

namespace Wake.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Linear easing makes the value proportional to the time run, so the expected numbers can be
    /// read off the timeline.
    /// </summary>
    private static TweenHandle Linear(GameEngine engine, Box box, float to, float duration) =>
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Intervals_at_both_ends_an_insert_and_callbacks_keep_their_times()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        var other = new Box();
        var log = new List<string>();
        // The appended parts first take 0 to 2.5 s. The prepended pause then moves them all by
        // 0.5: legs at 0.5–1.5 and 1.5–2.5, the callback at 1.5, the end at 3. The insert comes
        // after that shift, so its 0.2 is final and it plays from 0.2 to 0.4.
        var seq = engine.Tweens.Sequence()
            .Append(Linear(engine, box, 1f, 1f))
            .AppendCallback(() => log.Add("leg"))
            .Append(Linear(engine, box, 3f, 1f))
            .AppendInterval(0.5f)
            .PrependInterval(0.5f)
            .Insert(0.2f, Linear(engine, other, 1f, 0.2f))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(3f, seq.Duration, 5);

        engine.Run(0.3f);
        Assert.Equal((0f, 0.5f), (box.Value, other.Value), new ToleranceComparer());
        engine.Run(0.7f);  // 1.0: half of the first leg
        Assert.Equal(0.5f, box.Value, 4);
        Assert.Equal(1f, other.Value);
        engine.Run(0.5f);  // 1.5: the first leg is done
        Assert.Equal(new[] { "leg" }, log);
        engine.Run(0.5f);  // 2.0: half of the second
        Assert.Equal(2f, box.Value, 4);
        engine.Run(0.5f);  // 2.5: at the end value, in the trailing interval
        Assert.Equal(3f, box.Value);
        Assert.Single(log);
        engine.Run(0.5f);
        Assert.Equal(new[] { "leg", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Join_runs_beside_the_tween_before_it()
    {
        using var engine = TweenTestKit.NewEngine();
        var a = new Box();
        var b = new Box();
        // Join starts b at 1 s together with a, not after it. At 1.5 s b has finished its 0.5 s
        // while a is halfway, and the length stays 2 because b ends first.
        var seq = engine.Tweens.Sequence().AppendInterval(1f).Append(Linear(engine, a, 1f, 1f)).Join(Linear(engine, b, 2f, 0.5f));
        Assert.Equal(2f, seq.Duration, 5);
        engine.Run(1.5f);
        Assert.Equal(0.5f, a.Value, 4);
        Assert.Equal(2f, b.Value);
    }

    [Fact]
    public void Yoyo_chain_goes_out_and_back_through_the_points_with_pauses_at_both_ends()
    {
        using var engine = TweenTestKit.NewEngine();
        var go = engine.CreateObject("mover");
        var t = go.Transform;
        var p0 = new Vector3(1f, 0f, 0f);
        var p1 = new Vector3(1f, 0f, 2f);
        int cycles = 0;
        // One cycle lasts 3 s: pause to 0.5, first leg to 1.5, second to 2.5, pause to 3. Odd
        // cycles play it backwards, so 3.5 s shows the timeline at 2.5 and 4.0 s shows it at 2.0.
        // The loops are set before the pauses are added, and the pauses still count as part of the
        // cycle.
        engine.Tweens.Sequence()
            .Append(t.TweenMove(p0, 1f).SetEase(Ease.Linear))
            .Append(t.TweenMove(p1, 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .AppendInterval(0.5f).PrependInterval(0.5f)
            .OnStepComplete(() => cycles++);

        engine.Run(0.5f);
        TweenTestKit.AssertNear(Vector3.Zero, t.Position);
        engine.Run(1.5f);  // 2.0: halfway along the second leg
        TweenTestKit.AssertNear(new Vector3(1f, 0f, 1f), t.Position);
        engine.Run(1.5f);  // 3.5: the turn, then the trailing pause played back
        TweenTestKit.AssertNear(p1, t.Position);
        Assert.Equal(1, cycles);
        engine.Run(0.5f);  // 4.0: back along the second leg, halfway
        TweenTestKit.AssertNear(new Vector3(1f, 0f, 1f), t.Position);
        engine.Run(2f);    // 6.0: at the start, in the leading pause
        TweenTestKit.AssertNear(Vector3.Zero, t.Position);
        Assert.Equal(2, cycles);
        engine.Run(1.5f);  // 7.5: out again, at the first point
        TweenTestKit.AssertNear(p0, t.Position);
    }

    [Fact]
    public void Restart_loops_replay_callbacks_and_incremental_chains_carry_on_from_their_end()
    {
        using var engine = TweenTestKit.NewEngine();
        var go = engine.CreateObject("mover");
        var t = go.Transform;
        int calls = 0;
        // A cycle takes 2 s and moves the object by (1, 0, 1), which is added again for each
        // finished cycle. At 2.5 s that gives (1, 0, 1) plus half the first leg, (1.5, 0, 1);
        // after three cycles it rests at (3, 0, 3). The callback at the start runs once per cycle.
        engine.Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(t.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(t.TweenMove(new Vector3(1f, 0f, 1f), 1f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Incremental);
        engine.Run(2.5f);
        TweenTestKit.AssertNear(new Vector3(1.5f, 0f, 1f), t.Position);
        engine.Run(1f);
        TweenTestKit.AssertNear(new Vector3(2f, 0f, 1.5f), t.Position);
        engine.Run(3f);
        TweenTestKit.AssertNear(new Vector3(3f, 0f, 3f), t.Position);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Sequence_ease_shapes_the_whole_timeline()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        engine.Tweens.Sequence()
            .Append(Linear(engine, box, 1f, 1f))
            .Append(Linear(engine, box, 2f, 1f))
            .SetEase(Ease.InQuad);
        engine.Run(1f); // timeline at 2 × 0.25 = 0.5
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void Sequences_refuse_changes_once_running_and_tweens_that_already_ran()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        var early = Linear(engine, box, 5f, 1f);
        var seq = engine.Tweens.Sequence().Append(Linear(engine, box, 1f, 1f));
        // After this step both the sequence and the loose tween have run, so neither can be
        // rearranged any more.
        engine.Step(0.1f);
        // Both calls are ignored without throwing, and the duration stays at 1.
        seq.AppendInterval(10f).Append(Linear(engine, box, 2f, 1f));
        Assert.Equal(1f, seq.Duration, 5);
        var late = engine.Tweens.Sequence().Append(early);
        Assert.Equal(0f, late.Duration);
        // The refused tween is not swallowed by the new sequence: it goes on playing by itself.
        Assert.True(early.IsActive);
    }

    [Fact]
    public void Nested_sequences_play_in_place_and_a_callback_may_kill_its_own_sequence()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        var other = new Box();
        var inner = engine.Tweens.Sequence().AppendInterval(0.5f).Append(Linear(engine, box, 1f, 0.5f));
        // The inner sequence takes the first second: a pause to 0.5, then the box goes from 0 to
        // 1. The outer leg starts from that 1 and reaches 3 at 2 s. So 0.8 s gives 0.3 / 0.5 =
        // 0.6, and 1.5 s gives 2.
        var outer = engine.Tweens.Sequence().Append(inner).Append(Linear(engine, box, 3f, 1f));
        Assert.Equal(2f, outer.Duration, 5);
        engine.Run(0.8f);
        Assert.Equal(0.6f, box.Value, 4);
        engine.Run(0.7f);
        Assert.Equal(2f, box.Value, 4);

        // Declared before it is assigned so that the callback can capture the variable; the
        // callback runs during a later step, when the real handle is in it.
        SequenceHandle self = default;
        int after = 0;
        self = engine.Tweens.Sequence()
            .AppendCallback(() => self.Kill())
            .Append(Linear(engine, other, 1f, 0.5f))
            .AppendCallback(() => after++);
        engine.Run(1f);
        Assert.False(self.IsActive);
        // The kill takes effect at once: neither the leg nor the second callback behind it is
        // played.
        Assert.Equal((0f, 0), (other.Value, after));
    }

    /// <summary>
    /// Compares pairs of floats to within 1e-4, since the times are sums of many small steps.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Pairs that count as equal may differ slightly in their bits, so a constant is used to
        /// give them the same hash.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
