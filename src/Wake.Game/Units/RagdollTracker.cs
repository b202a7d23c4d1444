using Wake.Engine.Physics;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>On a ragdoll limb that can reach the water: tells its figure where the limb touched it.</summary>
public sealed class RagdollTracker : Component, ICollisionEnterHandler
{
    internal RagDollController _ragdollController = null!;

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Water") || collision.ContactCount == 0) return;
        _ragdollController.CollisionWithWater(collision.GetContact(0).Point);
    }
}
