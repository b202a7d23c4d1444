/*
 * Runs the full craft over a ramp and checks that it is thrown up one time at the ramp's pitch,
 * while an enemy's trigger leaves the ramp armed. The single test follows the run in time order:
 * enemy contact, launch, flight, landing and a second pass.
 */
using System.Numerics;
using Wake.Game.Course;
using Wake.Game.Tests.Craft;

namespace Wake.Game.Tests.Course;

public sealed class TrampolineTests
{
    [Fact]
    public void TheCraftIsLaunchedOnceAtTheRampsAttitudeAndAnEnemyTouchesItFreely()
    {
        using var rig = new CraftRig();
        var ramp = TrampolineTemplate.Build(rig.Engine, rig.Units.Level, new Vector3(0f, 0f, 12f));
        var enemy = rig.Engine.CreateObject("Enemy", rig.Units.Level);
        enemy.Tag = "Enemy";
        enemy.Transform.Position = new Vector3(0f, 0.5f, 10.4f);
        enemy.AddComponent<Wake.Engine.Physics.Rigidbody>().IsKinematic = true;
        enemy.AddComponent<Wake.Engine.Physics.SphereCollider>().IsTrigger = true;
        rig.Step(3);
        // The enemy has overlapped the ramp for three frames by now, so only the craft's arrival
        // may use the ramp up.
        Assert.True(ramp.IsActive);

        rig.Start.Raise(true);
        rig.Seconds(1.2f);
        Assert.False(ramp.IsActive);
        Assert.False(rig.Move.CanControl);
        var visual = rig.Move._visual;
        Assert.True(visual.LocalPosition.Y > 0.5f);
        rig.Seconds(1f);
        // Angles are read back in the range 0 to 360, so a negative pitch appears as 360 plus its
        // value.
        Assert.Equal(360f + TrampolineTemplate.PITCH, visual.LocalEulerAngles.X, 0);

        // Back over the ramp after landing: it launches no more.
        rig.Seconds(5f);
        Assert.True(rig.Move.CanControl);
        rig.Player.Transform.Position = new Vector3(0f, 0f, 8f);
        rig.Seconds(1.5f);
        Assert.True(rig.Move.CanControl);
    }
}
