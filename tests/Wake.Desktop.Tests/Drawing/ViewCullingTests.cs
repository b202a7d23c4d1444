using System.Numerics;
using Wake.Desktop.Drawing;
using Wake.Engine.Rendering;
using Wake.Testing;

namespace Wake.Desktop.Tests.Drawing;

public class ViewCullingTests
{
    private const float FOG_END = 230f;

    // The camera stands at the origin looking down +z on a 540 × 960 screen.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true, false)]     // ahead, large
    [InlineData(0f, 0f, 60f, 1f, true, false)]     // far, still a few pixels more than small
    [InlineData(0f, 0f, 200f, 1f, true, true)]     // far and small
    [InlineData(0f, 0f, 300f, 1f, false, true)]    // past the fog's end
    [InlineData(0f, 0f, -10f, 1f, false, false)]   // behind
    [InlineData(60f, 0f, 10f, 1f, false, false)]   // off to the side
    [InlineData(0f, 0f, -3f, 10f, true, false)]    // a big box around the camera
    public void AMeshShowsOnlyInViewAndIsSmallOnlyFarAway(float x, float y, float z, float scale, bool shows, bool small)
    {
        using var engine = TestEngines.Create();
        var go = engine.CreateObject("Camera");
        go.Tag = Camera.MAIN_CAMERA_TAG;
        Camera camera = go.AddComponent<Camera>();
        var culling = new ViewCulling();
        culling.SetFrame(camera, FOG_END);

        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);
        bool shown = culling.MayShow(PrimitiveMesh.Box, world, out float pixels);

        Assert.Equal(shows, shown);
        Assert.Equal(small, pixels <= MeshLibrary.SMALL_PIXELS);
        if (z > scale)
        {
            // A box's corner lies √3/2 of its size from its centre.
            float expected = MathF.Sqrt(3f) / 2f * scale * camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) / z;
            Assert.Equal(expected, pixels, expected * 0.01f);
        }
    }
}
