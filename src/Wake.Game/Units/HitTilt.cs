using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Game.Units;

/// <summary>
/// One hit's tilt of a visual and its return to its rest rotation. Overlapping hits share the rest
/// the first of them found (a later one would otherwise take the tilted pose for rest and leave the
/// visual tilted for good); tilts are reused once they end.
/// </summary>
internal sealed class HitTilt
{
    private readonly HPController _owner;
    private readonly TweenChain _tilt;
    private Transform _visual = null!;
    private Vector3 _rest;
    private float _angle;
    private float _time;

    public HitTilt(HPController owner)
    {
        _owner = owner;
        _tilt = new TweenChain(owner).Then(TiltOver).Then(TiltBack).Call(Returned);
    }

    public void Run(Transform visual, Vector3 rest, float angle, float time)
    {
        _visual = visual;
        _time = time;
        _rest = rest;
        _angle = angle;
        _tilt.Restart();
    }

    private TweenHandle TiltOver() => _visual.TweenLocalRotate(_rest + new Vector3(_angle, 0f, 0f), _time);

    private TweenHandle TiltBack() => _visual.TweenLocalRotate(_rest, _time);

    private void Returned() => _owner.HitAnimationEnded(this);
}
