using Wake.Engine.UI;

namespace Wake.Game.Course;

/// <summary>
/// Where a warning marker may stand across the screen: on screen, and beside every part of the HUD its
/// row crosses (the fuel gauge, the booster buttons), never over it. All in screen pixels.
/// </summary>
public static class MarkerPlacement
{
    /// <summary>Gap kept between the marker and the screen's edges or a HUD part.</summary>
    public const float MARGIN = 8f;

    /// <summary>
    /// The marker's centre x nearest <paramref name="x"/> that keeps its square (half size
    /// <paramref name="half"/>, centred at height <paramref name="y"/>) clear of each rectangle it would
    /// cross: a part on the left half of the screen pushes it right, one on the right half pushes it left.
    /// </summary>
    public static float ClearX(float x, float y, float half, float screenWidth, IReadOnlyList<Rect> keepClear)
    {
        // Onto the screen first: a marker held at the edge must still step around a part standing there.
        float min = half + MARGIN, max = screenWidth - half - MARGIN;
        x = min <= max ? Math.Clamp(x, min, max) : screenWidth * 0.5f;
        for (int i = 0; i < keepClear.Count; i++)
        {
            var part = keepClear[i];
            bool rowCrosses = y + half + MARGIN > part.Y && y - half - MARGIN < part.YMax;
            bool overlaps = x + half + MARGIN > part.X && x - half - MARGIN < part.XMax;
            if (!rowCrosses || !overlaps) continue;
            x = part.Center.X < screenWidth * 0.5f ? part.XMax + MARGIN + half : part.X - MARGIN - half;
        }
        return x;
    }
}
