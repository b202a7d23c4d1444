/*
 * Checks that steering agrees with what the player sees: a push of the stick must move the craft
 * to the same side of the screen in the normal run and in a zone, where the view is swung round.
 * The craft's position is projected through the main camera before and after the push, and the two
 * screen x values are compared.
 */
using Wake.Game.CameraRig;
using Wake.Game.Tests.Craft;

namespace Wake.Game.Tests.CameraRig;

public sealed class SteeringViewTests
{
    [Theory]
    [InlineData(CameraPositionsEnum.Default, 1f)]
    [InlineData(CameraPositionsEnum.Default, -1f)]
    [InlineData(CameraPositionsEnum.Minigame, 1f)]
    [InlineData(CameraPositionsEnum.Minigame, -1f)]
    public void InTheRunAndInAZonePushingTheStickMovesTheCraftToThatSideOfTheScreen(CameraPositionsEnum view, float stick)
    {
        using var rig = new MoveRig();
        var cameraRig = CameraRigTemplate.Build(rig.Engine, rig.Engine.CreateObject("Level").Transform, rig.Position, CameraData.Defaults,
            rig.Move.Transform);
        // A zone swings the camera and mirrors the steering together.
        cameraRig.SwapPosition(view);
        // Steering is reversed in the Default view and not in the Minigame view; setting one
        // without the other would send the craft to the wrong side.
        rig.Move.ReverseControl(view == CameraPositionsEnum.Default);
        rig.Move.SetMove(true);
        // Two seconds let the swing finish, so the first reading is taken from a resting view.
        rig.Seconds(2f);
        var camera = rig.Engine.Rendering.MainCamera!;
        float before = camera.WorldToScreenPoint(rig.Position).X;

        rig.Steer(stick);
        rig.Seconds(0.6f);

        float after = camera.WorldToScreenPoint(rig.Position).X;
        // The shift must have the stick's sign and exceed 10 pixels, so that a tiny drift does not
        // pass as steering.
        Assert.True(MathF.Sign(after - before) == MathF.Sign(stick) && MathF.Abs(after - before) > 10f, $"screen x {before} → {after}");
    }
}
