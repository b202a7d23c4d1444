using System.Numerics;

namespace Wake.Desktop.Drawing;

/// <summary>
/// An element's rectangle on screen: its centre, half size and axes. Maps local points (y up, from the
/// centre) to window pixels (top-left origin, y down) and to texture coordinates.
/// </summary>
public readonly struct ElementFrame
{
    private readonly Vector2 _centre;
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisY;
    private readonly float _screenHeight;

    /// <param name="centre">Engine screen pixels, origin bottom left.</param>
    /// <param name="rotation">Degrees counter-clockwise.</param>
    public ElementFrame(Vector2 centre, Vector2 size, float rotation, float screenHeight)
    {
        (float sin, float cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        _centre = centre;
        HalfSize = size * 0.5f;
        _axisX = new Vector2(cos, sin);
        _axisY = new Vector2(-sin, cos);
        _screenHeight = screenHeight;
    }

    private ElementFrame(in ElementFrame frame, Vector2 halfSize)
    {
        this = frame;
        HalfSize = halfSize;
    }

    public Vector2 HalfSize { get; }

    /// <summary>The same frame shrunk, about its centre, to a picture's aspect (width over height).</summary>
    public ElementFrame FittedTo(float aspect)
    {
        if (aspect <= 0f || HalfSize.Y <= 0f) return this;
        return HalfSize.X / HalfSize.Y > aspect
            ? new ElementFrame(this, new Vector2(HalfSize.Y * aspect, HalfSize.Y))
            : new ElementFrame(this, new Vector2(HalfSize.X, HalfSize.X / aspect));
    }

    public Vector2 ToWindow(Vector2 local)
    {
        Vector2 screen = _centre + local.X * _axisX + local.Y * _axisY;
        return new Vector2(screen.X, _screenHeight - screen.Y);
    }

    /// <summary>Texture coordinates of a local point: u across, v down from the top.</summary>
    public Vector2 ToUv(Vector2 local) => new(
        HalfSize.X > 0f ? 0.5f + local.X / (2f * HalfSize.X) : 0.5f,
        HalfSize.Y > 0f ? 0.5f - local.Y / (2f * HalfSize.Y) : 0.5f);
}
