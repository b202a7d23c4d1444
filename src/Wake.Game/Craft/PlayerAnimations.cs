using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>The craft's scripted moves for the finale: to a point, along a path, and the fall into the water.</summary>
public sealed class PlayerAnimations : Component
{
    public const int FALL_DAMAGE = 10;
    private const float MIN_DISTANCE = 1e-5f;

    internal HPController _hpController = null!;
    internal PlayerAnimationsTuning _tuning = PlayerAnimationsTuning.Defaults;

    private readonly TweenChain _fall;

    public PlayerAnimations() => _fall = new TweenChain(this).Then(FallOntoTheWater).Call(FallEnded);

    /// <summary>Turns toward <paramref name="point"/> in half the time and moves there in a straight line: the move's tween.</summary>
    public TweenHandle MoveToPoint(Vector3 point, float time)
    {
        var offset = point - Transform.Position;
        var d = offset.Length() > MIN_DISTANCE ? Vector3.Normalize(offset) : Vector3.Zero;
        float yaw = EulerAngles.FromQuaternion(EulerAngles.LookRotation(d, Vector3.UnitY)).Y;
        Transform.TweenRotate(new Vector3(0f, yaw, 0f), time * 0.5f);
        return Transform.TweenMove(point, time).SetEase(Ease.Linear);
    }

    /// <summary>Turns to <paramref name="rotation"/> (Euler degrees) and moves through the points in straight segments: the move's tween.</summary>
    public TweenHandle MoveToPath(Vector3[] path, Vector3 rotation, float moveTime, float rotateTime)
    {
        Transform.TweenRotate(rotation, rotateTime);
        return Transform.TweenPath(path, moveTime, PathType.Linear).SetEase(Ease.Linear);
    }

    /// <summary>Drops the craft onto the water a little ahead, then breaks it with a hit of ten.</summary>
    public void Fall() => _fall.Restart();

    private TweenHandle FallOntoTheWater()
    {
        var p = Transform.Position;
        return Transform.TweenMove(new Vector3(p.X, 0f, p.Z + _tuning.ForwardFallOffset), _tuning.FallTime).SetEase(Ease.InSine);
    }

    private void FallEnded() => _hpController.GetHit(FALL_DAMAGE, true);
}
