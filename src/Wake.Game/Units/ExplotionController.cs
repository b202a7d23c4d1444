using System.Numerics;
using Wake.Engine.Physics;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>Blows the limbs of one ragdoll apart, each with its own randomised explosion.</summary>
public sealed class ExplotionController : Component
{
    internal ExplotionData _explotionData = null!;
    internal float _explotionForce;
    internal float _explotionRadius;
    internal Vector3 _explotionPosition;

    /// <summary>Frees every axis of the body and throws it.</summary>
    public void DoExplotion(Rigidbody rigidbody)
    {
        if (rigidbody is null) return;
        rigidbody.Constraints = RigidbodyConstraints.None;
        var impulse = ExplotionImpulse.Draw(_explotionData, Engine.Random, rigidbody.Position);
        _explotionForce = impulse.Force;
        _explotionRadius = impulse.Radius;
        _explotionPosition = impulse.Position;
        impulse.ApplyTo(rigidbody);
    }
}
