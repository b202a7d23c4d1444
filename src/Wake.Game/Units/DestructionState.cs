using Wake.Engine.Rendering;

namespace Wake.Game.Units;

/// <summary>One step of a model's destruction: the pieces and riders it throws off, and its lingering effect.</summary>
public sealed class DestructionState
{
    public DestructReplacableItem[] destructableItemArray = [];
    public RagDollController[] ragdollControllers = [];

    /// <summary>Runs while this is the latest state broken; may be empty.</summary>
    public ParticleEffect? particle;

    /// <summary>Soot left on what remains once this state has broken; hidden until then.</summary>
    public MeshRenderer[] scorchMarks = [];
}
