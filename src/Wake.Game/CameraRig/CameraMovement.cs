using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;

namespace Wake.Game.CameraRig;

/// <summary>
/// Moves the rig after its target each frame, copying only part of the target's sideways position,
/// and swings the camera (a child of the rig) into the authored views on request.
/// </summary>
public sealed partial class CameraMovement : Component
{
    public const int PATH_RESOLUTION = 10;

    internal CameraData _cameraData = null!;
    internal Transform _camera = null!;
    internal Transform? _followObject;
    internal float _followSpeed = 5f;
    internal List<CameraPositions> _cameraPositions = new();
    internal CameraPositions _currentPosition = new() { type = CameraPositionsEnum.Default };
    internal Vector3 _offset;
    internal Vector3 _updatedPosition;
    internal TweenHandle _swapRotationTween;
    internal TweenHandle _swapPositionTween;

    private Vector3[] _points = new Vector3[4];

    /// <summary>The view last asked for; it changes when the swing is asked for, not when it ends.</summary>
    public CameraPositionsEnum CurrentPosition => _currentPosition.type;

    public Transform? FollowObject => _followObject;

    /// <summary>Changes the target; the offset taken on the first frame stays.</summary>
    public void SetFollowObject(Transform newFollow) => _followObject = newFollow;

    /// <summary>Swings the camera into <paramref name="position"/>: the swing's tween, none for the view it is in (or lacks).</summary>
    public TweenHandle SwapPosition(CameraPositionsEnum position)
    {
        if (position == _currentPosition.type) return TweenHandle.None;
        var entry = Find(position);
        if (entry is null)
        {
            Engine.Log.Error($"{nameof(CameraMovement)} on '{Name}' has no {position} view");
            return TweenHandle.None;
        }
        _currentPosition = entry;

        int count = entry.path.Count;
        if (_points.Length < count) _points = new Vector3[count];
        for (int i = 0; i < count; i++) _points[i] = entry.path[i].LocalPosition;

        _swapRotationTween.Kill();
        _swapPositionTween.Kill();
        _swapRotationTween = _camera.TweenLocalRotate(entry.eulerRotation, entry.swapPositionTime);
        _swapPositionTween = _camera.TweenLocalPath(_points.AsSpan(0, count), entry.swapPositionTime, PathType.Linear, PATH_RESOLUTION);
        return _swapPositionTween;
    }

    protected override void Start()
    {
        if (_followObject is not null) _offset = Transform.Position - _followObject.Position;
    }

    protected override void LateUpdate()
    {
        if (_followObject is null || _followObject.GameObject.IsDestroyed) return;
        var p = _followObject.Position;
        var target = new Vector3(p.X * _cameraData.PercentOffsetX + _offset.X, p.Y + _offset.Y, p.Z + _offset.Z);
        float t = Math.Clamp(_followSpeed * Engine.Time.DeltaTime, 0f, 1f);
        var current = Transform.Position;
        _updatedPosition = current + (target - current) * t;
        Transform.Position = _updatedPosition;
    }

    private CameraPositions? Find(CameraPositionsEnum position)
    {
        for (int i = 0; i < _cameraPositions.Count; i++)
            if (_cameraPositions[i].type == position) return _cameraPositions[i];
        return null;
    }
}
