using System.Numerics;
using Wake.Testing;

namespace Wake.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Each frame lists what the host saw before it ('p' press, 'r' release) and the edges the frame
    /// must show: D down, H held, U up, '-' for none.
    /// </summary>
    [Theory]
    [InlineData("pr,", "DHU,---")]
    [InlineData("p,,r,", "DH-,-H-,--U,---")]
    [InlineData("pr,pr,", "DHU,DHU,---")]
    [InlineData("p,rpr,", "DH-,DHU,---")]
    public void EachPressGivesOneDownAndOneUp(string raw, string expected)
    {
        using var engine = TestEngines.Create();
        var frames = raw.Split(',');
        var edges = expected.Split(',');
        for (int f = 0; f < frames.Length; f++)
        {
            foreach (char e in frames[f]) engine.Input.SetPointer(e == 'p', new Vector2(10, 10));
            engine.Step(Stepping.STEP);
            var input = engine.Input;
            string seen = $"{(input.PointerDown ? 'D' : '-')}{(input.PointerHeld ? 'H' : '-')}{(input.PointerUp ? 'U' : '-')}";
            Assert.True(edges[f] == seen, $"frame {f}: expected {edges[f]}, saw {seen}");
        }
    }
}
