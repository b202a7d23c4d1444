namespace Wake.Engine.Scene;

/// <summary>
/// A recipe that builds a fresh object tree and wires the references inside it.
/// Copy it into the scene with <see cref="GameEngine.Instantiate(Template, Transform?)"/>.
/// </summary>
public sealed class Template
{
    private readonly Func<GameEngine, GameObject> _recipe;

    public Template(string name, Func<GameEngine, GameObject> recipe)
    {
        Name = name;
        _recipe = recipe;
    }

    public string Name { get; }

    internal GameObject Build(GameEngine engine) => _recipe(engine);

    public override string ToString() => Name;
}
