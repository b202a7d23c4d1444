/*
 * Carries float, vector, colour and quaternion values through one Vector4 shape, so code that
 * holds only an untyped Delegate can read and write them all. Each lambda ignores its first
 * argument, because the delegate already knows its target, and casts the second back to its exact
 * type; a mismatched delegate throws InvalidCastException when called, not when stored.
 */
using System.Numerics;
using Wake.Engine.Core;

namespace Wake.Engine.Tweening;

/// <summary>Adapters for getters and setters that carry their own target (closures or method groups).</summary>
internal static class PlainAccess
{
    /// <summary>
    /// Unused lanes are filled with zero, so 2.5 is read as (2.5, 0, 0, 0).
    /// </summary>
    internal static readonly Func<object?, Delegate, Vector4> GetFloat =
        static (_, d) => new Vector4(((Func<float>)d)(), 0f, 0f, 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetFloat =
        static (_, d, v) => ((Action<float>)d)(v.X);

    internal static readonly Func<object?, Delegate, Vector4> GetVector2 =
        static (_, d) => { var v = ((Func<Vector2>)d)(); return new Vector4(v.X, v.Y, 0f, 0f); };
    /// <summary>
    /// Z and W are dropped, so whatever arithmetic leaves there never reaches the target.
    /// </summary>
    internal static readonly Action<object?, Delegate, Vector4> SetVector2 =
        static (_, d, v) => ((Action<Vector2>)d)(new Vector2(v.X, v.Y));

    internal static readonly Func<object?, Delegate, Vector4> GetVector3 =
        static (_, d) => new Vector4(((Func<Vector3>)d)(), 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetVector3 =
        static (_, d, v) => ((Action<Vector3>)d)(new Vector3(v.X, v.Y, v.Z));

    internal static readonly Func<object?, Delegate, Vector4> GetColor =
        static (_, d) => ((Func<Color>)d)().ToVector4();
    internal static readonly Action<object?, Delegate, Vector4> SetColor =
        static (_, d, v) => ((Action<Color>)d)(Color.FromVector4(v));

    internal static readonly Func<object?, Delegate, Vector4> GetQuaternion =
        static (_, d) => { var q = ((Func<Quaternion>)d)(); return new Vector4(q.X, q.Y, q.Z, q.W); };
    /// <summary>
    /// Components are passed on as they are, without normalising, so the caller must supply a unit
    /// quaternion if the target needs one.
    /// </summary>
    internal static readonly Action<object?, Delegate, Vector4> SetQuaternion =
        static (_, d, v) => ((Action<Quaternion>)d)(new Quaternion(v.X, v.Y, v.Z, v.W));
}
