using System.Collections;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Course;

/// <summary>
/// A hazard that warns the craft: once the craft is within the warning distance along the course, a
/// marker lines up with it on screen and empties as the craft closes in. Obstacles inside a minigame
/// zone stay silent.
/// </summary>
public sealed class Obstacle : HitOnTrigger
{
    internal LevelInitializeEvent _levelInitializeEvent = null!;
    internal float _warningDistance = 15f;
    internal float _offsetForWarning = 2f;
    internal WaitForEndOfFrame _waitForEndOfFrame = new();
    internal WarningPage? _warningPage;
    internal Transform? _player;
    internal bool _isMiniGameObstacle;
    internal bool _isActiveForPlayer;

    private readonly WaitUntil _playerNear;

    public Obstacle()
    {
        _playerNear = new WaitUntil(PlayerNear);
    }

    public bool IsMiniGameObstacle => _isMiniGameObstacle;

    /// <summary>True while the obstacle still has a warning to show.</summary>
    public bool IsActiveForPlayer => _isActiveForPlayer;

    public void Initialize(Player player, WarningPage warningPage, IReadOnlyList<Bounds> minigameBounds)
    {
        var position = Transform.Position;
        for (int i = 0; i < minigameBounds.Count; i++)
        {
            _isMiniGameObstacle = minigameBounds[i].Contains(position);
            if (_isMiniGameObstacle) return;
        }
        _isActiveForPlayer = true;
        _player = player.Transform;
        _warningPage = warningPage;
        if (!GameObject.ActiveSelf) return;
        warningPage.Reserve();
        StartCoroutine(ShowWarning());
    }

    /// <summary>Only the distance along the course counts.</summary>
    public bool PlayerNear() => Transform.Position.Z - _player!.Position.Z < _warningDistance;

    public float GetWarningValue() => (Transform.Position.Z - _player!.Position.Z - _offsetForWarning) / _warningDistance;

    public IEnumerator ShowWarning()
    {
        yield return _playerNear;
        var warning = _warningPage!.GetNewWarning();
        while (true)
        {
            if (!_isActiveForPlayer)
            {
                warning.DestroyWarning();
                yield break;
            }
            float value = GetWarningValue();
            warning.SetCanvasPosition(Transform.Position);
            warning.SetFadeValue(value);
            if (value <= 0f) _isActiveForPlayer = false;
            yield return _waitForEndOfFrame;
        }
    }

    // Also while switched off: an obstacle parked off the course still learns its level.
    protected override void Awake() => LifelongSubscriptions.Add(_levelInitializeEvent.OnLevelInitializeEvent, Initialize);
}
