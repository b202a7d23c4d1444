using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Audio;

/// <summary>
/// Objects with a source each, lent out for one-shot sounds and taken back when their clip ends, so
/// steady play creates no objects.
/// </summary>
internal sealed class OneShotPool
{
    public const string OBJECT_NAME = "One shot audio";
    // As many as the game prepares, so a shower of coins does not leave sources to be made again.
    private const int MAX_IDLE = 64;

    private readonly TemplatePool _pool;

    public OneShotPool(GameEngine engine) => _pool = new TemplatePool(engine, new Template(OBJECT_NAME, Build), maxSize: MAX_IDLE);

    /// <summary>Sources made ahead, so the first <paramref name="count"/> overlapping sounds make none.</summary>
    public void Prepare(int count) => _pool.Prepare(count);

    /// <summary>One-shot sources lent out and not yet back.</summary>
    public int ActiveCount => _pool.ActiveCount;

    /// <summary>Sources made so far, lent or idle.</summary>
    public int Count => _pool.ActiveCount + _pool.IdleCount;

    /// <summary>A source at <paramref name="position"/>, active and ready to be set up and played.</summary>
    public AudioSource Rent(Vector3 position)
    {
        var source = _pool.Rent(null, position, Quaternion.Identity).GetComponent<AudioSource>()!;
        source.InPool = false;
        return source;
    }

    public void Return(AudioSource source)
    {
        if (source.InPool) return;
        source.InPool = true;
        _pool.Return(source.GameObject);
    }

    private static GameObject Build(GameEngine engine)
    {
        var go = engine.CreateObject(OBJECT_NAME);
        var source = go.AddComponent<AudioSource>();
        source.IsOneShot = true;
        source.PlayOnAwake = false;
        return go;
    }
}
