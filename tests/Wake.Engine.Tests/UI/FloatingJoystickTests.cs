/*
 * Drives a floating joystick with a scripted pointer and checks the direction it reports through
 * press, drag, release and deactivation. Build makes the control and steps once; each test then
 * sets the pointer, steps the engine and reads the stick. Pointer positions are screen pixels
 * while the handle's anchored position is in canvas units, so at scale 0.5 the two differ by a
 * factor of two.
 */
using System.Numerics;
using Wake.Engine.UI;
using Wake.Testing;
using static Wake.Engine.Tests.UI.UiKit;

namespace Wake.Engine.Tests.UI;

public sealed class FloatingJoystickTests
{
    private static (GameEngine Engine, FloatingJoystick Stick) Build(float deadZone = 0f)
    {
        var engine = NewEngine(540, 960); // scale 0.5: a 300-unit ring has a 75-pixel radius
        var canvas = NewCanvas(engine);
        // Centred 480 units below the middle and 960 high, the area covers the lower half of the
        // canvas, screen y from 0 to 480, so both tests must press inside that band.
        var area = NewImage(canvas, "joystick", new Vector2(0f, -480f), new Vector2(1080f, 960f));
        area.Color = area.Color with { A = 0f };
        var background = NewImage(area, "ring", Vector2.Zero, new Vector2(300f, 300f)).RectTransform;
        var handle = NewImage(background, "handle", Vector2.Zero, new Vector2(120f, 120f)).RectTransform;
        var stick = area.GameObject.AddComponent<FloatingJoystick>();
        stick.Background = background;
        stick.Handle = handle;
        stick.DeadZone = deadZone;
        engine.Step(Stepping.STEP);
        return (engine, stick);
    }

    [Fact]
    public void AppearsUnderThePressFollowsTheDragAndClampsToOne()
    {
        var (engine, stick) = Build();
        using var _ = engine;
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.Background!.GameObject.ActiveSelf);

        var press = new Vector2(100f, 200f);
        Down(engine, press);
        Assert.True(stick.Background.GameObject.ActiveSelf);
        Near(press, stick.Background.ScreenPosition);
        Assert.Equal(Vector2.Zero, stick.Direction);

        engine.Input.SetPointer(true, press + new Vector2(37.5f, 0f));  // half the radius to the right
        engine.Step(Stepping.STEP);
        Near(new Vector2(0.5f, 0f), stick.Direction);
        // Half of the ring's 150-unit radius is 75 canvas units, though the pointer moved 37.5
        // pixels.
        Near(new Vector2(75f, 0f), stick.Handle!.AnchoredPosition);

        engine.Input.SetPointer(true, press + new Vector2(-3000f, 4000f)); // far outside the ring
        engine.Step(Stepping.STEP);
        Assert.Equal(1f, stick.Direction.Length(), 4);
        // The offset has length 5000, so dividing by it gives -0.6 and 0.8: the clamp keeps the
        // angle.
        Near(new Vector2(-0.6f, 0.8f), stick.Direction);
        Assert.Equal(-0.6f, stick.Horizontal, 4);

        Up(engine, press + new Vector2(-3000f, 4000f));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.Background.GameObject.ActiveSelf);
    }

    [Fact]
    public void DeadZoneAndDeactivationReadZero()
    {
        var (engine, stick) = Build(deadZone: 0.2f);
        using var _ = engine;
        var press = new Vector2(300f, 300f);
        Down(engine, press);
        engine.Input.SetPointer(true, press + new Vector2(0f, 10f)); // 0.13 of the radius
        engine.Step(Stepping.STEP);
        Assert.Equal(Vector2.Zero, stick.Direction);
        engine.Input.SetPointer(true, press + new Vector2(0f, 30f));
        engine.Step(Stepping.STEP);
        // 30 / 75 = 0.4 is reported as it is; the dead zone of 0.2 is not subtracted or rescaled.
        Near(new Vector2(0f, 0.4f), stick.Direction);

        stick.GameObject.SetActive(false);                           // the page hides mid-drag
        Assert.Equal(Vector2.Zero, stick.Direction);
        engine.Input.SetPointer(true, press + new Vector2(0f, 60f));
        engine.Step(Stepping.STEP);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
