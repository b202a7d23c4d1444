using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Events;

namespace Wake.Game.Course;

/// <summary>Bobs on the water until the run starts, then settles back to its place.</summary>
public sealed class BounceItem : Component
{
    public const int VIBRATO = 1;
    public const float ELASTICITY = 1f;

    internal StartGameEvent _startGame = null!;
    internal float _bounceValue = 0.3f;
    internal float _bounceTime = 1f;
    internal TweenHandle _bounceTween;

    /// <summary>Any raise of the channel settles the item, whatever it says.</summary>
    public void StopBounce(bool isStart)
    {
        _bounceTween.Kill();
        _bounceTween = Transform.TweenLocalMove(Vector3.Zero, _bounceTime);
    }

    protected override void Start()
    {
        Subscriptions.Add(_startGame.OnGameStarted, StopBounce);
        _bounceTween = Transform.TweenPunchPosition(-Vector3.UnitY * _bounceValue, _bounceTime, VIBRATO, ELASTICITY)
            .SetLoops(-1, LoopType.Restart);
    }
}
