/*
 * Checks how the main camera is chosen from the registered ones by tag, and how the choice is kept
 * until that camera is deactivated, destroyed or retagged.
 */
using System.Numerics;
using Wake.Engine.Rendering;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class MainCameraTests
{
    [Fact]
    public void MainCameraIsTheTaggedOneAndFollowsDeactivationAndDestruction()
    {
        using var engine = NewEngine();
        // The untagged camera comes first, so picking merely the first registered camera would
        // fail the next check.
        AddCamera(engine, Vector3.Zero, Vector3.Zero, tag: "Untagged");
        var first = AddCamera(engine, Vector3.Zero, Vector3.Zero);
        var second = AddCamera(engine, Vector3.Zero, Vector3.Zero);

        Assert.Same(first, engine.Rendering.MainCamera);
        Assert.Equal(3, engine.Rendering.Cameras.Count);

        first.GameObject.SetActive(false);
        Assert.Same(second, engine.Rendering.MainCamera);

        first.GameObject.SetActive(true);
        Assert.Same(second, engine.Rendering.MainCamera); // the cached one holds while it stays valid

        // No step runs before the check, so a destroyed camera must stop being the answer at once.
        engine.Destroy(second.GameObject);
        Assert.Same(first, engine.Rendering.MainCamera);

        // Changing the tag alone must also invalidate the cached camera, though it is still active
        // and enabled.
        first.GameObject.Tag = "Untagged";
        Assert.Null(engine.Rendering.MainCamera);
    }

    [Fact]
    public void DisabledCameraLeavesTheRegistry()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, Vector3.Zero, Vector3.Zero);

        camera.Enabled = false;

        Assert.Equal(0, engine.Rendering.Cameras.Count);
        Assert.Null(engine.Rendering.MainCamera);
    }
}
