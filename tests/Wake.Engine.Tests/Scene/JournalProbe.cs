/*
 * Records each life-cycle call as label, dot and call name in a list that several probes may
 * share, so tests can compare order across objects. Awake already writes to Journal, so it must be
 * set before the component is added.
 */
using Wake.Engine.Scene;

namespace Wake.Engine.Tests.Scene;

/// <summary>Writes every life-cycle call into a shared journal and can run a hook inside one of them.</summary>
internal sealed class JournalProbe : Component
{
    public List<string> Journal = null!;
    public string Label = "";
    public string HookOn = "";
    public Action<JournalProbe>? Hook;

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    private void Note(string call)
    {
        Journal.Add(Label + "." + call);
        // The entry is written before the hook runs, so calls that the hook causes appear after
        // it. Hook is read at each call and may be replaced or cleared between frames.
        if (call == HookOn) Hook?.Invoke(this);
    }
}
