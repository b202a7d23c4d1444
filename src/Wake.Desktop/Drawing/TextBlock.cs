namespace Wake.Desktop.Drawing;

/// <summary>What the renderer keeps for one text element: its runs and their widths at the last size drawn.</summary>
public sealed class TextBlock
{
    private float[] _runWidths = new float[8];
    private float[] _lineWidths = new float[1];

    public TextRuns Runs { get; } = new();

    /// <summary>The last frame this block was drawn in; blocks left undrawn are dropped.</summary>
    public long LastDrawnFrame { get; set; }

    internal float MeasuredSize { get; private set; } = -1f;
    internal int MeasuredVersion { get; private set; } = -1;

    internal float RunWidth(int run) => _runWidths[run];

    internal float LineWidth(int line) => _lineWidths[line];

    internal bool NeedsMeasure(float size) => size != MeasuredSize || Runs.Version != MeasuredVersion;

    internal void BeginMeasure(float size)
    {
        if (_runWidths.Length < Runs.Count) _runWidths = new float[Math.Max(Runs.Count, _runWidths.Length * 2)];
        if (_lineWidths.Length < Runs.LineCount) _lineWidths = new float[Math.Max(Runs.LineCount, _lineWidths.Length * 2)];
        Array.Clear(_lineWidths, 0, Runs.LineCount);
        MeasuredSize = size;
        MeasuredVersion = Runs.Version;
    }

    internal void SetRunWidth(int run, float width)
    {
        _runWidths[run] = width;
        _lineWidths[Runs[run].Line] += width;
    }
}
