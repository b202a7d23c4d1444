using Wake.Engine.Scene;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>The root of the player's craft; the channels carry it. Its behaviour grows with the craft.</summary>
public class Player : Component
{
    internal HPController? _hpController;

    // Interim until the craft branch brings the player's hit with its acceleration.
    public void GetHit(int damage) => _hpController?.GetHit(damage, false);
}
