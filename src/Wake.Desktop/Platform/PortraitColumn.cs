namespace Wake.Desktop.Platform;

/// <summary>
/// The game is laid out for a portrait phone. In a wider window the 3D view widens to fill it, and the
/// UI (the game's canvases and the pause page) keeps to a centred column of the phone's shape.
/// </summary>
public static class PortraitColumn
{
    /// <summary>The phone's width-to-height ratio, 9:16, as the default 540 × 960 window has it.</summary>
    public const float ASPECT = 9f / 16f;

    public static float Width(int width, int height) => MathF.Min(width, height * ASPECT);

    public static float Left(int width, int height) => (width - Width(width, height)) * 0.5f;
}
