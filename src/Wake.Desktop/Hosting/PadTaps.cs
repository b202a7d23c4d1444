using System.Numerics;
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Engine.UI;
using Wake.Game.Autoplay;
using Wake.Game.Craft;

namespace Wake.Desktop.Hosting;

/// <summary>Turns a gamepad's presses into taps where a finger would press: the start screen, the end page's focused button, a booster.</summary>
public sealed class PadTaps
{
    private readonly PadTargets _targets;

    public PadTaps(GameEngine engine) => _targets = new PadTargets(engine);

    /// <summary>The end page's button with the pad's focus, while a pad is plugged in.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The point (engine screen space) the pad taps this frame; null for none.</summary>
    public Vector2? Tap(in GamepadState pad)
    {
        Focused = null;
        if (!pad.Connected) return null;
        _targets.Refresh();
        _targets.MoveFocus(pad.FocusStep);
        Focused = _targets.Focused;
        if (pad.Confirm) return _targets.Confirm();
        if (pad.SpeedBoost) return _targets.Booster(BoosterType.Speed);
        if (pad.BarrelBoost) return _targets.Booster(BoosterType.Barrel);
        return null;
    }
}
