/*
 * Steps a bare engine with a Finger writing its input and checks the pointer state that each frame
 * sees. Frame writes before it steps, so the state returned belongs to the step just taken.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Game.Autoplay;

namespace Wake.Game.Tests.Autoplay;

public sealed class FingerTests
{
    private static readonly Vector2 Stick = new(100f, 100f);
    private static readonly Vector2 Button = new(400f, 500f);

    private static (bool Down, bool Held, bool Up, Vector2 At) Frame(Finger finger, GameEngine engine)
    {
        finger.Write(engine.Input);
        engine.Step(1f / 60f);
        var input = engine.Input;
        return (input.PointerDown, input.PointerHeld, input.PointerUp, input.PointerPosition);
    }

    [Fact]
    public void TapWhileHoldingTheStickLiftsFirstSoTheButtonGetsAFreshPress()
    {
        var finger = new Finger();
        using var engine = new GameEngine();
        finger.Hold(Stick);
        Assert.Equal((true, true, false, Stick), Frame(finger, engine));
        // The tap takes three frames: up at the stick, down at the button, up at the button.
        // Without the first lift the pointer would slide over still held, and the button would see
        // no press begin.
        finger.Tap(Button);
        Assert.Equal((false, false, true, Stick), Frame(finger, engine));
        Assert.Equal((true, true, false, Button), Frame(finger, engine));
        Assert.Equal((false, false, true, Button), Frame(finger, engine));
        Assert.True(finger.IsFree);
        Assert.Equal((false, false, false, Button), Frame(finger, engine));
    }
}
