namespace Wake.Engine.Scene;

/// <summary>
/// Where a component is in its life; the scene moves it on only through <see cref="Component.MoveTo"/>.
/// </summary>
public enum LifeStage : byte
{
    /// <summary>Added; its object has not been active in the scene yet, so it has not woken.</summary>
    Made,

    /// <summary>Awake has run; it has not been enabled since (switched off, or its object inactive).</summary>
    Awake,

    /// <summary>OnEnable has run; its Start is owed and it waits in the start queue.</summary>
    Enabled,

    /// <summary>Switched off (OnDisable has run) before its Start; the Start is still owed.</summary>
    DisabledBeforeStart,

    /// <summary>Start has run and it is enabled: it takes part in Update and LateUpdate.</summary>
    Started,

    /// <summary>Switched off (OnDisable has run) after its Start.</summary>
    Disabled,

    /// <summary>Gone: every call on it is a no-op.</summary>
    Destroyed,
}
