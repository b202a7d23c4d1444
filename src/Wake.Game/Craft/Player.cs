using Wake.Engine.Scene;

namespace Wake.Game.Craft;

/// <summary>The root of the player's craft; the channels carry it. Its behaviour grows with the craft.</summary>
public class Player : Component
{
}
