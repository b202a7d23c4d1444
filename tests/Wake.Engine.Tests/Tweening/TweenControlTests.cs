/*
 * Covers what can happen to a tween besides running to its end: kill, pause, restart, a destroyed
 * target, a failing callback or setter, and a target value that is refused. Tests hold the handle
 * returned at creation, step the engine by hand and then check the tweened value, the callbacks
 * that ran and whether the handle is still active. Most failures surface through the engine's log
 * and not as exceptions from a step, so its counters are checked as well. The last test mixes
 * these operations at random against a simple model of which handles should be alive.
 */
using Wake.Engine.Tweening;
using Wake.Testing;

namespace Wake.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// With linear ease and a fresh box starting at 0, the value after t seconds is to * t /
    /// duration, which is where the expected numbers in these tests come from. The lambdas are
    /// static and get the box as an argument, so they capture nothing.
    /// </summary>
    private static TweenHandle Linear(GameEngine engine, Box box, float to, float duration) =>
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Kill_leaves_the_value_where_it_stands_and_kill_with_completion_jumps_to_the_end()
    {
        using var engine = TweenTestKit.NewEngine();
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        var ta = Linear(engine, a, 1f, 1f).OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        var tb = Linear(engine, b, 1f, 1f).OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b killed"));
        engine.Run(0.5f);
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal(0.5f, a.Value, 4);
        Assert.Equal(1f, b.Value);
        // A plain kill runs just the kill callback. A kill with completion runs the completion
        // callback first and the kill callback after it.
        Assert.Equal(new[] { "a killed", "b done", "b killed" }, log);
        Assert.False(ta.IsActive || tb.IsActive);
        // Running on shows that a killed tween neither moves its value nor reports again.
        engine.Run(1f);
        Assert.Equal(0.5f, a.Value, 4);
        Assert.Equal(3, log.Count);
        TweenHandle.None.Kill(); // a handle never set is ignored
    }

    [Fact]
    public void Kill_with_completion_of_a_sequence_runs_its_remaining_callbacks()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        var log = new List<string>();
        var seq = engine.Tweens.Sequence()
            .Append(Linear(engine, box, 1f, 1f))
            .AppendCallback(() => log.Add("mid"))
            .Append(Linear(engine, box, 4f, 1f))
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => log.Add("done"));
        engine.Run(0.5f);
        // At 0.5 s the first tween is halfway and the callback at 1 s is still ahead. The jump has
        // to run it on the way, before the completion callback.
        seq.Kill(complete: true);
        Assert.Equal(4f, box.Value);
        Assert.Equal(new[] { "mid", "done" }, log);
    }

    [Fact]
    public void Id_kills_pauses_and_plays_exactly_its_tweens()
    {
        using var engine = TweenTestKit.NewEngine();
        var a = new Box();
        var b = new Box();
        var id = Guid.NewGuid();
        Linear(engine, a, 1f, 1f).SetId(id);
        Linear(engine, b, 1f, 1f).SetId(Guid.NewGuid());
        engine.Run(0.2f);
        // The time a spends paused must not count: it runs 0.2 s, rests 0.3 s and runs 0.2 s more,
        // giving 0.4. The tween on b has another id and keeps going for the full 0.9 s.
        Assert.Equal(1, engine.Tweens.Pause(id));
        engine.Run(0.3f);
        Assert.Equal(0.2f, a.Value, 4);
        Assert.Equal(1, engine.Tweens.Play(id));
        engine.Run(0.2f);
        Assert.Equal(0.4f, a.Value, 4);
        // The cast boxes the Guid anew, so ids have to be matched by equality and not by
        // reference. The second call returns 0 because the first already removed the tween.
        Assert.Equal(1, engine.Tweens.Kill((object)id));
        Assert.Equal(0, engine.Tweens.Kill((object)id));
        engine.Run(0.2f);
        Assert.Equal(0.4f, a.Value, 4);
        Assert.Equal(0.9f, b.Value, 4);
    }

    [Fact]
    public void A_recycled_handle_does_not_touch_the_tween_that_reuses_its_object()
    {
        using var engine = TweenTestKit.NewEngine();
        var a = new Box();
        var b = new Box();
        var old = Linear(engine, a, 1f, 0.1f);
        engine.Step(0.1f); // completes and goes back to the pool
        var fresh = Linear(engine, b, 1f, 1f);
        // These calls go through a handle whose tween has ended. They must do nothing, yet still
        // return a handle so that the chain works. If the throwing callback reached the fresh
        // tween, its completion would raise the exception count checked at the end.
        old.Pause();
        old.Kill();
        old.SetLoops(5).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        engine.Run(1f);
        Assert.Equal(1f, b.Value);
        Assert.Equal(0, engine.Log.ExceptionCount);
    }

    [Fact]
    public void Kept_complete_tween_can_be_restarted_and_a_paused_one_waits_to_be_played()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        int completions = 0;
        // Without auto kill the tween outlives its completion, so the same handle can be
        // restarted. It is paused before the first step and so has not moved after 0.3 s.
        var t = Linear(engine, box, 2f, 0.5f).SetAutoKill(false).OnComplete(() => completions++).Pause();
        engine.Run(0.3f);
        Assert.Equal(0f, box.Value);
        t.Play();
        engine.Run(0.5f);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        t.Restart();
        // Restart writes the start value back at once, without waiting for a step.
        Assert.Equal(0f, box.Value);
        engine.Run(0.5f);
        Assert.Equal(2f, box.Value);
        Assert.Equal(2, completions);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        using var engine = TweenTestKit.NewEngine();
        var go = engine.CreateObject("thing");
        int completions = 0, kills = 0;
        // Four ways of depending on a destroyed object follow: a tween on its transform, a tween
        // of a plain box linked to it, a sequence containing one of its tweens, and a tween whose
        // target is a component destroyed by itself.
        var move = go.Transform.TweenLocalMove(new System.Numerics.Vector3(5f, 0f, 0f), 1f)
            .OnComplete(() => completions++).OnKill(() => kills++);
        var box = new Box();
        var linked = Linear(engine, box, 1f, 1f).SetLink(go).OnComplete(() => completions++);
        var seq = engine.Tweens.Sequence().AppendInterval(0.2f).Append(go.Transform.TweenScale(2f, 0.2f))
            .SetLoops(-1).OnStepComplete(() => completions++).OnComplete(() => completions++);
        var gauge = engine.CreateObject("gauge").AddComponent<Gauge>();
        var fill = engine.Tweens.To(gauge, static g => g.Fill, static (g, v) => g.Fill = v, 1f, 1f).OnComplete(() => completions++);
        engine.Run(0.5f);
        // One pass of the sequence lasts 0.4 s, so its step callback has already run by 0.5 s.
        // Clearing the count leaves just what happens after the destruction.
        completions = 0; // the sequence looped meanwhile
        engine.Destroy(go);
        engine.Destroy(gauge);
        engine.Run(1f);
        // Ending through destruction skips completion but still runs the kill callback, once.
        Assert.Equal((0, 1), (completions, kills));
        Assert.False(move.IsActive || linked.IsActive || fill.IsActive || seq.IsActive);
        Assert.Equal(0.5f, box.Value, 4);
        // Starting a tween on a destroyed object gives back an inactive handle instead of
        // throwing.
        Assert.False(go.Transform.TweenScale(2f, 1f).IsActive);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_tweens_go_on()
    {
        using var engine = TweenTestKit.NewEngine();
        TestEngines.ExpectErrors(engine);
        var a = new Box();
        var b = new Box();
        int steps = 0;
        // Three loops of 0.2 s fit in the run. If the first throw ended the tween, steps would
        // stop at 1.
        Linear(engine, a, 1f, 0.2f).SetLoops(3).OnStepComplete(() => { steps++; throw new InvalidOperationException("boom"); });
        Linear(engine, b, 1f, 1f);
        engine.Run(1f);
        Assert.Equal(3, steps);
        Assert.Equal(3, engine.Log.ExceptionCount);
        Assert.Contains(engine.Log.Captured!, line => line.Contains("tween callback") && line.Contains("boom"));
        Assert.Equal(1f, b.Value);
    }

    [Fact]
    public void A_throwing_setter_stops_its_tween_only()
    {
        using var engine = TweenTestKit.NewEngine();
        TestEngines.ExpectErrors(engine);
        var b = new Box();
        var bad = engine.Tweens.To(b, static x => x.Value, static (_, _) => throw new InvalidOperationException("setter"), 1f, 1f);
        var good = Linear(engine, b, 1f, 1f);
        engine.Run(1f);
        Assert.False(bad.IsActive);
        // One exception in ten frames shows that the tween is dropped at its first failed write
        // and not tried again. The good tween shares the same box and still reaches 1.
        Assert.Equal(1, engine.Log.ExceptionCount);
        Assert.Equal(1f, b.Value);
        Assert.False(good.IsActive);
    }

    [Fact]
    public void Nan_targets_are_refused_with_one_log_line()
    {
        using var engine = TweenTestKit.NewEngine();
        TestEngines.ExpectErrors(engine);
        var box = new Box { Value = 3f };
        var go = engine.CreateObject("thing");
        var t1 = engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, float.NaN, 1f);
        var t2 = go.Transform.TweenMove(new System.Numerics.Vector3(float.NaN, 0f, 0f), 1f).OnComplete(() => box.Value = 9f);
        var t3 = go.Transform.TweenPath([System.Numerics.Vector3.One, new System.Numerics.Vector3(0f, float.PositiveInfinity, 0f)], 1f);
        engine.Run(1f);
        Assert.False(t1.IsActive || t2.IsActive || t3.IsActive);
        Assert.Equal(3f, box.Value);
        Assert.Equal(0, engine.Tweens.Count);
        // Three refused tweens leave a single matching line, so the message is not repeated for
        // each one.
        Assert.Single(engine.Log.Captured!, line => line.Contains("not a finite number"));
    }

    [Fact]
    public void Pool_churn_keeps_handles_counts_and_removals_consistent()
    {
        using var engine = TweenTestKit.NewEngine();
        // The fixed seed makes a run repeat the same choices, so a failure can be reproduced.
        var random = new Random(7);
        var go = engine.CreateObject("churn");
        var box = new Box();
        var alive = new List<TweenHandle>();
        var gone = new List<TweenHandle>();
        for (int frame = 0; frame < 300; frame++)
        {
            for (int k = random.Next(4); k > 0; k--)
            {
                TweenHandle h = random.Next(4) switch
                {
                    0 => Linear(engine, box, random.Next(5), 0.05f + random.Next(10) * 0.05f),
                    1 => go.Transform.TweenLocalMove(new System.Numerics.Vector3(random.Next(3), 0f, 0f), 0.3f).SetLoops(random.Next(-1, 3), LoopType.Yoyo),
                    2 => engine.Tweens.DelayedCall(random.Next(5) * 0.1f, () => { }, random.Next(2) == 0),
                    _ => engine.Tweens.Sequence().Append(Linear(engine, box, 1f, 0.2f)).AppendCallback(() => { })
                        .Append(go.Transform.TweenScale(2f, 0.1f)).SetLoops(random.Next(-1, 3), LoopType.Restart),
                };
                var captured = h;
                // Moves the handle from one list to the other when its tween ends, whether by
                // completion or by kill. The removal must succeed, so a second kill callback for
                // the same tween would fail here.
                h.OnKill(() => { Assert.True(alive.Remove(captured)); gone.Add(captured); });
                alive.Add(h);
            }
            if (alive.Count > 0 && random.Next(3) == 0) alive[random.Next(alive.Count)].Kill(random.Next(2) == 0);
            engine.Step(0.1f);
            // A sequence enters the model as one handle, so the tweens inside it must not be
            // counted by the engine on their own.
            Assert.Equal(alive.Count, engine.Tweens.Count);
            foreach (var h in alive) Assert.True(h.IsActive);
            foreach (var h in gone) Assert.False(h.IsActive);
        }
        // Guards the test itself: without plenty of ended tweens there would be little reuse to
        // check.
        Assert.True(gone.Count > 100);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    private sealed class Gauge : Wake.Engine.Scene.Component
    {
        public float Fill;
    }
}
