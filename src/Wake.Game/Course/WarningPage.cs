using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>
/// The page that puts up obstacle warnings: every marker is a copy of its template below it. A marker
/// taken down waits, switched off, for the next warning, so a run of warnings makes no new objects.
/// </summary>
public sealed class WarningPage : Component
{
    internal Template _warningPrefab = null!;
    internal Camera _camera = null!;
    internal Canvas _canvas = null!;
    internal Transform _player = null!;
    internal AudioDataManager? _audioDataManager;

    /// <summary>HUD parts the markers never cover.</summary>
    internal readonly List<RectTransform> _keepClear = new();

    private readonly Stack<Warning> _idle = new();
    private readonly List<Rect> _keepClearRects = new();

    /// <summary>Markers waiting to be used again.</summary>
    public int IdleCount => _idle.Count;

    public Warning GetNewWarning()
    {
        Warning? warning = null;
        while (warning is null && _idle.Count > 0)
        {
            var idle = _idle.Pop();
            if (!idle.IsDestroyed) warning = idle;
        }
        if (warning is null) warning = NewWarning();
        else warning.GameObject.SetActive(true);
        warning.Initialize(_camera, _canvas, _player);
        _audioDataManager?.PlayWarning();
        return warning;
    }

    /// <summary>
    /// Makes one marker ahead, switched off, for a warning to come: each obstacle that will warn asks
    /// for its own as the level starts, so that no warning makes a marker mid-run.
    /// </summary>
    public void Reserve()
    {
        TakeDown(NewWarning());
        _canvas.ReserveElements();
        _keepClearRects.EnsureCapacity(_keepClear.Count);
    }

    private Warning NewWarning()
    {
        var warning = Engine.Instantiate(_warningPrefab, Transform).GetComponent<Warning>()!;
        warning._page = this;
        return warning;
    }

    /// <summary>The screen rectangles of the parts to keep clear, as laid out now (a list reused call after call).</summary>
    internal IReadOnlyList<Rect> KeepClearRects()
    {
        _keepClearRects.Clear();
        for (int i = 0; i < _keepClear.Count; i++)
        {
            var part = _keepClear[i];
            if (!part.IsDestroyed && part.GameObject.ActiveInHierarchy) _keepClearRects.Add(part.ScreenRect);
        }
        return _keepClearRects;
    }

    internal void TakeDown(Warning warning)
    {
        warning.GameObject.SetActive(false);
        _idle.Push(warning);
    }
}
