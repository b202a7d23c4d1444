namespace Wake.Desktop.Platform;

/// <summary>The pause page's buttons, top to bottom.</summary>
public enum PauseItem
{
    None = -1,
    Resume,
    Sound,
    FullScreen,
    Quit,
}
