namespace Wake.Engine.UI;

/// <summary>One piece of a parsed text: literal characters, or an inline sprite by index and name.</summary>
public readonly record struct TextRun(TextRunKind Kind, string Text, int SpriteIndex)
{
    public static TextRun Literal(string text) => new(TextRunKind.Text, text, -1);

    /// <summary>For a sprite run <see cref="Text"/> holds the sprite's name (for instance "coin").</summary>
    public static TextRun Sprite(int index, string name) => new(TextRunKind.Sprite, name, index);
}
