using Wake.Engine;
using Wake.Game.Content;

namespace Wake.Bench.Cases;

/// <summary>The booted game on its start screen over the first shipped level: the steady frame of the spine.</summary>
public sealed class FlowIdleCase : IBenchCase
{
    public string Group => "flow";
    public string Name => "flow-idle";
    public int[] Sizes => [1];

    public void Setup(GameEngine engine, int n)
    {
        var result = WakeGame.Boot(engine);
        if (!result.Ok) throw new InvalidOperationException(string.Join("\n", result.Faults));
    }
}
