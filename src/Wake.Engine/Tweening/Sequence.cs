using System.Numerics;

namespace Wake.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that loops and eases as one tween. Children are kept
/// in order of start time; moving forward runs them first to last (callbacks fire), moving back
/// (a yoyo sweep or a restarted cycle) rewinds them last to first, silently.
/// </summary>
internal sealed class Sequence : Tween
{
    // Sized for the usual short sequence, so a pooled one first used mid-run does not grow them.
    private readonly List<Tween> _children = new(8);
    private readonly List<double> _starts = new(8);
    private double _shown;
    private int _shownCycle;
    private double _lastStart;
    private bool _groupsReady;

    internal int ChildCount => _children.Count;

    internal Tween ChildAt(int index) => _children[index];

    /// <summary>Children can be added until the sequence first runs.</summary>
    internal bool CanBuild => Alive && !Started && Time == 0 && Parent is null;

    internal override void Reset()
    {
        base.Reset();
        _children.Clear();
        _starts.Clear();
        _shown = 0;
        _shownCycle = 0;
        _lastStart = 0;
        _groupsReady = false;
    }

    internal void Insert(double time, Tween child)
    {
        Adopt(child);
        int i = _children.Count;
        while (i > 0 && _starts[i - 1] > time) i--;
        _children.Insert(i, child);
        _starts.Insert(i, time);
        _lastStart = time;
        Duration = Math.Max(Duration, time + child.Span);
    }

    internal void Append(Tween child) => Insert(Duration, child);

    internal void Join(Tween child) => Insert(_lastStart, child);

    internal void Prepend(Tween child)
    {
        Shift(child.Span);
        Adopt(child);
        _children.Insert(0, child);
        _starts.Insert(0, 0);
        _lastStart = 0;
    }

    /// <summary>Without a link of its own, the sequence ends with the object of the first linked tween added.</summary>
    private void Adopt(Tween child)
    {
        child.Parent = this;
        if (Link is not null || LinkedComponent is not null) return;
        Link = child.Link;
        LinkedComponent = child.LinkedComponent;
    }

    internal void AppendInterval(double seconds) => Duration += seconds;

    internal void PrependInterval(double seconds) => Shift(seconds);

    private void Shift(double seconds)
    {
        for (int i = 0; i < _starts.Count; i++) _starts[i] += seconds;
        _lastStart += seconds;
        Duration += seconds;
    }

    protected override void ShowStart()
    {
        CompletedLoops = 0;
        Complete = false;
        _shownCycle = 0;
        Rewind(0, ParentInc);
    }

    protected override void Apply(float eased, int cycle)
    {
        double time = eased >= 1f ? Duration : eased * Duration;
        int inc = (LoopType == LoopType.Incremental ? cycle : 0) + ParentInc;
        if (inc != 0 && !_groupsReady) FindGroups();
        if (cycle != _shownCycle && LoopType != LoopType.Yoyo)
        {
            // A new cycle replays from the start: rewind everything, then run forward to the new time.
            Rewind(0, inc);
            if (!Alive) return;
        }
        _shownCycle = cycle;
        if (time < _shown) Rewind(time, inc);
        else Forward(time, inc);
    }

    private void Forward(double time, int inc)
    {
        _shown = time;
        for (int i = 0; i < _children.Count; i++)
        {
            double r = time - _starts[i];
            if (r < -EPSILON) break;
            var c = _children[i];
            double local = Math.Clamp(r, 0, c.Span);
            if (c.Started && local == c.Time && inc == c.ParentInc && (c.Complete || local < c.Span)) continue;
            c.MoveForward(local, inc);
            if (!Alive) return;
        }
    }

    private void Rewind(double time, int inc)
    {
        _shown = time;
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var c = _children[i];
            if (!c.Started) continue;
            double r = time - _starts[i];
            double local = Math.Clamp(r, 0, c.Span);
            bool reopen = c.Complete && (r < c.Span || r <= 0);
            if (local == c.Time && inc == c.ParentInc && !reopen) continue;
            c.MoveBackward(local, inc);
            if (!Alive) return;
        }
    }

    /// <summary>
    /// For incremental loops: tweens of the same property (a chain of moves, say) shift together by
    /// the whole change of their chain each cycle, so the next cycle starts where this one ended.
    /// </summary>
    private void FindGroups()
    {
        _groupsReady = true;
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i] is not Tweener a || !a.GroupAlone || a.Kind == TweenKind.Callback) continue;
            int members = 0;
            var shift = Vector4.Zero;
            var turn = Quaternion.Identity;
            for (int j = i; j < _children.Count; j++)
            {
                if (_children[j] is not Tweener b || !a.SameChannel(b)) continue;
                members++;
                b.WholeChange(out var bShift, out var bTurn);
                shift += bShift;
                turn = bTurn * turn;
            }
            if (members < 2) continue;
            var axisAngle = Tweener.TurnBetween(Quaternion.Identity, Quaternion.Normalize(turn));
            for (int j = i; j < _children.Count; j++)
            {
                if (_children[j] is not Tweener b || !a.SameChannel(b)) continue;
                b.GroupAlone = false;
                b.GroupShift = shift;
                b.GroupTurn = axisAngle;
            }
        }
    }

    internal void MarkChildrenKilled()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            c.State = TweenState.Killed;
            c.Version++;
            if (c is Sequence s) s.MarkChildrenKilled();
        }
    }
}
