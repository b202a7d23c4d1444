using System.Globalization;

namespace Wake.Engine.UI;

/// <summary>
/// A line of text in the element's rectangle. "&lt;sprite=0&gt;" in the value draws the coin icon;
/// the value is split into <see cref="Runs"/> only when it changes. A counter shown with
/// <see cref="SetNumber"/> makes no string per new number: its digits are runs of kept one-digit strings.
/// </summary>
/// <remarks>Not a raycast target by default, so labels never take touches from what lies beneath.</remarks>
public sealed class TextElement : Graphic
{
    private static readonly string[] DIGITS = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private const int MAX_NUMBER_RUNS = 12;

    // Room for a value's pieces when it is first drawn, often mid-run: a label with a few inline sprites.
    private const int LITERAL_RUNS = 8;

    private readonly List<TextRun> _runs = new(LITERAL_RUNS);
    private readonly List<TextRun> _suffixRuns = new(LITERAL_RUNS);
    private string _value = "";
    private bool _runsDirty = true;
    private int _spriteTableVersion = -1;
    private bool _showsNumber;
    private long _number;
    private string _suffix = "";
    private bool _suffixDirty;
    private int _suffixSpriteVersion = -1;

    public string Value
    {
        get
        {
            // Asked for rarely (tests, logs): the number's string is made then and kept.
            if (_showsNumber) return _value = string.Create(CultureInfo.InvariantCulture, $"{_number}{_suffix}");
            return _value;
        }
        set
        {
            value ??= "";
            if (!_showsNumber && string.Equals(value, _value, StringComparison.Ordinal)) return;
            _showsNumber = false;
            _value = value;
            _runsDirty = true;
        }
    }

    /// <summary>Shows <paramref name="number"/> followed by <paramref name="suffix"/> (which may hold sprites).</summary>
    public void SetNumber(int number, string suffix)
    {
        suffix ??= "";
        bool sameSuffix = string.Equals(suffix, _suffix, StringComparison.Ordinal);
        if (_showsNumber && number == _number && sameSuffix) return;
        if (!_showsNumber)
        {
            _runs.EnsureCapacity(MAX_NUMBER_RUNS + _runs.Count);
            _suffixDirty = true;
        }
        if (!sameSuffix)
        {
            _suffix = suffix;
            _suffixDirty = true;
        }
        _showsNumber = true;
        _number = number;
        _runsDirty = true;
        // Cut now, not when first drawn: a suffix is set as its page is built, so its pieces are made
        // then and a number changing mid-run makes none.
        if (_suffixDirty) ParseSuffix(Engine.Ui);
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
                if (_showsNumber) NumberRuns(ui);
                else TextRunParser.Parse(_value, ui.TextSprites, _runs);
                _runsDirty = false;
                _spriteTableVersion = ui.TextSpriteVersion;
            }
            return _runs;
        }
    }

    /// <summary>The font size in screen pixels, after the canvas scale and the element's own scale.</summary>
    public float ScreenFontSize => FontSize * MathF.Abs(Transform.LossyScale.Y);

    private void ParseSuffix(UiSystem ui)
    {
        TextRunParser.Parse(_suffix, ui.TextSprites, _suffixRuns);
        _suffixSpriteVersion = ui.TextSpriteVersion;
        _suffixDirty = false;
    }

    private void NumberRuns(UiSystem ui)
    {
        if (_suffixDirty || _suffixSpriteVersion != ui.TextSpriteVersion) ParseSuffix(ui);
        _runs.Clear();
        long n = _number;
        if (n < 0)
        {
            _runs.Add(TextRun.Literal("-"));
            n = -n;
        }
        long place = 1;
        while (place * 10 <= n) place *= 10;
        for (; place > 0; place /= 10) _runs.Add(TextRun.Literal(DIGITS[n / place % 10]));
        for (int i = 0; i < _suffixRuns.Count; i++) _runs.Add(_suffixRuns[i]);
    }
}
