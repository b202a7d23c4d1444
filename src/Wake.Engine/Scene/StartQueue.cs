namespace Wake.Engine.Scene;

/// <summary>
/// Components waiting for their first <c>Start</c>: each pass starts those now active and enabled, in
/// creation order; the others wait for a later pass. What a Start makes or activates starts in the
/// same pass, in further rounds, so it cannot meet a physics step before its own Start.
/// </summary>
internal sealed class StartQueue
{
    /// <summary>Starts that keep making objects with Starts of their own go on in the next pass.</summary>
    private const int MAX_ROUNDS = 16;

    private readonly List<Component> _pending = new();
    private readonly List<Component> _due = new();

    public void Add(Component c) => _pending.Add(c);

    public void Run(SceneGraph scene)
    {
        for (int round = 0; round < MAX_ROUNDS && _pending.Count > 0; round++)
        {
            if (!TakeDue()) return;
            StartDue(scene);
        }
    }

    /// <summary>Moves the active, enabled ones to the due list and drops destroyed ones, in one pass.</summary>
    private bool TakeDue()
    {
        _due.Clear();
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.IsDestroyed) continue;
            if (c.IsActiveAndEnabled) _due.Add(c);
            else _pending[kept++] = c;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        return _due.Count > 0;
    }

    private static bool InCreationOrder(List<Component> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i - 1].Serial > list[i].Serial) return false;
        return true;
    }

    private void StartDue(SceneGraph scene)
    {
        // Components queue in nearly creation order already; a level load of thousands skips the sort.
        if (!InCreationOrder(_due)) _due.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        for (int i = 0; i < _due.Count; i++)
        {
            var c = _due[i];
            if (c.Stage is not (LifeStage.Enabled or LifeStage.DisabledBeforeStart)) continue;
            if (c.Stage != LifeStage.Enabled || !c.IsActiveAndEnabled)
            {
                // Deactivated by an earlier Start in this pass: wait for the next activation.
                _pending.Add(c);
                continue;
            }
            c.MoveTo(LifeStage.Started);
            scene.Call(c, LifeCall.Start);
        }
        _due.Clear();
    }
}
