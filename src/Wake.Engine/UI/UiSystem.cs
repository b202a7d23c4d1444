namespace Wake.Engine.UI;

/// <summary>Canvases of one engine: pointer raycasts and event dispatch.</summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;

    internal UiSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    /// <summary>Frame step 1, after the input snapshot: pointer-down and click dispatch.</summary>
    internal void DispatchPointer()
    {
    }
}
