using System.Numerics;
using System.Runtime.CompilerServices;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Engine.UI;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Rewards;

/// <summary>
/// Moves its object through a list of points as one looping sequence, with a pause at both ends of
/// every cycle and one easing over the whole cycle; after each cycle it reports whether the next
/// leg goes towards a larger x.
/// </summary>
public class MovementToPoin : Component
{
    /// <summary>Whether the move goes towards a larger x, and a delay in seconds (always 0 here).</summary>
    public CallbackList<bool, float> OnMoveForward { get; } = new();

    /// <summary>For listeners; the mover itself never raises it.</summary>
    public CallbackList<bool> OnIdle { get; } = new();

    internal int _loopCount = -1;
    internal LoopType _loopType = LoopType.Yoyo;
    internal Ease _movementType = Ease.Linear;
    internal float _delay;
    internal float _durationMove = 1f;
    internal bool _isMoveOnStart;
    internal GameObject[] _pointArray = Array.Empty<GameObject>();

    private Guid _uid;
    // The sequence's identifier, boxed once: it holds the GUID drawn for the current sequence.
    private readonly StrongBox<Guid> _sequenceId = new();
    private Vector3 _prevPosition;
    private bool _isMoveForward;
    private int _currentStep;
    private SequenceHandle _moveSequence;
    // A finished finite sequence is still held, so a later start builds nothing until a stop.
    private bool _hasSequence;
    private readonly Action _onCycle;

    public MovementToPoin() => _onCycle = OnCycle;

    public float Delay => _delay;

    public float DurationMove => _durationMove;

    public bool IsMoveOnStart
    {
        get => _isMoveOnStart;
        set => _isMoveOnStart = value;
    }

    /// <summary>The point index of the last direction check; 0 after a stop.</summary>
    public int CurrentStep => _currentStep;

    public bool IsMoveForward => _isMoveForward;

    public void SetActiveMove(bool isActive)
    {
        if (isActive) StartMove();
        else StopMove();
    }

    // A move asked for before the first frame (the arrow of a page shown for the first time wakes
    // with the page and gets its first frame after the game has started it) is kept.
    protected override void Start()
    {
        if (_isMoveOnStart) StartMove();
        else if (!_hasSequence) StopMove();
    }

    protected virtual void StartMove()
    {
        if (!_hasSequence) BuildSequence();
        _moveSequence.Play();
    }

    protected virtual void StopMove()
    {
        if (!_hasSequence) return;
        Engine.Tweens.Kill(_sequenceId);
        _moveSequence = SequenceHandle.None;
        _hasSequence = false;
        _currentStep = 0;
    }

    protected virtual void CheckPositionAndSendEvent(int positionIndex, float delayInSeconds)
    {
        _isMoveForward = _prevPosition.X < PositionOf(_pointArray[positionIndex]).X;
        if (OnMoveForward.Count > 0) OnMoveForward.Raise(_isMoveForward, delayInSeconds);
    }

    private void BuildSequence()
    {
        _prevPosition = PositionOf(GameObject);
        var sequence = Engine.Tweens.Sequence();
        for (int i = 0; i < _pointArray.Length; i++) sequence.Append(Transform.TweenMove(PositionOf(_pointArray[i]), _durationMove));
        sequence.SetLoops(_loopCount, _loopType)
            .AppendInterval(_delay)
            .PrependInterval(_delay)
            .SetEase(_movementType)
            .OnStepComplete(_onCycle);
        _uid = Guid.NewGuid();
        _sequenceId.Value = _uid;
        sequence.SetId(_sequenceId);
        _moveSequence = sequence;
        _hasSequence = true;
    }

    private void OnCycle()
    {
        if (_pointArray.Length == 0) return;
        _currentStep++;
        if (_currentStep > _pointArray.Length - 1) _currentStep = 0;
        CheckPositionAndSendEvent(_currentStep, 0f);
        _prevPosition = PositionOf(_pointArray[_currentStep]);
    }

    // Interface elements are laid out on demand; reading through the layout gives their place now.
    private static Vector3 PositionOf(GameObject point)
    {
        var rect = point.GetComponent<RectTransform>();
        if (rect is null) return point.Transform.Position;
        return new Vector3(rect.ScreenPosition, point.Transform.Position.Z);
    }
}
