/*
 * Checks that the event channels hand their values to subscribers as given. Each test subscribes
 * first, writes what arrives into a list and compares the whole list, so the order, the number and
 * the content of the events are covered at once.
 */
using System.Numerics;
using Wake.Game.Events;

namespace Wake.Game.Tests.Events;

public sealed class ChannelTests
{
    [Fact]
    public void RewardRaiseUsesTheAssetValueUnlessGivenOne()
    {
        var channel = new RewardFlyingEvent("EnemyEasy", 5);
        var got = new List<(Vector3, int, bool)>();
        channel.OnRewardFlying.Subscribe((p, coins, world) => got.Add((p, coins, world)));

        // This overload carries no amount, so the 5 from the constructor is sent. The next call
        // sends its own 12 and leaves the stored reward at 5.
        channel.Raise(new Vector3(1, 2, 3), true);
        channel.Raise(Vector3.Zero, 12, false);

        Assert.Equal(new[] { (new Vector3(1, 2, 3), 5, true), (Vector3.Zero, 12, false) }, got);
        Assert.Equal(5, channel.RewardValue);
    }

    [Fact]
    public void ChannelsPassTheirPayloadUnchanged()
    {
        var started = new StartGameEvent();
        var finished = new GameIsFinishedEvent();
        var hang = new CharacterHangEvent();
        var journal = new List<string>();
        started.OnGameStarted.Subscribe(v => journal.Add("start " + v));
        finished.OnGameFinished.Subscribe(v => journal.Add("finish " + v));
        hang.OnCharacterHang.Subscribe(() => journal.Add("hang"));

        started.Raise(true);
        finished.Raise(false);
        hang.Raise();
        // Raising a channel nobody listens to must pass quietly, and the journal shows that it
        // does not reach the other channels.
        new CharacterFallEvent().Raise();

        Assert.Equal(new[] { "start True", "finish False", "hang" }, journal);
    }
}
