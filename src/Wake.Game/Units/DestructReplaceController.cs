using Wake.Engine.Rendering;
using Wake.Engine.Scene;

namespace Wake.Game.Units;

/// <summary>
/// The destruction states of a model: every point of damage breaks the next state, throwing its pieces
/// and riders off into the object's parent, shows the soot it leaves, and gives the whole model its damaged look.
/// </summary>
/// <remarks>
/// Put it on the unit's root, whose parent stays still (the level): broken pieces move to that parent,
/// so they stay where they were thrown while the unit moves on.
/// </remarks>
public sealed class DestructReplaceController : Component
{
    internal ExplotionData _explotionData = null!;
    internal ParticleEffect[] _destructParticles = [];
    internal Material? _originalMaterial;
    internal Material? _destructedMaterial;
    internal DestructionState[] _destructionStates = [];
    internal int _destructionIndex;
    internal bool _needDestructCharacters = true;

    [ThreadStatic] private static List<GameObject>? _parts;

    /// <summary>The next state to break; it grows past the last state with further damage.</summary>
    public int DestructionIndex => _destructionIndex;

    public IReadOnlyList<DestructionState> DestructionStates => _destructionStates;

    protected override void Start()
    {
        // Shared: a unit woken mid-run (a spawned enemy) comes here on its first frame.
        var parts = _parts ??= new List<GameObject>(32);
        for (int s = 0; s < _destructionStates.Length; s++)
        {
            var state = _destructionStates[s];
            for (int i = 0; i < state.destructableItemArray.Length; i++) parts.Add(state.destructableItemArray[i].GameObject);
            for (int i = 0; i < state.ragdollControllers.Length; i++) parts.Add(state.ragdollControllers[i].GameObject);
        }
        LooseBodies.WarmColliders(Engine, parts);
        parts.Clear();
    }

    /// <summary>Breaks <paramref name="damage"/> states in a row; 0 or less breaks nothing.</summary>
    public void DoDestruct(int damage)
    {
        for (int i = 0; i < damage; i++)
        {
            BreakState(_destructionIndex);
            if (_destructionIndex < int.MaxValue) _destructionIndex++;
            for (int p = 0; p < _destructParticles.Length; p++) _destructParticles[p]?.Play(true);
        }
    }

    /// <summary>From now on breaking a state leaves its riders on the model.</summary>
    public void RemoveCharacters() => _needDestructCharacters = false;

    private void BreakState(int index)
    {
        if (index < 0 || index >= _destructionStates.Length) return;
        for (int s = 0; s < _destructionStates.Length; s++)
        {
            var pieces = _destructionStates[s].destructableItemArray;
            for (int i = 0; i < pieces.Length; i++) pieces[i].SetMaterial(_destructedMaterial);
        }
        var state = _destructionStates[index];
        var outside = Transform.Parent;
        for (int i = 0; i < state.destructableItemArray.Length; i++)
        {
            var piece = state.destructableItemArray[i];
            piece.Destruct(true, _explotionData);
            piece.Transform.SetParent(outside, true);
        }
        if (_needDestructCharacters)
        {
            for (int i = 0; i < state.ragdollControllers.Length; i++)
            {
                var rider = state.ragdollControllers[i];
                rider.SetActiveRagDoll(true, true);
                rider.Transform.SetParent(outside, true);
            }
        }
        for (int i = 0; i < state.scorchMarks.Length; i++) state.scorchMarks[i].Enabled = true;
        for (int s = 0; s < _destructionStates.Length; s++) _destructionStates[s].particle?.Stop(true);
        state.particle?.Play(true);
    }
}
