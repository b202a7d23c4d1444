using System.Collections;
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
public sealed partial class RewardFlyingSystem : Component
{
    /// <summary>Game seconds the copy stays after its last launch delay, so the last icons can land.</summary>
    public const float LIFETIME_AFTER_LAUNCHES = 2f;

    internal RewardFlyingController[] _rewardControllersArray = Array.Empty<RewardFlyingController>();
    internal AudioDataManager? _audioDataManager;

    private readonly Launch _launch;
    private bool _isBusy;
    private WaitForSeconds? _delayBeforeFlyInSeconds;
    private readonly WaitForSeconds _lifetimeAfterLaunches;
    private float _delaySeconds;
    private TemplatePool? _stock;

    public RewardFlyingSystem()
    {
        _launch = new Launch(this);
        _lifetimeAfterLaunches = new WaitForSeconds(LIFETIME_AFTER_LAUNCHES);
    }

    /// <summary>True while icons are being launched.</summary>
    public bool IsBusy => _isBusy;

    public void Initialize(RewardFlyingAnimationData animationData, RectTransform destination, Camera? camera)
    {
        _isBusy = false;
        // A copy flies again and again from the stock; the wait is only remade when the delay changed.
        if (_delayBeforeFlyInSeconds is null || _delaySeconds != animationData.DelayInSeconds)
        {
            _delaySeconds = animationData.DelayInSeconds;
            _delayBeforeFlyInSeconds = new WaitForSeconds(_delaySeconds);
        }
        for (int i = 0; i < _rewardControllersArray.Length; i++)
        {
            _rewardControllersArray[i].Initialize(destination, camera, animationData.DurationInSeconds, animationData.IsFade,
                animationData.DurationFadeInSeconds, animationData.DelayBeforeFadeInMilliseconds);
        }
    }

    public void DoFly(Vector3 position, bool isWorldPosition)
    {
        _audioDataManager?.PlayCoinsFly();
        // The launch is the copy's only routine.
        StopAllCoroutines();
        RunCoroutine(_launch.Begin(position, isWorldPosition));
    }

    private void StartLaunches() => _isBusy = true;

    private bool LaunchIcon(int index, Vector3 position, bool isWorldPosition)
    {
        if (index >= _rewardControllersArray.Length) return false;
        _rewardControllersArray[index].DoFly(position, isWorldPosition);
        return true;
    }

    private WaitForSeconds? DelayBeforeNextIcon => _delayBeforeFlyInSeconds;

    private WaitForSeconds EndLaunches()
    {
        _isBusy = false;
        return _lifetimeAfterLaunches;
    }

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
