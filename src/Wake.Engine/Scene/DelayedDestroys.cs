namespace Wake.Engine.Scene;

/// <summary>Objects to destroy once some game seconds have passed (checked at frame step 7).</summary>
internal sealed class DelayedDestroys
{
    private readonly List<(GameObject Target, double At)> _pending = new();

    public void Add(GameObject target, double at) => _pending.Add((target, at));

    public void Run(SceneGraph scene, double now)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (target, at) = _pending[i];
            if (!target.IsDestroyed && at > now + 1e-6) continue;
            _pending.RemoveAt(i--);
            scene.Destroy(target);
        }
    }
}
