using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Tweening;

/// <summary>
/// A single tween of one property: a value, a rotation, a path or a punch, read when it begins and
/// written every step. Also the body of delayed calls and sequence callbacks (no property at all).
/// </summary>
internal sealed partial class Tweener : Tween
{
    internal const byte ALL_AXES = 0b111;

    internal TweenKind Kind;
    internal TweenProperty Property;
    internal Transform? Transform;
    internal object? AccessTarget;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal Func<object?, Delegate, Vector4>? Get;
    internal Action<object?, Delegate, Vector4>? Set;
    internal byte AxisMask = ALL_AXES;
    internal bool Relative;
    internal bool HasStart;
    internal Vector4 Start;
    internal RotateMode RotateMode;
    internal int Vibrato;
    internal float Elasticity;

    /// <summary>Start and end values; Euler angles for Euler rotations; the punch in <see cref="To"/> for punches.</summary>
    internal Vector4 From;
    internal Vector4 To;
    internal Quaternion RotationFrom;
    internal Quaternion RotationTo;

    /// <summary>Axis (xyz) and angle (w) of the shortest turn from start to target.</summary>
    private Vector4 _turn;

    /// <summary>Shift per cycle of an incremental parent, shared by every tween of the same property there.</summary>
    internal bool GroupAlone = true;
    internal Vector4 GroupShift;
    internal Vector4 GroupTurn;

    private TweenPath? _path;

    // Rented only by path tweens, so every path reuses the capacity the earlier ones grew; a path kept on
    // each pooled tweener would grow its lists anew on each tweener that first serves a path.
    internal TweenPath Path => _path ??= Manager.RentPath();

    internal override void Reset()
    {
        base.Reset();
        Kind = TweenKind.Callback;
        Property = TweenProperty.None;
        Transform = null;
        AccessTarget = null;
        Getter = Setter = null;
        Get = null;
        Set = null;
        AxisMask = ALL_AXES;
        Relative = false;
        HasStart = false;
        Start = default;
        RotateMode = RotateMode.Fast;
        Vibrato = 0;
        Elasticity = 0f;
        From = To = _turn = GroupShift = GroupTurn = default;
        RotationFrom = RotationTo = Quaternion.Identity;
        GroupAlone = true;
        if (_path is not null)
        {
            Manager.ReturnPath(_path);
            _path = null;
        }
    }

    /// <summary>Stops writing for good (its accessor threw) while a sequence around it runs on.</summary>
    internal void Mute() => Kind = TweenKind.Callback;

    /// <summary>Same property of the same object (and, for accessors, the same setter).</summary>
    internal bool SameChannel(Tweener other)
    {
        if (Kind == TweenKind.Callback || other.Kind == TweenKind.Callback) return false;
        return ReferenceEquals(Target, other.Target) && Property == other.Property && ReferenceEquals(Setter, other.Setter);
    }

    protected override bool Begin()
    {
        if (LinkDead)
        {
            // Inside a sequence the dead tween just stops writing; the sequence runs on.
            if (Parent is not null) return true;
            Manager.Kill(this, false);
            return false;
        }
        switch (Kind)
        {
            case TweenKind.Value:
                if (HasStart) From = Start;
                else if (!TryRead(out From)) return Alive;
                if (Relative) To += From;
                if (AxisMask != ALL_AXES) To = Masked(To, From);
                break;
            case TweenKind.Punch:
                if (!TryRead(out From)) return Alive;
                break;
            case TweenKind.Path:
                if (!TryRead(out From)) return Alive;
                Path.Build(new Vector3(From.X, From.Y, From.Z), Relative);
                var end = Path.End;
                To = new Vector4(end, 0f);
                break;
            case TweenKind.Rotation:
            case TweenKind.PunchRotation:
                if (!TryReadRotation(out RotationFrom)) return Alive;
                if (Kind == TweenKind.Rotation) BeginRotation();
                break;
        }
        return true;
    }

    private void BeginRotation()
    {
        switch (RotateMode)
        {
            case RotateMode.Fast:
                if (Relative) RotationTo = Quaternion.Normalize(RotationTo * RotationFrom);
                _turn = TurnBetween(RotationFrom, RotationTo);
                break;
            case RotateMode.FastBeyond360:
                From = new Vector4(EulerAngles.FromQuaternion(RotationFrom), 0f);
                if (Relative) To += From;
                break;
        }
    }

    protected override void Apply(float eased, int cycle)
    {
        if (Kind == TweenKind.Callback || LinkDead) return;
        int own = LoopType == LoopType.Incremental ? cycle : 0;
        int k = GroupAlone ? own + ParentInc : own;
        int groupK = GroupAlone ? 0 : ParentInc;
        switch (Kind)
        {
            case TweenKind.Value:
            case TweenKind.Path:
                Write(ValueAt(eased, k) + GroupShift * groupK);
                break;
            case TweenKind.Punch:
                Write(From + To * PunchWave.Evaluate(eased, Vibrato, Elasticity));
                break;
            case TweenKind.PunchRotation:
            {
                var punch = new Vector3(To.X, To.Y, To.Z) * PunchWave.Evaluate(eased, Vibrato, Elasticity);
                WriteRotation(RotationFrom * EulerAngles.ToQuaternion(punch));
                break;
            }
            case TweenKind.Rotation:
            {
                var q = RotationAt(eased, k);
                if (groupK != 0) q = Turn(GroupTurn, groupK) * q;
                WriteRotation(q);
                break;
            }
        }
    }

    /// <summary>Change of the property over the whole tween, every loop included.</summary>
    internal void WholeChange(out Vector4 shift, out Quaternion turn)
    {
        shift = Vector4.Zero;
        turn = Quaternion.Identity;
        int last = Math.Max(Loops, 1) - 1;
        float e = Evaluate(LoopType == LoopType.Yoyo && (last & 1) == 1 ? 0.0 : 1.0);
        int k = LoopType == LoopType.Incremental ? last : 0;
        if (Kind is TweenKind.Value or TweenKind.Path) shift = ValueAt(e, k) - From;
        else if (Kind == TweenKind.Rotation) turn = RotationAt(e, k) * Quaternion.Conjugate(RotationFrom);
    }

    /// <summary>Value of a value or path tween at eased progress <paramref name="e"/>, <paramref name="k"/> cycles on.</summary>
    internal Vector4 ValueAt(float e, int k)
    {
        if (Kind == TweenKind.Path)
        {
            var p = Path.Evaluate(e);
            if (k != 0) p += (Path.End - Path.Start) * k;
            return new Vector4(p, 0f);
        }
        if (Kind != TweenKind.Value) return From;
        float s = e + k;
        // Written so that s = 0 and s = 1 give the ends exactly.
        return From * (1f - s) + To * s;
    }

    internal Quaternion RotationAt(float e, int k)
    {
        if (Kind != TweenKind.Rotation) return RotationFrom;
        float s = e + k;
        switch (RotateMode)
        {
            case RotateMode.FastBeyond360:
            {
                var f = new Vector3(From.X, From.Y, From.Z);
                var t = new Vector3(To.X, To.Y, To.Z);
                return EulerAngles.ToQuaternion(f * (1f - s) + t * s);
            }
            case RotateMode.WorldAxisAdd:
                return EulerAngles.ToQuaternion(new Vector3(To.X, To.Y, To.Z) * s) * RotationFrom;
            case RotateMode.LocalAxisAdd:
                return RotationFrom * EulerAngles.ToQuaternion(new Vector3(To.X, To.Y, To.Z) * s);
            default:
                if (s == 1f) return RotationTo;
                return Turn(_turn, s) * RotationFrom;
        }
    }

    /// <summary>Axis and angle of the shortest turn that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static Vector4 TurnBetween(Quaternion from, Quaternion to)
    {
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        var rel = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        float w = Math.Clamp(rel.W, -1f, 1f);
        float angle = 2f * MathF.Acos(w);
        float sin = MathF.Sqrt(Math.Max(0f, 1f - w * w));
        var axis = sin < 1e-6f ? Vector3.UnitY : new Vector3(rel.X, rel.Y, rel.Z) / sin;
        return new Vector4(axis, angle);
    }

    private static Quaternion Turn(Vector4 turn, float times) =>
        turn.W == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(new Vector3(turn.X, turn.Y, turn.Z), turn.W * times);
}
