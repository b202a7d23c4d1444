using Wake.Engine.UI;

namespace Wake.Game.Craft;

/// <summary>
/// The craft's controls on the in-run canvas, which outlives every level: the joystick and the two
/// booster buttons. The canvas recipe fills it once; each level's craft takes its references from it.
/// </summary>
public sealed class CraftControls
{
    public FloatingJoystick? Joystick { get; internal set; }
    public Booster? SpeedBooster { get; internal set; }
    public Booster? BarrelsBooster { get; internal set; }
}
