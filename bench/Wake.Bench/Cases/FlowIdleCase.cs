using Wake.Engine;

namespace Wake.Bench.Cases;

/// <summary>The booted game on its start screen over the first shipped level: the steady frame of the spine.</summary>
public sealed class FlowIdleCase : IBenchCase
{
    public string Group => "flow";
    public string Name => "flow-idle";
    public int[] Sizes => [1];

    public void Setup(GameEngine engine, int n)
    {
        BootedGame.Start(engine);
    }
}
