using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.UI;
using Wake.Game.Data;
using Wake.Game.Sound;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Rewards;

/// <summary>
/// The arrow multiplier game: a sliding arrow over five sectors. Once a frame it maps the arrow's
/// horizontal place through three conditions to a multiplier, lights the sector under it, and ticks
/// and announces whenever the multiplier changes.
/// </summary>
public sealed class MGArrowGameController : Component
{
    public const int NO_MULTIPLIER = -1;

    /// <summary>Raised with each new multiplier.</summary>
    public CallbackList<int> OnGameStateChanged { get; } = new();

    internal AudioDataManager _audioDataManager = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal MovementToPoin _arrowController = null!;
    internal MGSectorController[] _sectorControllerArray = Array.Empty<MGSectorController>();
    internal MGSectorConditionData[] _conditionRewardDataArray = Array.Empty<MGSectorConditionData>();

    // Every frame, at its end, until the game stops.
    private RoutineScript _checkArrow = null!;
    private int _prevMultiplier = NO_MULTIPLIER;
    private RectTransform _arrowRectTransform = null!;
    private Vector2 _defaultAnchoredPosition;

    /// <summary>The multiplier under the arrow as last seen; <see cref="NO_MULTIPLIER"/> since a full stop until a sector is hit.</summary>
    public int CurrentMultiplier => _prevMultiplier;

    protected override void Awake()
    {
        _arrowRectTransform = _arrowController.GetComponent<RectTransform>()!;
        _defaultAnchoredPosition = _arrowRectTransform.AnchoredPosition;
        _checkArrow = Script().Call(CheckArrow).WaitEndOfFrame().Loop();
    }

    public void StartMinigame()
    {
        _arrowRectTransform.AnchoredPosition = _defaultAnchoredPosition;
        SetActiveCanvasGroup(true);
        // Its first pass runs now, with the arrow at its default place.
        _checkArrow.Restart();
        _arrowController.SetActiveMove(true);
    }

    /// <summary>A stop that is not full freezes the game as it stands; a full one also forgets the multiplier and hides it.</summary>
    public void StopMinigame(bool isFullDeactivate)
    {
        _checkArrow.Stop();
        _arrowController.SetActiveMove(false);
        if (!isFullDeactivate) return;
        _prevMultiplier = NO_MULTIPLIER;
        SetActiveCanvasGroup(false);
    }

    private void CheckArrow()
    {
        float x = _arrowRectTransform.AnchoredPosition.X;
        // Every condition is tested in order: a shared bound can announce twice in one pass.
        if (_conditionRewardDataArray[0].IsMetCondition(x, _sectorControllerArray[0], _sectorControllerArray[1]))
            TryToChangeMultiplier(_conditionRewardDataArray[0].SectorData.RewardmMultiplier);
        if (_conditionRewardDataArray[1].IsMetCondition(x, _sectorControllerArray[2], _sectorControllerArray[3]))
            TryToChangeMultiplier(_conditionRewardDataArray[1].SectorData.RewardmMultiplier);
        if (_conditionRewardDataArray[2].IsMetCondition(x, _sectorControllerArray[4], _sectorControllerArray[4]))
            TryToChangeMultiplier(_conditionRewardDataArray[2].SectorData.RewardmMultiplier);
    }

    private void TryToChangeMultiplier(int newMultiplierValue)
    {
        if (newMultiplierValue == _prevMultiplier) return;
        _audioDataManager.PlayMinigameArrowChangeCondition();
        _prevMultiplier = newMultiplierValue;
        OnGameStateChanged.Raise(newMultiplierValue);
    }

    private void SetActiveCanvasGroup(bool isActive) => _canvasGroup.Alpha = isActive ? 1f : 0f;
}
