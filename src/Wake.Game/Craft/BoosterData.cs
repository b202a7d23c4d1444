namespace Wake.Game.Craft;

/// <summary>Data asset of one booster's timings (seconds) and the size of its ready pulse.</summary>
public sealed class BoosterData
{
    internal float _boostTime;
    internal float _fillTime;
    internal float _scaleValue;
    internal float _scaleTime;
    internal float _updateColorTime;

    /// <summary>How long a boost lasts: the time the charge takes to drain after a press.</summary>
    public float BoostTime => _boostTime;

    /// <summary>How long the charge takes to go from empty to full.</summary>
    public float FillTime => _fillTime;

    /// <summary>How much the pulsing part grows at the peak of a pulse.</summary>
    public float ScaleValue => _scaleValue;

    /// <summary>Each half of a pulse, and the return to normal size at a press.</summary>
    public float ScaleTime => _scaleTime;

    /// <summary>Each colour change of the charge image.</summary>
    public float UpdateColorTime => _updateColorTime;
}
