/*
 * Pins down how a camera maps world points to screen points and back: x grows to the right, y from
 * the bottom, and z is the distance along the camera's forward axis. The expected centre of (270,
 * 480) is that of a 540 by 960 screen, which the tests use unless they set another size. Later
 * tests cover bad input, such as non-finite points and lens values out of range, and compare the
 * mirrored right-handed matrices with the camera's own projection.
 */
using System.Numerics;
using Wake.Engine.Rendering;
using static Wake.Engine.Tests.Rendering.RenderingTestKit;

namespace Wake.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void CentreOfViewLandsOnScreenCentreWithItsDistance()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, new Vector3(3f, 2f, -10f), Vector3.Zero);

        // The point shares the camera's x and y, so it lies dead ahead at 5 - (-10) = 15, the z
        // expected below.
        var screen = camera.WorldToScreenPoint(new Vector3(3f, 2f, 5f));

        AssertNear(new Vector3(270f, 480f, 15f), screen, 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0f, 5f, 1, 0, 1)]    // +x while looking along +z: right of centre
    [InlineData(-1f, 0f, 5f, -1, 0, 1)]
    [InlineData(0f, 1f, 5f, 0, 1, 1)]    // up is up: y grows from the bottom of the screen
    [InlineData(0f, 0f, -5f, 0, 0, -1)]  // behind the camera: negative z
    public void DirectionsMapToTheExpectedSideOfTheScreen(float x, float y, float z, int side, int vertical, int depth)
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, Vector3.Zero, Vector3.Zero);

        var s = camera.WorldToScreenPoint(new Vector3(x, y, z));

        // Rounded to three decimals before the sign is taken, so float noise around the centre
        // counts as 0 and not as a side.
        Assert.Equal(side, Math.Sign(MathF.Round(s.X - 270f, 3)));
        Assert.Equal(vertical, Math.Sign(MathF.Round(s.Y - 480f, 3)));
        Assert.Equal(depth, Math.Sign(s.Z));
    }

    [Fact]
    public void TurnedCameraKeepsRightToTheRight()
    {
        using var engine = NewEngine();
        // Turned 90° about y: +z turns toward +x, so the camera looks along +x and its right is −z.
        var camera = AddCamera(engine, Vector3.Zero, new Vector3(0f, 90f, 0f));

        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(10f, 0f, -2f));

        AssertNear(new Vector3(270f, 480f, 10f), ahead, 1e-3f);
        Assert.True(right.X > 270f);
    }

    [Fact]
    public void EdgesOfTheFieldOfViewLandOnTheScreenEdges()
    {
        using var engine = NewEngine();
        engine.Screen.SetSize(800, 600);
        var camera = AddCamera(engine, Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 90f;
        // With a 90° vertical field the half angle is 45° and its tangent 1, so at depth 4 the top
        // edge is 4 up and the right edge is 4 * 800 / 600, about 5.33 across.
        float d = 4f;
        float aspect = 800f / 600f;

        var top = camera.WorldToScreenPoint(new Vector3(0f, d, d));
        var right = camera.WorldToScreenPoint(new Vector3(d * aspect, 0f, d));

        Assert.Equal(600f, top.Y, 2);
        Assert.Equal(800f, right.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(540f, 960f, 30f)]
    [InlineData(100f, 800f, 7.5f)]
    [InlineData(400f, 20f, 250f)]
    public void ScreenToWorldRoundTrips(float sx, float sy, float depth)
    {
        using var engine = NewEngine();
        // Turned about all three axes, so a wrong rotation order or sign in either direction is
        // not hidden by a zero angle.
        var camera = AddCamera(engine, new Vector3(1f, 8f, -12f), new Vector3(25f, -30f, 5f));
        var screen = new Vector3(sx, sy, depth);

        var world = camera.ScreenToWorldPoint(screen);

        AssertNear(screen, camera.WorldToScreenPoint(world), 2e-2f);
        // Depth is measured along Forward, not as the straight distance to the point; the two
        // differ for pixels away from the centre.
        Assert.Equal(depth, Vector3.Dot(world - camera.Position, camera.Forward), 2);
    }

    [Fact]
    public void ScreenPointRayPassesThroughTheProjectedPoint()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, new Vector3(0f, 5f, -5f), new Vector3(30f, 10f, 0f));
        var target = new Vector3(2f, 0f, 6f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        var toTarget = target - ray.Origin;
        // Projects the offset to the target onto the ray, which needs a Direction of unit length.
        // The result is the ray's nearest point to the target, and equals the target only if the
        // ray passes through it.
        var closest = ray.GetPoint(Vector3.Dot(toTarget, ray.Direction));
        AssertNear(target, closest, 1e-2f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Position, camera.Forward), 3);
    }

    [Fact]
    public void NonFinitePointGivesScreenCentreAndLogsOnce()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, Vector3.Zero, Vector3.Zero);

        var a = camera.WorldToScreenPoint(new Vector3(float.NaN, 0f, 1f));
        // The result is dropped: this second bad point is here to show that it adds no second log
        // line.
        camera.WorldToScreenPoint(new Vector3(0f, float.PositiveInfinity, 1f));

        Assert.Equal(new Vector3(270f, 480f, 0f), a);
        Assert.Single(engine.Log.Captured!);
    }

    [Fact]
    public void PointOnTheCameraPlaneStaysFinite()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, Vector3.Zero, Vector3.Zero);

        // A point level with the camera has depth 0, where a plain perspective divide would give
        // infinity or NaN. Only finiteness is asked of x and y, not a given pixel.
        var s = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));

        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y));
        Assert.Equal(0f, s.Z);
    }

    [Fact]
    public void BadLensValuesAreClampedOrRefused()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, Vector3.Zero, Vector3.Zero);

        // Raised to a sliver of a lens, still positive, so the projection never divides by zero.
        camera.FieldOfView = -10f;
        float clamped = camera.FieldOfView;
        Assert.InRange(clamped, 1e-4f, 1f);
        // NaN has no nearest valid value, so it is refused and the earlier clamped value stays,
        // while numbers out of range are pulled to a limit.
        camera.FieldOfView = float.NaN;
        Assert.Equal(clamped, camera.FieldOfView);
        camera.FieldOfView = 500f;
        Assert.InRange(camera.FieldOfView, 170f, 179.9f);
        camera.NearClip = 0f;
        // A far distance behind the near one would turn the depth range inside out.
        // EffectiveFarClip has to stay beyond NearClip, as the depth terms of the projection
        // divide by their difference.
        camera.FarClip = -5f;
        Assert.InRange(camera.NearClip, 1e-6f, 0.01f);
        Assert.True(camera.EffectiveFarClip > camera.NearClip);
        Assert.True(float.IsFinite(camera.ProjectionMatrix.M33));
    }

    [Fact]
    public void MirroredMatricesMatchARightHandedLookAtAndProjectTheSamePixels()
    {
        using var engine = NewEngine();
        var camera = AddCamera(engine, new Vector3(2f, 6f, -9f), new Vector3(20f, 15f, 0f));
        var eye = RightHandedMirror.Point(camera.Position);
        // CreateLookAt builds a right-handed view, so eye, forward and up are all mirrored before
        // they go in; mixing mirrored and plain vectors would give another matrix.
        var lookAt = Matrix4x4.CreateLookAt(eye, eye + RightHandedMirror.Direction(camera.Forward),
            RightHandedMirror.Direction(camera.Up));

        AssertMatrixNear(lookAt, RightHandedMirror.View(camera));

        var world = new Vector3(3f, 1f, 12f);
        var clip = Vector4.Transform(new Vector4(RightHandedMirror.Point(world), 1f), RightHandedMirror.ViewProjection(camera));
        var expected = camera.WorldToScreenPoint(world);
        // Dividing by W gives -1 to 1 across the screen; half of that plus 0.5 gives 0 to 1, then
        // the screen size gives pixels. A value of 0 lands on 0.5 * 540 = 270, the centre.
        Assert.Equal(expected.X, (clip.X / clip.W * 0.5f + 0.5f) * 540f, 2);
        Assert.Equal(expected.Y, (clip.Y / clip.W * 0.5f + 0.5f) * 960f, 2);
    }

    /// <summary>
    /// Compares cell by cell with an absolute tolerance of 1e-4, and stops at the first cell that
    /// is off, naming its row and column.
    /// </summary>
    private static void AssertMatrixNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"[{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
    }
}
