namespace Wake.Engine.UI;

/// <summary>
/// A line of text in the element's rectangle. "&lt;sprite=0&gt;" in the value draws the coin icon;
/// the value is split into <see cref="Runs"/> only when it changes.
/// </summary>
/// <remarks>Not a raycast target by default, so labels never take touches from what lies beneath.</remarks>
public sealed class TextElement : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _value = "";
    private bool _runsDirty = true;
    private int _spriteTableVersion = -1;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(value, _value, StringComparison.Ordinal)) return;
            _value = value;
            _runsDirty = true;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override bool RaycastTarget { get; set; }

    /// <summary>Literal runs and inline sprites in reading order; index it (no enumerator needed).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var ui = Engine.Ui;
            if (_runsDirty || _spriteTableVersion != ui.TextSpriteVersion)
            {
                TextRunParser.Parse(_value, ui.TextSprites, _runs);
                _runsDirty = false;
                _spriteTableVersion = ui.TextSpriteVersion;
            }
            return _runs;
        }
    }

    /// <summary>The font size in screen pixels, after the canvas scale and the element's own scale.</summary>
    public float ScreenFontSize => FontSize * MathF.Abs(Transform.LossyScale.Y);
}
