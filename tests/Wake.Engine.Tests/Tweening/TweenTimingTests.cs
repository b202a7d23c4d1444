/*
 * Pins down when tweens start, move and end, and which value they hold at a given moment. Each
 * test sets up fresh boxes and an engine, creates tweens and advances time by whole frames, mostly
 * of 0.1 s. Values partway are compared with rounding, while end values are mostly compared
 * exactly, since a finished tween must hold its target and not a rounded neighbour.
 */
using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Tweening;

namespace Wake.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void Linear_tween_is_halfway_at_half_time_and_exact_at_the_end_with_one_completion()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box { Value = 2f };
        int completions = 0, updates = 0;
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 0.7f, 1f)
            .SetEase(Ease.Linear).OnComplete(() => completions++).OnUpdate(() => updates++);

        engine.Run(0.5f);
        // Halfway from 2 down to 0.7 is 2 - 0.65 = 1.35.
        Assert.Equal(1.35f, box.Value, 4);
        engine.Run(0.4f);
        Assert.Equal(0, completions);
        engine.Step(0.1f);
        Assert.Equal(0.7f, box.Value);
        Assert.Equal(1, completions);
        // Ten frames of 0.1 s give one update per frame, the completing one included.
        Assert.Equal(10, updates);
        engine.Run(1f);
        Assert.Equal(1, completions);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Ends_on_the_step_its_time_is_reached_with_sixtieth_steps_and_a_delay()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        int doneAt = -1, frame = 0;
        // The callback reads the loop variable when it runs, so doneAt holds the number of the
        // frame in which the tween completed.
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 3f, 0.5f)
            .SetDelay(0.25f).OnComplete(() => doneAt = frame);
        for (frame = 1; frame <= 60; frame++) engine.Step(1f / 60f);
        // Delay and duration make 0.75 s, which is 45 frames of 1/60 s. Rounding in the summed
        // frame times must not push the end to frame 46.
        Assert.Equal(45, doneAt);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_can_be_changed()
    {
        using var engine = TweenTestKit.NewEngine();
        var a = new Box();
        var b = new Box();
        engine.Tweens.To(a, static x => x.Value, static (x, v) => x.Value = v, 1f, 1f);
        // The default is taken when a tween is created, so a keeps the old ease even though it has
        // not moved yet. At half time out-quad gives 1 - 0.5 * 0.5 = 0.75 and in-quad gives 0.5 *
        // 0.5 = 0.25.
        engine.Tweens.DefaultEase = Ease.InQuad;
        engine.Tweens.To(b, static x => x.Value, static (x, v) => x.Value = v, 1f, 1f);
        engine.Run(0.5f);
        Assert.Equal(0.75f, a.Value, 4);
        Assert.Equal(0.25f, b.Value, 4);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        engine.Run(0.3f);
        Assert.Equal(0f, box.Value);
        box.Value = 5f; // moved by someone else during the delay
        engine.Run(0.2f);
        engine.Run(0.5f);
        // The delay ends at 0.5 s, after the box was set to 5, so half of the way from 5 to 10 is
        // 7.5. A start read at creation would give 5 here.
        Assert.Equal(7.5f, box.Value, 4);
    }

    [Fact]
    public void Explicit_start_value_replaces_the_one_found()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box { Value = 7f };
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 20f, 1f).SetEase(Ease.Linear).SetStart(10f);
        engine.Run(0.5f);
        // Halfway from the given 10 to 20 is 15; starting from the 7 in the box would give 13.5.
        Assert.Equal(15f, box.Value, 4);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void Zero_negative_or_nan_duration_completes_on_the_next_step(float duration)
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        int completions = 0;
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 4f, duration).OnComplete(() => completions++);
        // Creating the tween writes nothing; even without a usable duration the value waits for
        // the step.
        Assert.Equal(0f, box.Value);
        engine.Step(0.1f);
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Tween_made_in_a_callback_during_the_step_first_moves_on_the_next_step()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        engine.Tweens.DelayedCall(0.1f, () =>
            engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetEase(Ease.Linear));
        engine.Step(0.1f);
        // The call fires during this step, and the tween it creates must not use up any of the
        // same frame. Its first 0.1 s is the next step.
        Assert.Equal(0f, box.Value);
        engine.Step(0.1f);
        Assert.Equal(0.1f, box.Value, 4);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_zero_and_game_time_ones_wait()
    {
        using var engine = TweenTestKit.NewEngine();
        var game = new Box();
        var real = new Box();
        int realCalls = 0, gameCalls = 0;
        engine.Tweens.To(game, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetEase(Ease.Linear);
        engine.Tweens.To(real, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        engine.Tweens.DelayedCall(0.5f, () => realCalls++, realTime: true);
        engine.Tweens.DelayedCall(0.5f, () => gameCalls++);
        engine.Time.TimeScale = 0f;
        // Real time moves on by 0.6 s while game time stands still, so the real-time call at 0.5 s
        // has run and the other has not.
        engine.Run(0.6f);
        Assert.Equal(0f, game.Value);
        Assert.Equal(0.6f, real.Value, 4);
        Assert.Equal((1, 0), (realCalls, gameCalls));

        engine.Time.TimeScale = 0.5f;
        // At half speed one second adds 0.5 s of game time, which just reaches the delayed call.
        // The real-time tween has had 1.6 s by now and rests at its end.
        engine.Run(1f);
        Assert.Equal(0.5f, game.Value, 4);
        Assert.Equal(1f, real.Value);
        Assert.Equal((1, 1), (realCalls, gameCalls));
    }

    [Fact]
    public void Generic_values_of_every_kind_reach_their_targets()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        engine.Tweens.To(box, static b => b.Flat, static (b, v) => b.Flat = v, new Vector2(1f, -2f), 0.5f);
        engine.Tweens.To(box, static b => b.Point, static (b, v) => b.Point = v, new Vector3(1f, 2f, 3f), 0.5f);
        engine.Tweens.To(box, static b => b.Tint, static (b, v) => b.Tint = v, Color.Red.WithAlpha(0.25f), 0.5f);
        engine.Tweens.To(box, static b => b.Turn, static (b, v) => b.Turn = v, turn, 0.5f);
        float plain = 0f;
        // This overload has no target object; the getter and setter capture the local variable
        // instead.
        engine.Tweens.To(() => plain, v => plain = v, 9f, 0.5f);

        engine.Run(0.5f);
        Assert.Equal(new Vector2(1f, -2f), box.Flat);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Point);
        Assert.Equal(Color.Red.WithAlpha(0.25f), box.Tint);
        // Compared as a rotation, because a quaternion and its negative stand for the same turn.
        TweenTestKit.AssertSameRotation(turn, box.Turn);
        Assert.Equal(9f, plain);
    }
}
