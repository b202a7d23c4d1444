/*
 * Measures the cost of raising an event: Setup subscribes n listeners to one shared channel, then
 * a single Raiser raises it from its Update, so the handlers run per frame grow with n.
 */
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Events;

namespace Wake.Bench.Cases;

/// <summary>One channel with N subscribers, raised once a frame.</summary>
public sealed class ChannelRaiseCase : IBenchCase
{
    public string Group => "flow";
    public string Name => "channel-raise";
    public int[] Sizes => [10, 1000];

    public void Setup(GameEngine engine, int n)
    {
        var channel = new GameIsFinishedEvent();
        var root = engine.CreateObject("listeners");
        for (int i = 0; i < n; i++) channel.OnGameFinished.Subscribe(root.AddComponent<Listener>().OnFinished);
        root.AddComponent<Raiser>().Channel = channel;
    }

    private sealed class Listener : Component
    {
        private int _wins;

        public void OnFinished(bool isWin)
        {
            if (isWin) _wins++;
        }
    }

    private sealed class Raiser : Component
    {
        public GameIsFinishedEvent Channel = null!;

        /// <summary>
        /// Even frame counts raise true and odd ones false: frame 4 adds a win in each listener,
        /// frame 5 only runs the check.
        /// </summary>
        protected internal override void Update() => Channel.Raise((Engine.Time.FrameCount & 1) == 0);
    }
}
