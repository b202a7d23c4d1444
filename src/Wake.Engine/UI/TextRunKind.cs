namespace Wake.Engine.UI;

/// <summary>A run of a text is either characters or one inline sprite.</summary>
public enum TextRunKind
{
    Text,
    Sprite,
}
