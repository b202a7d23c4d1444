/*
 * Checks the shared asset store, from which holders get instances by type or by type and name. A
 * type that can be built without arguments is made on the first request; others must be set
 * beforehand.
 */
using Wake.Game.Data;
using Wake.Game.Events;

namespace Wake.Game.Tests.Data;

public sealed class GameAssetsTests
{
    [Fact]
    public void EveryHolderGetsTheSameInstanceMadeOnFirstAskOrSetUpFront()
    {
        var assets = new GameAssets();
        Assert.Same(assets.Get<StartGameEvent>(), assets.Get<StartGameEvent>());

        var data = new LevelData { Name = "set up front" };
        assets.Set(data);
        Assert.Same(data, assets.Get<LevelData>());
        // Setting a type a second time throws even for a fresh object, so holders that already
        // have the first instance cannot drift apart from later ones.
        Assert.Throws<InvalidOperationException>(() => assets.Set(new LevelData()));

        var reward = new RewardFlyingEvent("EnemyEasy", 5);
        assets.Set(reward.Name, reward);
        Assert.Same(reward, assets.Get<RewardFlyingEvent>("EnemyEasy"));
        Assert.False(assets.Has<RewardFlyingEvent>("EnemyHard"));
    }

    [Fact]
    public void AnAssetThatNeedsArgumentsMustBeSetUp()
    {
        var assets = new GameAssets();
        // Its constructor takes a name and an amount, so the store cannot make one on demand.
        // Asking by an unknown name fails with a different exception type.
        var e = Assert.Throws<InvalidOperationException>(() => assets.Get<RewardFlyingEvent>());
        Assert.Contains("no RewardFlyingEvent was set up", e.Message);
        Assert.Throws<KeyNotFoundException>(() => assets.Get<RewardFlyingEvent>("EnemyHard"));
    }
}
