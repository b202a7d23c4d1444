namespace Wake.Engine.Physics;

/// <summary>How a force given to a rigid body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next fixed step: Δv = F × dt / mass.</summary>
    Force,

    /// <summary>At once: Δv = J / mass.</summary>
    Impulse,

    /// <summary>At once, ignoring mass: Δv = v.</summary>
    VelocityChange,

    /// <summary>Over the next fixed step, ignoring mass: Δv = a × dt.</summary>
    Acceleration,
}
