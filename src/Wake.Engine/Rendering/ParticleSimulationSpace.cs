namespace Wake.Engine.Rendering;

/// <summary>Where particles live once emitted: moving with the effect, or left behind in the world.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Positions are in the effect's local space and follow its transform.</summary>
    Local,

    /// <summary>Positions are world positions; moving the effect leaves emitted particles where they are.</summary>
    World,
}
