namespace Wake.Engine.Input;

/// <summary>The size of the screen (the window's drawing area) in pixels, and the part of it the UI is laid out in.</summary>
public sealed class ScreenInfo
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;

    public int Width { get; private set; } = DEFAULT_WIDTH;
    public int Height { get; private set; } = DEFAULT_HEIGHT;

    /// <summary>
    /// The widest width-to-height ratio the UI is laid out in: on a wider screen the canvases keep to a
    /// centred column of that shape (the full height) while the 3D view fills the screen. No limit unless set.
    /// </summary>
    public float MaxUiAspect { get; private set; } = float.PositiveInfinity;

    /// <summary>The width of the UI's centred column in pixels: the screen's, or less on a screen wider than <see cref="MaxUiAspect"/>.</summary>
    public float UiWidth => MathF.Min(Width, Height * MaxUiAspect);

    /// <summary>Bumped on every size change so that layouts know to refresh.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }

    public void SetMaxUiAspect(float aspect)
    {
        if (!(aspect > 0f)) throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "a width-to-height ratio must be positive");
        if (aspect == MaxUiAspect) return;
        MaxUiAspect = aspect;
        Version++;
    }
}
