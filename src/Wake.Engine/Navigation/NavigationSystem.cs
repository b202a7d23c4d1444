namespace Wake.Engine.Navigation;

/// <summary>The navigation agents of one engine, so they can keep apart from each other.</summary>
public sealed class NavigationSystem
{
    private readonly GameEngine _engine;

    internal NavigationSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;
}
