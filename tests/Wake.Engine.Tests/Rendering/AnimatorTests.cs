/*
 * Checks how an Animator moves between controller states and writes the resulting pose to child
 * transforms. MakeRider builds a small state graph and a Rider/Body/Arm hierarchy. Tests then set
 * triggers or call Play, advance the engine in fixed steps, and read back the state names and the
 * arm's local transform. A trigger set between steps is acted on by the next step, whereas Play
 * takes effect at once.
 */
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Testing;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class AnimatorTests
{
    private static readonly Vector3 HangPosition = new(0f, -1f, 0f);

    /// <summary>
    /// The object names must match the pose path "Body/Arm", which is relative to the object
    /// holding the Animator. Idle is added first and is the state the tests start in. Falling and
    /// Dance carry no pose, so tests of those states look at names alone.
    /// </summary>
    private static (Animator Animator, Transform Arm) MakeRider(GameEngine engine)
    {
        var controller = new AnimatorController("Rider");
        controller.AddState("Idle").SetPose("Body/Arm", Vector3.Zero, Vector3.Zero);
        controller.AddState("Hanging").SetPose("Body/Arm", HangPosition, new Vector3(0f, 0f, 90f));
        controller.AddState("Falling");
        controller.AddState("Dance");
        controller.AddTransition("Idle", "Hanging", "Hanging", blendSeconds: 0.5f);
        controller.AddTransition(AnimatorController.ANY_STATE, "Falling", "Fall", blendSeconds: 0f);
        controller.AddTransition("Falling", "Dance", "Dance");

        var rider = engine.CreateObject("Rider");
        var body = engine.CreateObject("Body", rider.Transform);
        var arm = engine.CreateObject("Arm", body.Transform);
        var animator = rider.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, arm.Transform);
    }

    [Fact]
    public void TriggerStartsABlendThatEndsOnTheTargetPose()
    {
        using var engine = NewEngine();
        var (animator, arm) = MakeRider(engine);
        engine.Step(Stepping.STEP);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("Hanging");
        engine.Step(Stepping.STEP);
        Assert.Equal("Hanging", animator.CurrentState);
        Assert.Equal("Idle", animator.PreviousState);
        Assert.True(animator.IsInTransition);

        // The step that took the trigger adds no blend time, so 15 frames at 1/60 s are 0.25 s of
        // the 0.5 s blend. Halfway from y = 0 to y = -1 is -0.5; one frame more or less would miss
        // the three-decimal tolerance.
        engine.Frames(15);
        Assert.Equal(-0.5f, arm.LocalPosition.Y, 3);

        engine.Frames(15);
        Assert.False(animator.IsInTransition);
        AssertNear(HangPosition, arm.LocalPosition, 1e-5f);
        Assert.Equal(90f, arm.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void TriggerWaitsForAStateThatUsesItUnlessReset()
    {
        using var engine = NewEngine();
        var (animator, _) = MakeRider(engine);

        // Idle has no transition on "Dance", so the trigger stays pending. "Fall" leaves from any
        // state without a blend, and the following step finds the pending "Dance" usable from
        // Falling. Two steps are needed because one step takes one transition here.
        animator.SetTrigger("Dance");
        engine.Frames(3);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Dance"));

        animator.SetTrigger("Fall");
        engine.Step(Stepping.STEP);
        Assert.Equal("Falling", animator.CurrentState);
        engine.Step(Stepping.STEP);
        Assert.Equal("Dance", animator.CurrentState);

        animator.SetTrigger("Fall");
        animator.ResetTrigger("Fall");
        engine.Frames(2);
        Assert.Equal("Dance", animator.CurrentState);
    }

    [Fact]
    public void TimedTransitionLeavesTheStateAfterItsTime()
    {
        using var engine = NewEngine();
        var (animator, _) = MakeRider(engine);
        // MakeRider never adds "Landed"; naming it as the target is enough for the animator to
        // enter it.
        animator.Controller!.AddTimedTransition("Falling", "Landed", afterSeconds: 1f);
        animator.Play("Falling");

        // 59 frames are about 0.983 s, just short of the limit, and the 60th reaches 1 s.
        engine.Frames(59);
        Assert.Equal("Falling", animator.CurrentState);
        engine.Step(Stepping.STEP);
        Assert.Equal("Landed", animator.CurrentState);
    }

    [Fact]
    public void UnknownTriggerIsIgnoredAndLoggedOnce()
    {
        using var engine = NewEngine();
        var (animator, _) = MakeRider(engine);

        // No transition in the controller uses "Jump". Setting it twice shows that the log line is
        // not repeated.
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        engine.Step(Stepping.STEP);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Single(engine.Log.Captured!);
        Assert.Contains("Jump", engine.Log.Captured![0]);
    }

    [Fact]
    public void DisabledAnimatorLeavesTransformsAloneAndRestoresThePoseWhenEnabled()
    {
        using var engine = NewEngine();
        var (animator, arm) = MakeRider(engine);
        animator.Play("Hanging");
        AssertNear(HangPosition, arm.LocalPosition, 1e-5f);

        animator.Enabled = false;
        arm.LocalPosition = new Vector3(5f, 5f, 5f); // a ragdoll throws the limb about
        animator.SetTrigger("Fall");
        engine.Frames(3);
        Assert.Equal(new Vector3(5f, 5f, 5f), arm.LocalPosition);
        Assert.Equal("Hanging", animator.CurrentState);

        animator.Enabled = true;
        // No step runs between enabling and this check, so enabling itself must write the pose
        // back over the (5, 5, 5) left on the arm.
        AssertNear(HangPosition, arm.LocalPosition, 1e-5f);
    }

    [Fact]
    public void PlayOfAnUnknownStateKeepsTheCurrentOne()
    {
        using var engine = NewEngine();
        var (animator, _) = MakeRider(engine);

        animator.Play("Swim");

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Single(engine.Log.Captured!);
    }
}
