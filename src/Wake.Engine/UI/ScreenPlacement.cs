using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.UI;

/// <summary>
/// Where an element's rectangle lands on screen: the 2D part of its world matrix, its inverse for hit
/// tests, and the bounds, centre, size and angle the renderer draws with. Recomputed only when the
/// Transform's version or the rectangle's version changes. A struct held in its rect transform, so
/// the layout pass reads it from the same object.
/// </summary>
internal struct ScreenPlacement
{
    public static ScreenPlacement Unplaced => new() { _transformVersion = -1, _rectVersion = -1, _axisX = Vector2.UnitX, _axisY = Vector2.UnitY };

    private int _transformVersion;
    private int _rectVersion;
    private Vector2 _origin;
    private Vector2 _axisX;
    private Vector2 _axisY;
    private float _inverseDeterminant;

    public Rect Bounds { get; private set; }
    public Vector2 Center { get; private set; }
    public Vector2 Size { get; private set; }
    public float Rotation { get; private set; }

    public void Refresh(Transform transform, Rect rect, int rectVersion)
    {
        // The version is recorded after reading the matrix, when the Transform is clean: a clean
        // Transform bumps its version on any move of its own or of a parent, so an equal version means
        // an unchanged matrix.
        if (transform.Version == _transformVersion && rectVersion == _rectVersion) return;
        var m = transform.LocalToWorld;
        _transformVersion = transform.Version;
        _rectVersion = rectVersion;
        _origin = new Vector2(m.M41, m.M42);
        _axisX = new Vector2(m.M11, m.M12);
        _axisY = new Vector2(m.M21, m.M22);
        float det = _axisX.X * _axisY.Y - _axisY.X * _axisX.Y;
        _inverseDeterminant = MathF.Abs(det) < 1e-12f ? 0f : 1f / det;

        var a = ToScreen(rect.Min);
        var b = ToScreen(new Vector2(rect.XMax, rect.Y));
        var c = ToScreen(rect.Max);
        var d = ToScreen(new Vector2(rect.X, rect.YMax));
        Bounds = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        Center = ToScreen(rect.Center);
        Size = new Vector2(MathF.Abs(rect.Width) * _axisX.Length(), MathF.Abs(rect.Height) * _axisY.Length());
        Rotation = MathF.Atan2(_axisX.Y, _axisX.X) * (180f / MathF.PI);
    }

    public readonly Vector2 ToScreen(Vector2 local) => _origin + local.X * _axisX + local.Y * _axisY;

    /// <summary>A screen point in local units; a collapsed (zero-scale) element maps everything to its pivot.</summary>
    public readonly Vector2 ToLocal(Vector2 screen)
    {
        var d = screen - _origin;
        return new Vector2(
            (_axisY.Y * d.X - _axisY.X * d.Y) * _inverseDeterminant,
            (_axisX.X * d.Y - _axisX.Y * d.X) * _inverseDeterminant);
    }

    public readonly bool Contains(Vector2 screen, Rect rect) => _inverseDeterminant != 0f && rect.Contains(ToLocal(screen));
}
