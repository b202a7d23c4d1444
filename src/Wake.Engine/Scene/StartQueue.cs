namespace Wake.Engine.Scene;

/// <summary>
/// Components waiting for their first <c>Start</c>: each pass starts those now active and enabled, in
/// creation order; the others wait for a later pass.
/// </summary>
internal sealed class StartQueue
{
    private readonly List<Component> _pending = new();
    private readonly List<Component> _due = new();

    public void Add(Component c) => _pending.Add(c);

    public void Run(SceneGraph scene)
    {
        if (_pending.Count == 0) return;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var c = _pending[i];
            if (c.IsDestroyed) { _pending.RemoveAt(i); continue; }
            if (!c.IsActiveAndEnabled) continue;
            _due.Add(c);
            _pending.RemoveAt(i);
        }
        _due.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        for (int i = 0; i < _due.Count; i++)
        {
            var c = _due[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Deactivated by an earlier Start in this pass: wait for the next activation.
                c.StartQueued = true;
                _pending.Add(c);
                continue;
            }
            c.Started = true;
            scene.Call(c, LifeCall.Start);
        }
        _due.Clear();
    }
}
