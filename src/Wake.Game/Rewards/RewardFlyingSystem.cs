using System.Collections;
using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.UI;

namespace Wake.Game.Rewards;

/// <summary>
/// A short-lived copy made for one coin announcement: it launches its icons one after another and
/// removes itself 2 s of game time after the last launch delay.
/// </summary>
public sealed class RewardFlyingSystem : Component
{
    /// <summary>Game seconds the copy stays after its last launch delay, so the last icons can land.</summary>
    public const float LIFETIME_AFTER_LAUNCHES = 2f;

    internal RewardFlyingController[] _rewardControllersArray = Array.Empty<RewardFlyingController>();

    private bool _isBusy;
    private Routine? _rewardFlyingCoroutine;
    private WaitForSeconds? _delayBeforeFlyInSeconds;
    private WaitForSeconds? _lifetimeAfterLaunches;

    /// <summary>True while icons are being launched.</summary>
    public bool IsBusy => _isBusy;

    public void Initialize(RewardFlyingAnimationData animationData, RectTransform destination, Camera? camera)
    {
        _isBusy = false;
        _delayBeforeFlyInSeconds = new WaitForSeconds(animationData.DelayInSeconds);
        for (int i = 0; i < _rewardControllersArray.Length; i++)
        {
            _rewardControllersArray[i].Initialize(destination, camera, animationData.DurationInSeconds, animationData.IsFade,
                animationData.DurationFadeInSeconds, animationData.DelayBeforeFadeInMilliseconds);
        }
    }

    public void DoFly(Vector3 position, bool isWorldPosition)
    {
        StopCoroutine(_rewardFlyingCoroutine);
        _rewardFlyingCoroutine = StartCoroutine(Launch(position, isWorldPosition));
    }

    private IEnumerator Launch(Vector3 position, bool isWorldPosition)
    {
        _isBusy = true;
        for (int i = 0; i < _rewardControllersArray.Length; i++)
        {
            _rewardControllersArray[i].DoFly(position, isWorldPosition);
            yield return _delayBeforeFlyInSeconds;
        }
        _isBusy = false;
        yield return _lifetimeAfterLaunches ??= new WaitForSeconds(LIFETIME_AFTER_LAUNCHES);
        Engine.Destroy(GameObject);
    }
}
