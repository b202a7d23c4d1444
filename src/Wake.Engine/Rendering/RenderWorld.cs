using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Engine.Rendering;

/// <summary>
/// What the renderer draws: the cameras, mesh renderers, trails, particle effects and blob shadows of one engine
/// that are active and enabled, plus the scene's lighting. Walk the lists by index.
/// </summary>
public sealed class RenderWorld
{
    private Camera? _mainCamera;

    internal RenderWorld()
    {
        Cameras = new SlotList<Camera>(static c => c.RenderSlot, static (c, i) => c.RenderSlot = i);
        MeshRenderers = new SlotList<MeshRenderer>(static r => r.RenderSlot, static (r, i) => r.RenderSlot = i);
        Trails = new SlotList<TrailRenderer>(static t => t.RenderSlot, static (t, i) => t.RenderSlot = i);
        ParticleEffects = new SlotList<ParticleEffect>(static p => p.RenderSlot, static (p, i) => p.RenderSlot = i);
        Shadows = new SlotList<BlobShadow>(static s => s.RenderSlot, static (s, i) => s.RenderSlot = i);
    }

    public SlotList<Camera> Cameras { get; }
    public SlotList<MeshRenderer> MeshRenderers { get; }
    public SlotList<TrailRenderer> Trails { get; }
    public SlotList<ParticleEffect> ParticleEffects { get; }
    public SlotList<BlobShadow> Shadows { get; }

    /// <summary>Room in every list for half as many again, so effects and trails that pools switch on mid-run find it.</summary>
    internal void EnsureHeadroom()
    {
        Cameras.EnsureHeadroom();
        MeshRenderers.EnsureHeadroom();
        Trails.EnsureHeadroom();
        ParticleEffects.EnsureHeadroom();
        Shadows.EnsureHeadroom();
    }

    /// <summary>Room in every list for so many more of each, and half as many again (see <see cref="GameEngine.ReserveFor"/>).</summary>
    internal void Reserve(int cameras, int meshes, int trails, int effects, int shadows)
    {
        Shadows.EnsureHeadroom(Shadows.Count + shadows);
        Cameras.EnsureHeadroom(Cameras.Count + cameras);
        MeshRenderers.EnsureHeadroom(MeshRenderers.Count + meshes);
        Trails.EnsureHeadroom(Trails.Count + trails);
        ParticleEffects.EnsureHeadroom(ParticleEffects.Count + effects);
    }

    private const int NOTED_EFFECTS = 16;

    private readonly HashSet<string> _fullEffectsNamed = new(NOTED_EFFECTS, StringComparer.Ordinal);
    private readonly List<(string Name, int Capacity)> _fullToReport = new(NOTED_EFFECTS);

    /// <summary>
    /// Notes that an effect of this name ran out of particles. Each name is reported once, and not now:
    /// writing a line allocates, so a burst that fills up mid-run (an obstacle's on its first hit) is
    /// reported when the next level or stock is built (<see cref="ReportFullEffects"/>).
    /// </summary>
    internal void NoteFull(string effectName, int capacity)
    {
        if (_fullEffectsNamed.Add(effectName)) _fullToReport.Add((effectName, capacity));
    }

    /// <summary>Writes a line for each effect noted full since the last report.</summary>
    internal void ReportFullEffects(DebugLog log)
    {
        for (int i = 0; i < _fullToReport.Count; i++)
        {
            var (name, capacity) = _fullToReport[i];
            log.Note($"ParticleEffect on '{name}' asked for more than its {capacity} particles; the rest were dropped");
        }
        _fullToReport.Clear();
    }

    public Lighting Lighting { get; } = new();

    /// <summary>
    /// The active, enabled camera whose object is tagged "MainCamera" (the earliest made, when there are
    /// several); kept until it is disabled, deactivated, destroyed or re-tagged. Null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is not null && _mainCamera.RenderSlot >= 0 && _mainCamera.IsMain) return _mainCamera;
            _mainCamera = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.IsMain && (_mainCamera is null || c.Serial < _mainCamera.Serial)) _mainCamera = c;
            }
            return _mainCamera;
        }
    }

    internal void AddCamera(Camera camera) => Cameras.Add(camera);

    internal void RemoveCamera(Camera camera)
    {
        Cameras.Remove(camera);
        if (_mainCamera == camera) _mainCamera = null;
    }
}
