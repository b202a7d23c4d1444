using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Game.Data;

namespace Wake.Game.Content;

/// <summary>What an object of a level needs while the level's recipe builds it.</summary>
public sealed class LevelBuildContext
{
    internal LevelBuildContext(GameEngine engine, GameObject root, GameAssets assets, LevelData levelData)
    {
        Engine = engine;
        Root = root;
        Assets = assets;
        LevelData = levelData;
    }

    public GameEngine Engine { get; }

    /// <summary>The level's root object, which carries the level's controller; build the object under it.</summary>
    public GameObject Root { get; }

    public GameAssets Assets { get; }

    public LevelData LevelData { get; }

    private readonly List<Action<LevelBuildContext>> _links = new();

    /// <summary>
    /// Wiring that needs other objects of the level (the craft, the camera rig, the zones): run once
    /// every object is built, in the order asked for, so file order does not matter.
    /// </summary>
    public void Link(Action<LevelBuildContext> link) => _links.Add(link);

    /// <summary>The first component of <typeparamref name="T"/> built in the level so far, or null.</summary>
    public T? Find<T>() where T : class => Root.GetComponentInChildren<T>();

    /// <summary>Every component of <typeparamref name="T"/> in the level, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class => Root.GetComponentsInChildren<T>();

    internal void RunLinks()
    {
        for (int i = 0; i < _links.Count; i++) _links[i](this);
        _links.Clear();
    }
}
