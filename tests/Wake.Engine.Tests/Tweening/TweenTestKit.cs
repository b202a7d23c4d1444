using System.Numerics;
using Wake.Engine.Core;
using Wake.Testing;

namespace Wake.Engine.Tests.Tweening;

/// <summary>Engine and stepping helpers shared by the tween tests.</summary>
internal static class TweenTestKit
{
    public const float STEP = 0.1f;

    public static GameEngine NewEngine()
    {
        var engine = TestEngines.Create();
        engine.Log.Captured = new List<string>();
        return engine;
    }

    /// <summary>Steps whole frames of <see cref="STEP"/> seconds covering <paramref name="seconds"/>.</summary>
    public static void Run(this GameEngine engine, float seconds, float step = STEP) => engine.Seconds(seconds, step);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and −q are one rotation).</summary>
    public static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) <= tolerance,
            $"expected {expected}, got {actual}");
}

/// <summary>A plain object with a few tweenable fields.</summary>
internal sealed class Box
{
    public float Value;
    public Vector2 Flat;
    public Vector3 Point;
    public Color Tint = Color.Black;
    public Quaternion Turn = Quaternion.Identity;
}
