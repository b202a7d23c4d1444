/*
 * Supplies the rendering tests with a seeded engine that captures its log, a posed and tagged
 * camera, and a tolerance check on vectors.
 */
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Testing;

namespace Wake.Engine.Tests.Rendering;

internal static class RenderingTestKit
{
    public static GameEngine NewEngine(int seed = 7)
    {
        var engine = TestEngines.Create(new EngineOptions { Seed = seed });
        // A new list per engine keeps the log lines of one test out of another.
        engine.Log.Captured = new List<string>();
        return engine;
    }

    public static Camera AddCamera(GameEngine engine, Vector3 position, Vector3 euler, string tag = Camera.MAIN_CAMERA_TAG)
    {
        var go = engine.CreateObject("Camera");
        go.Tag = tag;
        go.Transform.Position = position;
        go.Transform.Rotation = EulerAngles.ToQuaternion(euler);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis, and a distance equal to it
    /// still passes.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
