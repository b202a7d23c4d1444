using System.Numerics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Engine.Events;
using Wake.Game.Events;

namespace Wake.Game.Rewards;

/// <summary>
/// Shows earned coins flying: every announcement on one of its channels gets its own copy of the
/// flying-system template, whose icons fly from the reward's position to the coin counter.
/// </summary>
public sealed class RewardFlyingSystemManager : Component
{
    internal RewardFlyingEvent[] _rewardFlyingEventArray = Array.Empty<RewardFlyingEvent>();
    internal RewardFlyingAnimationData _animationData = null!;
    internal RectTransform _destination = null!;
    internal Template _rewardFlyingSystemPrefab = null!;

    private Camera? _camera;
    private readonly Action<Vector3, int, bool> _useRewardFlyingSystem;

    public RewardFlyingSystemManager() => _useRewardFlyingSystem = UseRewardFlyingSystem;

    protected override void OnEnable()
    {
        for (int i = 0; i < _rewardFlyingEventArray.Length; i++) _rewardFlyingEventArray[i].OnRewardFlying.Subscribe(_useRewardFlyingSystem);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _rewardFlyingEventArray.Length; i++) _rewardFlyingEventArray[i].OnRewardFlying.Unsubscribe(_useRewardFlyingSystem);
    }

    /// <summary>The number of coins is the counter's business; every reward flies the template's icons.</summary>
    public void UseRewardFlyingSystem(Vector3 position, int rewardValue, bool isWorldPosition)
    {
        _camera = Engine.Rendering.MainCamera;
        var copy = Engine.Instantiate(_rewardFlyingSystemPrefab, Transform);
        var system = copy.GetComponent<RewardFlyingSystem>();
        if (system is null) return;
        system.Initialize(_animationData, _destination, _camera);
        system.DoFly(position, isWorldPosition);
    }
}
