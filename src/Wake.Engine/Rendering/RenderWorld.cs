using Wake.Engine.Scene;

namespace Wake.Engine.Rendering;

/// <summary>
/// What the renderer draws: the cameras, mesh renderers, trails and particle effects of one engine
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
    }

    public SlotList<Camera> Cameras { get; }
    public SlotList<MeshRenderer> MeshRenderers { get; }
    public SlotList<TrailRenderer> Trails { get; }
    public SlotList<ParticleEffect> ParticleEffects { get; }

    /// <summary>Room in every list for half as many again, so effects and trails that pools switch on mid-run find it.</summary>
    internal void EnsureHeadroom()
    {
        Cameras.EnsureHeadroom();
        MeshRenderers.EnsureHeadroom();
        Trails.EnsureHeadroom();
        ParticleEffects.EnsureHeadroom();
    }

    /// <summary>Room in every list for so many more of each, and half as many again (see <see cref="GameEngine.ReserveFor"/>).</summary>
    internal void Reserve(int cameras, int meshes, int trails, int effects)
    {
        Cameras.EnsureHeadroom(Cameras.Count + cameras);
        MeshRenderers.EnsureHeadroom(MeshRenderers.Count + meshes);
        Trails.EnsureHeadroom(Trails.Count + trails);
        ParticleEffects.EnsureHeadroom(ParticleEffects.Count + effects);
    }

    private readonly HashSet<string> _fullEffectsNamed = new(StringComparer.Ordinal);

    /// <summary>
    /// True the first time an effect of this name ran out of particles: each name is logged once,
    /// and a copy that fills up mid-run (an obstacle's burst on its first hit) allocates nothing.
    /// </summary>
    internal bool FirstFullOf(string effectName) => _fullEffectsNamed.Add(effectName);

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
