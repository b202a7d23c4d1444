/*
 * Checks how tweens repeat under the Restart, Yoyo and Incremental loop types, and when the step
 * and completion callbacks fire. Each test tweens a Box value or an object's rotation with linear
 * easing, so the expected value follows directly from the time run. A loop count of -1 repeats
 * without end.
 */
using System.Numerics;
using Wake.Engine.Tweening;

namespace Wake.Engine.Tests.Tweening;

public class LoopTests
{
    [Theory]
    [InlineData(LoopType.Restart, 1.5f)]     // third cycle, halfway from 1 to 2
    [InlineData(LoopType.Yoyo, 1.5f)]        // third cycle runs forward again
    [InlineData(LoopType.Incremental, 3.5f)] // cycles 1→2, 2→3, then 3→4
    public void Value_after_two_and_a_half_cycles(LoopType type, float expected)
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box { Value = 1f };
        int steps = 0;
        // The start value is read through the getter, so the tween runs from the box's 1 to 2.
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 2f, 1f)
            .SetEase(Ease.Linear).SetLoops(-1, type).OnStepComplete(() => steps++);
        engine.Run(2.5f);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Yoyo_runs_back_in_odd_cycles_and_finite_loops_end_where_the_last_cycle_ends()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        int steps = 0, completions = 0;
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        // Cycle one ends at 10, and 0.3 s into the second the value has come back by 3, to 7.
        engine.Run(1.3f);
        Assert.Equal(7f, box.Value, 3);
        engine.Run(1f);
        // An even number of yoyo cycles ends at the start value, so the finished tween rests at 0
        // and not at its target of 10.
        Assert.Equal(0f, box.Value);
        Assert.Equal((2, 1), (steps, completions));
    }

    [Fact]
    public void Endless_loops_cut_short_while_running_end_with_the_cycle_under_way()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        int completions = 0;
        var t = engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).OnComplete(() => completions++);
        engine.Run(2.5f);
        // Two cycles are already done, more than the new count allows. The tween neither stops at
        // once nor jumps back: it plays the third cycle to its end at 3.0 s, where the value is 3,
        // and completes once.
        t.SetLoops(1);
        engine.Run(0.4f);
        Assert.Equal(0, completions);
        engine.Run(0.1f);
        Assert.Equal(3f, box.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_big_step_crossing_several_cycles_reports_each_of_them()
    {
        using var engine = TweenTestKit.NewEngine();
        var box = new Box();
        int steps = 0, completions = 0;
        engine.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.05f)
            .SetEase(Ease.Linear).SetLoops(5, LoopType.Incremental)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        // Five cycles of 0.05 s take 0.25 s, so this single step passes them all. Each still
        // reports its end, and the value gains 1 per cycle.
        engine.Step(0.3f);
        Assert.Equal((5, 1), (steps, completions));
        Assert.Equal(5f, box.Value, 4);
    }

    [Fact]
    public void Incremental_rotation_keeps_turning_past_a_full_turn()
    {
        using var engine = TweenTestKit.NewEngine();
        var go = engine.CreateObject("spinner");
        go.Transform.TweenRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.WorldAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        engine.Run(4.5f);
        // 4.5 cycles of 90° make 405°, or 2.25π: one full turn and 45° more.
        TweenTestKit.AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 2.25f), go.Transform.Rotation);
    }
}
