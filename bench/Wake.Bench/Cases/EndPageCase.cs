using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Events;

namespace Wake.Bench.Cases;

/// <summary>The booted game with the end page open after a won level: the arrow sliding over the multiplier bar.</summary>
public sealed class EndPageCase : IBenchCase
{
    public string Group => "flow";
    public string Name => "end-page";
    public int[] Sizes => [1];

    public void Setup(GameEngine engine, int n)
    {
        var session = BootedGame.Start(engine);
        engine.CreateObject("finisher").AddComponent(new Finisher { Finished = session.Assets.Get<GameIsFinishedEvent>() });
    }

    // Wins the level on frame 3, once the first level is in; the page then stays open.
    private sealed class Finisher : Component
    {
        public GameIsFinishedEvent Finished = null!;

        protected internal override void Update()
        {
            if (Engine.Time.FrameCount == 3) Finished.Raise(true);
        }
    }
}
