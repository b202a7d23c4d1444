namespace Wake.Engine.Rendering;

/// <summary>What the renderer draws: cameras, mesh renderers, trails and particles of one engine.</summary>
public sealed class RenderWorld
{
    private readonly GameEngine _engine;

    internal RenderWorld(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;
}
