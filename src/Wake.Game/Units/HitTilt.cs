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
    private readonly Action _tilted;
    private readonly Action _returned;
    private Transform _visual = null!;
    private Vector3 _rest;
    private float _time;

    public HitTilt(HPController owner)
    {
        _owner = owner;
        _tilted = Tilted;
        _returned = Returned;
    }

    public void Run(Transform visual, Vector3 rest, float angle, float time)
    {
        _visual = visual;
        _time = time;
        _rest = rest;
        visual.TweenLocalRotate(_rest + new Vector3(angle, 0f, 0f), time).OnComplete(_tilted);
    }

    private void Tilted() => _visual.TweenLocalRotate(_rest, _time).OnComplete(_returned);

    private void Returned() => _owner.HitAnimationEnded(this);
}
