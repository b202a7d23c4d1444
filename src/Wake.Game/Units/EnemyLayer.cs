using Wake.Engine.Physics;

namespace Wake.Game.Units;

/// <summary>
/// Enemy boats share the "Enemy" layer. Their triggers listen for the craft, its follow line, barrels
/// and hazards; a boat touching another boat or the water tells nobody anything, so those pairs are
/// ignored, and a crowd chasing the craft costs the broad phase nothing among itself.
/// </summary>
public static class EnemyLayer
{
    public const int LAYER = 9;
    public const string NAME = "Enemy";
    public const int MASK = 1 << LAYER;

    /// <summary>Names the layer and keeps it apart from itself and the water; returns the layer.</summary>
    public static int Use(PhysicsLayers layers)
    {
        if (layers.LayerToName(LAYER) != NAME) layers.Define(LAYER, NAME);
        layers.IgnoreCollision(LAYER, LAYER);
        int water = layers.NameToLayer(PhysicsWorld.WATER_LAYER);
        if (water >= 0) layers.IgnoreCollision(LAYER, water);
        return LAYER;
    }
}
