namespace Wake.Engine.Tweening;

/// <summary>
/// A handle to a pooled sequence. Tweens, intervals and callbacks can be added until it first runs
/// (the next frame step 7); a tween added to it is then driven by the sequence alone.
/// </summary>
public readonly struct SequenceHandle : ITweenHandle, IEquatable<SequenceHandle>
{
    private readonly TweenHandle _handle;

    internal SequenceHandle(Sequence sequence) => _handle = new TweenHandle(sequence);

    public static SequenceHandle None => default;

    public TweenHandle AsTween => _handle;

    public bool IsActive => _handle.IsActive;

    public bool IsPlaying => _handle.IsPlaying;

    public bool IsComplete => _handle.IsComplete;

    /// <summary>Seconds of one cycle of the timeline.</summary>
    public float Duration => _handle.Duration;

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence._handle;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (Adopt(tween) is { } pair) pair.Sequence.Append(pair.Child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last.</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        if (Adopt(tween) is { } pair) pair.Sequence.Join(pair.Child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public SequenceHandle Insert(float time, TweenHandle tween)
    {
        if (Adopt(tween) is { } pair) pair.Sequence.Insert(TweenManager.Seconds(time), pair.Child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public SequenceHandle Prepend(TweenHandle tween)
    {
        if (Adopt(tween) is { } pair) pair.Sequence.Prepend(pair.Child);
        return this;
    }

    public SequenceHandle AppendInterval(float seconds)
    {
        if (Building() is { } s) s.AppendInterval(TweenManager.Seconds(seconds));
        return this;
    }

    public SequenceHandle PrependInterval(float seconds)
    {
        if (Building() is { } s) s.PrependInterval(TweenManager.Seconds(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> each time the timeline passes its end going forward.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        if (Callback(callback) is { } pair) pair.Sequence.Append(pair.Child);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> each time the timeline passes <paramref name="time"/> going forward.</summary>
    public SequenceHandle InsertCallback(float time, Action callback)
    {
        if (Callback(callback) is { } pair) pair.Sequence.Insert(TweenManager.Seconds(time), pair.Child);
        return this;
    }

    private Sequence? Building()
    {
        if (_handle.Live is not Sequence s) return null;
        if (s.CanBuild) return s;
        s.Manager.Warn("tween-sequence-built", "Sequence change refused: it has already started or sits in another sequence");
        return null;
    }

    private (Sequence Sequence, Tween Child)? Callback(Action callback)
    {
        if (callback is null || Building() is not { } s) return null;
        var c = s.Manager.NewTweener(TweenKind.Callback, TweenProperty.None, null, null, 0f);
        c.OnComplete = callback;
        s.Manager.Nest();
        return (s, c);
    }

    private (Sequence Sequence, Tween Child)? Adopt(TweenHandle tween)
    {
        if (Building() is not { } s || tween.Live is not { } child) return null;
        if (child == s || child.Parent is not null || child.Started || child.Time != 0 || child.Manager != s.Manager)
        {
            s.Manager.Warn("tween-sequence-child", "Sequence refused a tween that has started or already sits in a sequence");
            return null;
        }
        if (child.Loops < 0)
        {
            s.Manager.Warn("tween-sequence-endless", "An endless tween inside a sequence plays one cycle");
            child.Loops = 1;
        }
        s.Manager.Nest();
        return (s, child);
    }

    public bool Equals(SequenceHandle other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => _handle.GetHashCode();

    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);

    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
