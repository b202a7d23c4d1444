namespace Wake.Engine.Tweening;

/// <summary>
/// A handle to one pooled tween. It stops working once the tween is killed or has completed (the
/// tween object may by then serve someone else), so an old handle can never touch a newer tween.
/// The default handle refers to nothing; every call on it does nothing.
/// </summary>
public readonly struct TweenHandle : ITweenHandle, IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    public static TweenHandle None => default;

    public TweenHandle AsTween => this;

    /// <summary>The tween is alive: running, paused, waiting out its delay, or complete and kept.</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { } t && t.Playing && !t.Complete;

    /// <summary>Complete and kept (auto-kill off); a tween that completed and was removed is no longer active.</summary>
    public bool IsComplete => Live is { Complete: true };

    /// <summary>Seconds of one cycle (for a sequence, its whole timeline); 0 for a dead handle.</summary>
    public float Duration => Live is { } t ? (float)t.Duration : 0f;

    internal Tween? Live => _tween is not null && _tween.Version == _version && _tween.Alive ? _tween : null;

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _version);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
