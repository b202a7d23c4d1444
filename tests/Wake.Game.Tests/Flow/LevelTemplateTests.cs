/*
 * Builds the first level of the shipped content in a bare engine, without a game session, and
 * checks what its template creates: the controller with its level data, the water under the level
 * and the camera rig. The expected numbers come from the shipped level, so editing its money,
 * tutorial flag or length means updating them here.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Game.Boot;
using Wake.Game.CameraRig;
using Wake.Game.Data;
using Wake.Game.Flow;
using Wake.Game.Tests.Support;
using Wake.Testing;

namespace Wake.Game.Tests.Flow;

public sealed class LevelTemplateTests
{
    [Fact]
    public void AShippedLevelBuildsItsControllerWaterAndCamera()
    {
        using var engine = TestEngines.Create();
        var content = WakeGame.LoadContent(TestContent.ShippedDirectory).Content!;
        var assets = RunAssets.Create(engine, content);

        var level = engine.Instantiate(assets.Get<LevelManagerData>().LevelArray[0]);

        var data = level.GetComponent<LevelController>()!.LevelData;
        Assert.Same(content.Levels[0].LevelData, data);
        Assert.Equal(100, data.moneyToEarn);
        Assert.True(data.containTutorial);

        var water = engine.Scene.FindWithTag(PhysicsWorld.WATER_TAG)!;
        var box = water.GetComponent<BoxCollider>()!;
        Assert.Same(level.Transform, water.Transform.Parent);
        // Position plus box centre plus half the height is the top face, so the water surface must
        // lie at y = 0.
        Assert.Equal(0f, water.Transform.Position.Y + box.Center.Y + box.Size.Y / 2f, 4);
        Assert.Equal(new Vector3(80f, 5f, 1190f), box.Size);
        // Half of 1190 is 595, so the water stands at z = 535.
        Assert.Equal(-60f + 1190f / 2f, water.Transform.Position.Z, 3);
        Assert.NotNull(water.GetComponent<MeshRenderer>());

        var camera = engine.Rendering.MainCamera!;
        // Without a craft to follow the rig stands at the level's origin, the camera in its default view.
        Assert.Same(level.Transform, camera.Transform.Parent!.Parent!.Parent);
        Assert.Equal(CameraRigTemplate.Views[0].Path[^1], camera.Transform.Position);
        Assert.Equal(60f, camera.FieldOfView);
    }
}
