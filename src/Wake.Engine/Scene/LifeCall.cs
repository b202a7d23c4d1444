namespace Wake.Engine.Scene;

/// <summary>The life-cycle calls the scene makes on a component.</summary>
internal enum LifeCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
