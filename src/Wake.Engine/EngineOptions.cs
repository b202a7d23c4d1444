using Wake.Engine.Audio;
using Wake.Engine.Services;

namespace Wake.Engine;

/// <summary>How an engine is set up: its random seed, its data folder and its device services.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Folder of the preferences file; none keeps preferences in memory only.</summary>
    public string? DataFolder { get; init; }

    public IHaptics? Haptics { get; init; }

    public DebugLog? Log { get; init; }

    /// <summary>The sound device; none plays silently.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>
    /// Whether the physics world, when first made, runs through a throwaway block of bodies (some
    /// 0.15 s) so that its storage grows then rather than in play. Tests that make engines by the
    /// hundred leave it off; it changes no simulation.
    /// </summary>
    public bool WarmPhysics { get; init; } = true;

    /// <summary>What each subsystem makes ahead; see <see cref="EngineCapacities"/>.</summary>
    public EngineCapacities Capacities { get; init; } = new();
}
