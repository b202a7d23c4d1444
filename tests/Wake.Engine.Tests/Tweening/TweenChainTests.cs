using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Testing;

namespace Wake.Engine.Tests.Tweening;

public sealed class TweenChainTests
{
    private const float STEP = 0.1f;

    private sealed class Host : Component
    {
        public readonly List<string> Journal = new();
        public readonly Box Box = new();

        public Action Note(string entry) => () => Journal.Add(entry);

        public TweenHandle Grow() => Engine.Tweens.To(Box, static b => b.Value, static (b, v) => b.Value = v, Box.Value + 1f, 0.3f);
    }

    private static (GameEngine, Host) Make()
    {
        var engine = TweenTestKit.NewEngine();
        var host = engine.CreateObject("host").AddComponent<Host>();
        engine.Step(STEP);
        return (engine, host);
    }

    [Fact]
    public void StepsGoOnWhereACompletionCallbackWouldRunAndSkipAMissingTween()
    {
        var (engine, host) = Make();
        using var _ = engine;
        float pause = 0.2f;
        bool more = true;
        var chain = new TweenChain(host)
            .Call(host.Note("start"))
            .Then(host.Grow)
            .Call(host.Note("grown"))
            .Delay(() => pause)
            .Then(() => more ? host.Grow() : TweenHandle.None)
            .Call(host.Note("none"))
            .EndUnless(() => more)
            .Call(host.Note("ended before"));

        // Beside it, the same tween with a completion callback: the chain's step runs on the same frame.
        var twin = new Box();
        string twinDone = "";
        engine.Tweens.To(twin, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.3f).OnComplete(() => twinDone = host.Journal[^1]);
        chain.Restart();
        Assert.Equal(new[] { "start" }, host.Journal);
        engine.Frames(4, STEP);
        Assert.Equal(new[] { "start", "grown" }, host.Journal); // grown on frame 3
        Assert.Equal("start", twinDone); // the twin completed in the same step, just before the chain went on
        Assert.Equal(1f, host.Box.Value);

        more = false;
        engine.Step(STEP); // the delay (frames 4 and 5) is over; no tween to wait for, so on at once, then the end
        Assert.False(chain.IsRunning);
        Assert.Equal(new[] { "start", "grown", "none" }, host.Journal);
    }

    [Fact]
    public void RestartAndStopKillWhatItWaitsOnAndItsOwnStepsMayStopIt()
    {
        var (engine, host) = Make();
        using var _ = engine;
        var chain = new TweenChain(host).Then(host.Grow).Call(host.Note("grown"));
        chain.Restart();
        engine.Frames(2, STEP);
        var first = chain.Current;
        chain.Restart();
        Assert.False(first.IsActive);
        engine.Frames(4, STEP);
        Assert.Equal(new[] { "grown" }, host.Journal);

        chain.Restart();
        chain.Stop();
        engine.Frames(4, STEP);
        Assert.Equal(new[] { "grown" }, host.Journal);
        Assert.False(chain.IsRunning);

        TweenChain stopping = null!;
        stopping = new TweenChain(host).Call(() => stopping.Stop()).Call(host.Note("after stop")).Delay(1f);
        stopping.Restart();
        Assert.False(stopping.IsRunning);
        Assert.Equal(new[] { "grown" }, host.Journal);
    }

    [Fact]
    public void ALoopNeedsAWaitAndLoopsWithoutAllocating()
    {
        var (engine, host) = Make();
        using var _ = engine;
        Assert.Throws<InvalidOperationException>(() => new TweenChain(host).Call(host.Note("spin")).Loop());
        int rounds = 0;
        var chain = new TweenChain(host).Delay(0.25f, realTime: true).Then(host.Grow).Call(() => rounds++).Loop();
        chain.Restart();
        Assert.Throws<InvalidOperationException>(() => chain.Call(host.Note("late")));
        engine.Time.TimeScale = 0f;
        engine.Frames(3, STEP);
        Assert.Equal(0f, host.Box.Value); // the real-time delay is over, the game-time tween stands still
        engine.Time.TimeScale = 1f;

        long bytes = Stepping.SteadyAllocation(300, 100, _ => engine.Step(STEP));
        Assert.Equal(0, bytes);
        // The first round grew on frames 4 to 6 (its delay was over while paused), then one every six
        // frames (three of delay, three of growth) up to frame 403: the 67th ended on frame 402.
        Assert.Equal(67, rounds);
    }
}
