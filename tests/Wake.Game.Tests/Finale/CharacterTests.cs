/*
 * Checks the rider from hanging under the glider to the win, including the one bonus block that
 * counts. FinaleRig supplies the engine, glider, camera and blocks and collects the events. Tests
 * that drop the rider call Hang, then SetCamera, then LetGo, so the camera is known before the
 * fall that later swings it. The win follows after 1 s of waiting, 0.5 s of camera swing and 2 s
 * of dancing, all in game time.
 */
using System.Numerics;
using Wake.Engine.Physics;
using Wake.Game.CameraRig;
using Wake.Game.Finale;
using Wake.Testing;

namespace Wake.Game.Tests.Finale;

public sealed class CharacterTests
{
    [Fact]
    public void HangingTakesThePoseUnderTheGliderAndAnnouncesIt()
    {
        using var rig = new FinaleRig();
        rig.Character.Hang(rig.Glider.Transform);
        Assert.Equal(1, rig.Hangs);
        Assert.True(rig.Character.Transform.IsChildOf(rig.Glider.Transform));
        // Half a second lets the animator reach the hang state and the rider settle at the hang
        // point.
        rig.Engine.Seconds(0.5f);
        Assert.Equal(CharacterTemplate.HANG_STATE, rig.Character._animator.CurrentState);
        Assert.Equal(HangGliderTemplate.HangPoint, rig.Character.Transform.LocalPosition);
    }

    [Fact]
    public void LettingGoDropsTheRiderUprightAndWinsAfterTheCameraSwingAndTheDance()
    {
        using var rig = new FinaleRig();
        rig.Character.Hang(rig.Glider.Transform);
        rig.Character.SetCamera(rig.Camera);
        rig.Character.LetGo();
        Assert.Equal(1, rig.Falls);
        Assert.Same(rig.Level, rig.Character.Transform.Parent);
        Assert.False(rig.Character._rigidbody.IsKinematic);
        // Tilting about X and Z is locked so the rider lands upright, while turning about Y stays
        // free.
        Assert.Equal(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, rig.Character._rigidbody.Constraints);

        // 1 s, then a 0.5 s swing, then 2 s of dance.
        rig.Engine.Seconds(1.05f);
        Assert.Equal(CameraPositionsEnum.Finish, rig.Camera.CurrentPosition);
        // This brings the total to 3.45 s, just under the 3.5 s of the whole sequence. The next
        // 0.1 s crosses it.
        rig.Engine.Seconds(2.4f);
        Assert.Empty(rig.Results);
        rig.Engine.Seconds(0.1f);
        Assert.Equal(new[] { true }, rig.Results);
        // Waiting on shows that the win is reported once and the sequence does not repeat.
        rig.Engine.Seconds(3f);
        Assert.Single(rig.Results);
    }

    [Fact]
    public void TheLetGoDelaysStandStillWhileTheGameIsFrozen()
    {
        using var rig = new FinaleRig();
        rig.Character.Hang(rig.Glider.Transform);
        rig.Character.SetCamera(rig.Camera);
        rig.Character.LetGo();
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Seconds(10f);
        Assert.Equal(CameraPositionsEnum.Default, rig.Camera.CurrentPosition);
        rig.Engine.Time.TimeScale = 1f;
        // 1.6 s covers the wait and the swing and reaches 0.1 s into the dance, so the second
        // freeze tests that last delay.
        rig.Engine.Seconds(1.6f);
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Seconds(10f);
        Assert.Empty(rig.Results);
        rig.Engine.Time.TimeScale = 1f;
        // 1.9 s of the dance remain, and 2.1 s finish it. Progress made before the freeze is kept.
        rig.Engine.Seconds(2.1f);
        Assert.Equal(new[] { true }, rig.Results);
    }

    [Fact]
    public void TheWinStillComesWhenTheCameraIsAlreadyInTheFinishView()
    {
        using var rig = new FinaleRig();
        rig.Camera.SwapPosition(CameraPositionsEnum.Finish);
        // One second lets this swing finish, so the later request finds the camera already in
        // place.
        rig.Engine.Seconds(1f);
        rig.Character.Hang(rig.Glider.Transform);
        rig.Character.SetCamera(rig.Camera);
        rig.Character.LetGo();
        // No swing is needed, so the win is due at 1 + 2 = 3 s. Code that waited for a swing to
        // end might never report it.
        rig.Engine.Seconds(2.9f);
        Assert.Empty(rig.Results);
        rig.Engine.Seconds(0.2f);
        Assert.Equal(new[] { true }, rig.Results);
    }

    [Theory]
    [InlineData(true, new[] { 10 })]
    [InlineData(false, new int[0])]
    public void OnlyTheFirstBonusContactPays(bool firstPays, int[] paid)
    {
        using var rig = new FinaleRig();
        var first = rig.Block(new Vector3(0f, 0.5f, 20f), 10, paying: firstPays);
        var second = rig.Block(new Vector3(0f, 0.5f, 30f), 50);
        rig.Character.Hang(rig.Glider.Transform);
        // The rider hangs from the glider and moves along with it, so letting go drops it onto the
        // first block.
        rig.Glider.Transform.Position = first.Transform.Position + new Vector3(0f, 5f, 0f);
        rig.Character.SetCamera(rig.Camera);
        rig.Character.LetGo();
        rig.Engine.Seconds(1.5f);
        // The bonus is spent by the first contact even if that block pays nothing, which is why
        // the second row expects no payment at all.
        Assert.True(rig.Character.IsHasBonus);

        // The rider is moved 1.5 s after the drop, before the win at 3.5 s, so the second contact
        // falls within the running sequence.
        rig.Character.Transform.Position = second.Transform.Position + new Vector3(0f, 2f, 0f);
        rig.Engine.Seconds(1.5f);
        // Standing on the second block, which it did touch.
        Assert.InRange(rig.Character.Transform.Position.Y, 0.9f, 1.2f);
        Assert.Equal(paid, rig.Paid);
        Assert.Equal(firstPays, first.HasPaid);
        Assert.False(second.HasPaid);
    }
}
