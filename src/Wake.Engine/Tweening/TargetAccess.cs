/*
 * Lets code that holds only an object and a Delegate read and write a typed property: the adapter
 * casts both back to their real types, then calls the accessor. Each getter packs its value from X
 * upward and the setter of the same name unpacks those components, so change the two together. The
 * lambdas capture nothing and are built once per T, then shared by all targets of that type.
 */
using System.Numerics;
using Wake.Engine.Core;

namespace Wake.Engine.Tweening;

/// <summary>
/// Cached adapters between the caller's typed getter and setter on a target of type
/// <typeparamref name="T"/> and the tween's four-component value, so a tween needs no closure.
/// </summary>
internal static class TargetAccess<T> where T : class
{
    /// <summary>
    /// The delegate's value type must match exactly: a Func&lt;T, double&gt; here throws
    /// InvalidCastException. A value of 2.5 becomes (2.5, 0, 0, 0).
    /// </summary>
    internal static readonly Func<object?, Delegate, Vector4> GetFloat =
        static (o, d) => new Vector4(((Func<T, float>)d)((T)o!), 0f, 0f, 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetFloat =
        static (o, d, v) => ((Action<T, float>)d)((T)o!, v.X);

    internal static readonly Func<object?, Delegate, Vector4> GetVector2 =
        static (o, d) => { var v = ((Func<T, Vector2>)d)((T)o!); return new Vector4(v.X, v.Y, 0f, 0f); };
    internal static readonly Action<object?, Delegate, Vector4> SetVector2 =
        static (o, d, v) => ((Action<T, Vector2>)d)((T)o!, new Vector2(v.X, v.Y));

    internal static readonly Func<object?, Delegate, Vector4> GetVector3 =
        static (o, d) => new Vector4(((Func<T, Vector3>)d)((T)o!), 0f);
    internal static readonly Action<object?, Delegate, Vector4> SetVector3 =
        static (o, d, v) => ((Action<T, Vector3>)d)((T)o!, new Vector3(v.X, v.Y, v.Z));

    internal static readonly Func<object?, Delegate, Vector4> GetColor =
        static (o, d) => ((Func<T, Color>)d)((T)o!).ToVector4();
    internal static readonly Action<object?, Delegate, Vector4> SetColor =
        static (o, d, v) => ((Action<T, Color>)d)((T)o!, Color.FromVector4(v));

    internal static readonly Func<object?, Delegate, Vector4> GetQuaternion =
        static (o, d) => { var q = ((Func<T, Quaternion>)d)((T)o!); return new Vector4(q.X, q.Y, q.Z, q.W); };
    /// <summary>
    /// The components pass through without normalising, so the quaternion has the same length as v.
    /// </summary>
    internal static readonly Action<object?, Delegate, Vector4> SetQuaternion =
        static (o, d, v) => ((Action<T, Quaternion>)d)((T)o!, new Quaternion(v.X, v.Y, v.Z, v.W));
}
