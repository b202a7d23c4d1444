/*
 * MGArrowController takes the end angles, length, easing, loop style and rotate mode from here
 * when it builds its sequence, so changing them affects a running swing only after a stop and
 * restart.
 */
using System.Numerics;
using Wake.Engine.Tweening;

namespace Wake.Game.Rewards;

/// <summary>Data asset of a swinging arrow: the swing's angles, length, easing, loop style and rotate mode.</summary>
public sealed class MGArrowAnimationData
{
    internal float _delayInSeconds;
    /// <summary>
    /// Length of one leg: with Yoyo, 1 second out and 1 back.
    /// </summary>
    internal float _durationInSeconds = 1f;
    internal Ease _ease = Ease.InOutSine;
    internal LoopType _loopType = LoopType.Yoyo;
    internal RotateMode _rotateMode = RotateMode.Fast;
    /// <summary>
    /// Euler angles in degrees, written to the arrow at each activation; the defaults sweep 120
    /// degrees about z.
    /// </summary>
    internal Vector3 _startPosition = new(0f, 0f, -60f);
    internal Vector3 _endPosition = new(0f, 0f, 60f);

    public float DelayInSeconds => _delayInSeconds;

    public float DurationInSeconds => _durationInSeconds;

    public Ease Ease => _ease;

    public LoopType LoopType => _loopType;

    public RotateMode RotateMode => _rotateMode;

    public Vector3 StartPosition => _startPosition;

    public Vector3 EndPosition => _endPosition;
}
