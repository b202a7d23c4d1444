using System.Numerics;
using Wake.Engine;
using Wake.Engine.Scene;

namespace Wake.Bench.Cases;

/// <summary>The booted game after one touch on its start screen: the steady frame of a run in progress.</summary>
public sealed class FlowRunCase : IBenchCase
{
    public string Group => "flow";
    public string Name => "flow-run";
    public int[] Sizes => [1];

    public void Setup(GameEngine engine, int n)
    {
        BootedGame.Start(engine);
        engine.CreateObject("tapper").AddComponent<Tapper>();
    }

    // Presses on frame 3 and lets go on frame 4; the press is read at the next frame's input step.
    private sealed class Tapper : Component
    {
        protected internal override void Update()
        {
            long frame = Engine.Time.FrameCount;
            if (frame != 3 && frame != 4) return;
            var middle = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
            Engine.Input.SetPointer(frame == 3, middle);
        }
    }
}
