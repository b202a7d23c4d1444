/*
 * Gives getters and setters of five value types one common shape, with every value carried in a
 * Vector4. Each adapter ignores its first argument, because the delegate already holds its target,
 * and calls the delegate directly. The lambdas capture nothing and sit in static fields, so they
 * are shared by all callers.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wake.Engine.Core;

namespace Wake.Engine.Tweening;

/// <summary>
/// Adapters for getters and setters that carry their own target (closures or method groups); the
/// delegates are taken as they are, without a cast through the runtime's cast cache (see <see cref="TargetAccess{T}"/>).
/// </summary>
internal static class PlainAccess
{
    /// <summary>
    /// Unsafe.As checks nothing: the delegate must really be a Func&lt;float&gt;, or the call is
    /// undefined. The same holds for each adapter below with its own type.
    /// </summary>
    internal static readonly Func<object?, Delegate, Vector4> GetFloat =
        static (_, d) => new Vector4(Unsafe.As<Func<float>>(d)(), 0f, 0f, 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetFloat =
        static (_, d, v) => Unsafe.As<Action<float>>(d)(v.X);

    internal static readonly Func<object?, Delegate, Vector4> GetVector2 =
        static (_, d) => { var v = Unsafe.As<Func<Vector2>>(d)(); return new Vector4(v.X, v.Y, 0f, 0f); };
    /// <summary>
    /// Z and W are dropped, matching the zeros the getter fills in.
    /// </summary>
    internal static readonly Action<object?, Delegate, Vector4> SetVector2 =
        static (_, d, v) => Unsafe.As<Action<Vector2>>(d)(new Vector2(v.X, v.Y));

    internal static readonly Func<object?, Delegate, Vector4> GetVector3 =
        static (_, d) => new Vector4(Unsafe.As<Func<Vector3>>(d)(), 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetVector3 =
        static (_, d, v) => Unsafe.As<Action<Vector3>>(d)(new Vector3(v.X, v.Y, v.Z));

    internal static readonly Func<object?, Delegate, Vector4> GetColor =
        static (_, d) => Unsafe.As<Func<Color>>(d)().ToVector4();
    internal static readonly Action<object?, Delegate, Vector4> SetColor =
        static (_, d, v) => Unsafe.As<Action<Color>>(d)(Color.FromVector4(v));

    internal static readonly Func<object?, Delegate, Vector4> GetQuaternion =
        static (_, d) => { var q = Unsafe.As<Func<Quaternion>>(d)(); return new Vector4(q.X, q.Y, q.Z, q.W); };
    /// <summary>
    /// Passes the four numbers on unchanged; nothing is normalised here.
    /// </summary>
    internal static readonly Action<object?, Delegate, Vector4> SetQuaternion =
        static (_, d, v) => Unsafe.As<Action<Quaternion>>(d)(new Quaternion(v.X, v.Y, v.Z, v.W));
}
