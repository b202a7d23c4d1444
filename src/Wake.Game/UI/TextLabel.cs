namespace Wake.Game.UI;

/// <summary>Holds a page's text until it is drawn by the interface toolkit.</summary>
public sealed class TextLabel
{
    public string Text { get; set; } = "";
}
