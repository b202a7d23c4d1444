namespace Wake.Engine.Audio;

/// <summary>
/// Inactive root objects with a source each, lent out for one-shot sounds and taken back when
/// their clip ends, so steady play creates no objects.
/// </summary>
internal sealed class OneShotPool
{
    public const string OBJECT_NAME = "One shot audio";

    private readonly GameEngine _engine;
    private readonly Stack<AudioSource> _idle = new();

    public OneShotPool(GameEngine engine) => _engine = engine;

    /// <summary>One-shot sources lent out and not yet back.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>An inactive source, ready to be placed and played.</summary>
    public AudioSource Rent()
    {
        AudioSource? source = null;
        while (_idle.Count > 0)
        {
            var candidate = _idle.Pop();
            // One made while a template was being built never goes live; let it go.
            if (!candidate.IsDestroyed && candidate.GameObject.Live) { source = candidate; break; }
        }
        if (source is null)
        {
            var go = _engine.CreateObject(OBJECT_NAME);
            go.SetActive(false);
            source = go.AddComponent<AudioSource>();
            source.IsOneShot = true;
        }
        source.InPool = false;
        ActiveCount++;
        return source;
    }

    public void Return(AudioSource source)
    {
        if (source.InPool) return;
        source.InPool = true;
        ActiveCount--;
        source.GameObject.SetActive(false);
        if (!source.IsDestroyed) _idle.Push(source);
    }
}
