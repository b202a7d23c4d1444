using Wake.Engine;
using Wake.Engine.Scene;

namespace Wake.Game.Autoplay;

/// <summary>
/// The first active component of a kind in the scene, as the autoplayer sees it: kept once found, and
/// while there is none, looked for again only every so many frames, so a frame without it costs nothing.
/// </summary>
public sealed class FirstFound<T> where T : Component
{
    public const int LOOK_AGAIN_FRAMES = 30;

    private readonly GameEngine _engine;
    private readonly List<T> _found = new(1);
    private T? _component;
    private long _lookedAt = -LOOK_AGAIN_FRAMES;

    public FirstFound(GameEngine engine) => _engine = engine;

    public T? Get()
    {
        if (_component is { IsDestroyed: false }) return _component;
        long frame = _engine.Time.FrameCount;
        if (frame - _lookedAt < LOOK_AGAIN_FRAMES) return null;
        _lookedAt = frame;
        _found.Clear();
        _engine.Scene.FindAll(_found);
        _component = _found.Count > 0 ? _found[0] : null;
        return _component;
    }
}
