using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.UI;
using Wake.Game.Sound;

namespace Wake.Game.Rewards;

/// <summary>
/// A copy for one coin announcement: it launches its icons one after another and leaves the scene 2 s
/// of game time after the last launch delay, back to its manager's stock when it came from one.
/// </summary>
public sealed class RewardFlyingSystem : Component
{
    /// <summary>Game seconds the copy stays after its last launch delay, so the last icons can land.</summary>
    public const float LIFETIME_AFTER_LAUNCHES = 2f;

    internal RewardFlyingController[] _rewardControllersArray = Array.Empty<RewardFlyingController>();
    internal AudioDataManager? _audioDataManager;

    private readonly RoutineScript _launch;
    private bool _isBusy;
    private float _delaySeconds;
    private Vector3 _position;
    private bool _isWorldPosition;
    private int _launched;
    private TemplatePool? _stock;

    // The icons one after another, each after the launch delay; then the last ones land and the copy
    // leaves. Built with the copy, which the stock makes ahead.
    public RewardFlyingSystem() => _launch = Script()
        .Call(StartLaunches)
        .While(LaunchNextIcon, icon => icon.Wait(LaunchDelay))
        .Call(EndLaunches)
        .Wait(LIFETIME_AFTER_LAUNCHES)
        .Call(Leave);

    /// <summary>True while icons are being launched.</summary>
    public bool IsBusy => _isBusy;

    public void Initialize(RewardFlyingAnimationData animationData, RectTransform destination, Camera? camera)
    {
        _isBusy = false;
        _delaySeconds = animationData.DelayInSeconds;
        for (int i = 0; i < _rewardControllersArray.Length; i++)
        {
            _rewardControllersArray[i].Initialize(destination, camera, animationData.DurationInSeconds, animationData.IsFade,
                animationData.DurationFadeInSeconds, animationData.DelayBeforeFadeInMilliseconds);
        }
    }

    public void DoFly(Vector3 position, bool isWorldPosition)
    {
        _audioDataManager?.PlayCoinsFly();
        _position = position;
        _isWorldPosition = isWorldPosition;
        _launch.Restart();
    }

    private void StartLaunches()
    {
        _isBusy = true;
        _launched = 0;
    }

    private bool LaunchNextIcon()
    {
        if (_launched >= _rewardControllersArray.Length) return false;
        _rewardControllersArray[_launched++].DoFly(_position, _isWorldPosition);
        return true;
    }

    private float LaunchDelay() => _delaySeconds;

    private void EndLaunches() => _isBusy = false;

    private void Leave()
    {
        if (_stock is null)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Recall();
        _stock.Return(GameObject);
    }

    /// <summary>Makes the copy go back to <paramref name="stock"/> when its flight ends, rather than be destroyed.</summary>
    internal void ReturnTo(TemplatePool stock) => _stock = stock;

    // Whatever a flight left on the copy goes, so that its next flight looks like a fresh copy's.
    private void Recall()
    {
        _isBusy = false;
        for (int i = 0; i < _rewardControllersArray.Length; i++) _rewardControllersArray[i].Recall();
    }
}
