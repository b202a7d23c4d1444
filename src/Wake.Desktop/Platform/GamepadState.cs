using Raylib_cs;

namespace Wake.Desktop.Platform;

/// <summary>
/// The first gamepad as this frame finds it: the left stick (or the pad's left and right) steers, A
/// confirms, the shoulder buttons (or X and Y) press the speed and barrel boosters, Start pauses, and
/// up and down move a page's focus. A pad plugged in or pulled out mid-run simply reads as idle.
/// </summary>
public readonly record struct GamepadState(bool Connected, float Steer, bool Confirm, bool SpeedBoost, bool BarrelBoost, bool Pause, int FocusStep)
{
    public const int PAD = 0;

    /// <summary>Stick travel ignored around the centre, where a resting stick drifts.</summary>
    public const float DEAD_ZONE = 0.2f;

    public static GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(PAD)) return default;
        float stick = Raylib.GetGamepadAxisMovement(PAD, GamepadAxis.LeftX);
        float steer = MathF.Abs(stick) < DEAD_ZONE || !float.IsFinite(stick) ? 0f : Math.Clamp(stick, -1f, 1f);
        if (Down(GamepadButton.LeftFaceLeft)) steer = -1f;
        if (Down(GamepadButton.LeftFaceRight)) steer = 1f;
        return new GamepadState(
            true,
            steer,
            Pressed(GamepadButton.RightFaceDown),
            Pressed(GamepadButton.LeftTrigger1) || Pressed(GamepadButton.RightFaceLeft),
            Pressed(GamepadButton.RightTrigger1) || Pressed(GamepadButton.RightFaceUp),
            Pressed(GamepadButton.MiddleRight),
            (Pressed(GamepadButton.LeftFaceDown) ? 1 : 0) - (Pressed(GamepadButton.LeftFaceUp) ? 1 : 0));
    }

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(PAD, button);

    private static bool Pressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(PAD, button);
}
