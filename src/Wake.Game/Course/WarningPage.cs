using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.UI;

namespace Wake.Game.Course;

/// <summary>The page that puts up obstacle warnings: every marker is a copy of its template below it.</summary>
public sealed class WarningPage : Component
{
    internal Template _warningPrefab = null!;
    internal Camera _camera = null!;
    internal Canvas _canvas = null!;
    internal Transform _player = null!;

    public Warning GetNewWarning()
    {
        var warning = Engine.Instantiate(_warningPrefab, Transform).GetComponent<Warning>()!;
        warning.Initialize(_camera, _canvas, _player);
        return warning;
    }
}
