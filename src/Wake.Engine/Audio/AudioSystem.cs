namespace Wake.Engine.Audio;

/// <summary>Sound sources and one-shot sounds of one engine, played through a backend.</summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;

    internal AudioSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;
}
