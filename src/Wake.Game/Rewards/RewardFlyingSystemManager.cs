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
/// <remarks>
/// Copies come from a stock made and woken at set-up, and go back to it when their flight ends, so a
/// reward during play makes nothing; more at once than the stock holds are made then.
/// </remarks>
public sealed class RewardFlyingSystemManager : Component
{
    internal RewardFlyingEvent[] _rewardFlyingEventArray = Array.Empty<RewardFlyingEvent>();
    internal RewardFlyingAnimationData _animationData = null!;
    internal RectTransform _destination = null!;
    internal Template _rewardFlyingSystemPrefab = null!;
    /// <summary>Copies made ahead: enough for the rewards of the busiest 2.5 s of play (a blast through a crowd).</summary>
    internal int _stockSize = STOCK_SIZE;

    private const int STOCK_SIZE = 24;
    private const int MAX_STOCK = 64;

    private Camera? _camera;
    private TemplatePool? _stock;
    protected override void Awake()
    {
        for (int i = 0; i < _rewardFlyingEventArray.Length; i++) Subscriptions.Add(_rewardFlyingEventArray[i].OnRewardFlying, UseRewardFlyingSystem);
        _stock = new TemplatePool(Engine, _rewardFlyingSystemPrefab, maxSize: Math.Max(MAX_STOCK, _stockSize));
        _stock.Prepare(_stockSize);
        WakeStock(_stock, _stockSize);
    }

    // Each copy is lent once and taken straight back within the call, unseen, so the first real
    // flight of a copy finds it awake with its lists grown and its waits made. While they are all
    // out, the canvas makes room for the elements of every copy in flight at once.
    private void WakeStock(TemplatePool stock, int count)
    {
        var woken = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            woken[i] = stock.Rent(Transform, Transform.Position, Transform.Rotation);
            woken[i].GetComponent<RewardFlyingSystem>()?.Initialize(_animationData, _destination, Engine.Rendering.MainCamera);
        }
        GetComponentInParent<Canvas>()?.ReserveElements();
        for (int i = 0; i < count; i++) stock.Return(woken[i]);
    }

    /// <summary>The number of coins is the counter's business; every reward flies the template's icons.</summary>
    public void UseRewardFlyingSystem(Vector3 position, int rewardValue, bool isWorldPosition)
    {
        _camera = Engine.Rendering.MainCamera;
        var copy = _stock is null ? Engine.Instantiate(_rewardFlyingSystemPrefab, Transform) : _stock.Rent(Transform, Transform.Position, Transform.Rotation);
        var system = copy.GetComponent<RewardFlyingSystem>();
        if (system is null) return;
        if (_stock is not null) system.ReturnTo(_stock);
        system.Initialize(_animationData, _destination, _camera);
        system.DoFly(position, isWorldPosition);
    }
}
