using System.Numerics;
using System.Runtime.CompilerServices;
using Wake.Engine.Core;

namespace Wake.Engine.Tweening;

/// <summary>
/// Cached adapters between the caller's typed getter and setter on a target of type
/// <typeparamref name="T"/> and the tween's four-component value, so a tween needs no closure.
/// The delegate and target are the very ones the typed call handed over, so they are taken as they
/// are: a checked cast to a delegate type with variance goes through the runtime's cast cache, whose
/// first use (or last growth) allocates its whole table in some frame of play.
/// </summary>
internal static class TargetAccess<T> where T : class
{
    internal static readonly Func<object?, Delegate, Vector4> GetFloat =
        static (o, d) => new Vector4(Unsafe.As<Func<T, float>>(d)(Unsafe.As<T>(o!)), 0f, 0f, 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetFloat =
        static (o, d, v) => Unsafe.As<Action<T, float>>(d)(Unsafe.As<T>(o!), v.X);

    internal static readonly Func<object?, Delegate, Vector4> GetVector2 =
        static (o, d) => { var v = Unsafe.As<Func<T, Vector2>>(d)(Unsafe.As<T>(o!)); return new Vector4(v.X, v.Y, 0f, 0f); };
    internal static readonly Action<object?, Delegate, Vector4> SetVector2 =
        static (o, d, v) => Unsafe.As<Action<T, Vector2>>(d)(Unsafe.As<T>(o!), new Vector2(v.X, v.Y));

    internal static readonly Func<object?, Delegate, Vector4> GetVector3 =
        static (o, d) => new Vector4(Unsafe.As<Func<T, Vector3>>(d)(Unsafe.As<T>(o!)), 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetVector3 =
        static (o, d, v) => Unsafe.As<Action<T, Vector3>>(d)(Unsafe.As<T>(o!), new Vector3(v.X, v.Y, v.Z));

    internal static readonly Func<object?, Delegate, Vector4> GetColor =
        static (o, d) => Unsafe.As<Func<T, Color>>(d)(Unsafe.As<T>(o!)).ToVector4();
    internal static readonly Action<object?, Delegate, Vector4> SetColor =
        static (o, d, v) => Unsafe.As<Action<T, Color>>(d)(Unsafe.As<T>(o!), Color.FromVector4(v));

    internal static readonly Func<object?, Delegate, Vector4> GetQuaternion =
        static (o, d) => { var q = Unsafe.As<Func<T, Quaternion>>(d)(Unsafe.As<T>(o!)); return new Vector4(q.X, q.Y, q.Z, q.W); };
    internal static readonly Action<object?, Delegate, Vector4> SetQuaternion =
        static (o, d, v) => Unsafe.As<Action<T, Quaternion>>(d)(Unsafe.As<T>(o!), new Quaternion(v.X, v.Y, v.Z, v.W));
}
