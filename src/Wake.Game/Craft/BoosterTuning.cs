using Wake.Game.Content;

namespace Wake.Game.Craft;

/// <summary>The two boosters' data assets, read from <c>tuning/boosters.json</c> ("speed" and "barrel").</summary>
public sealed class BoosterTuning
{
    public const string FILE_NAME = "boosters.json";
    public const float MAX_SECONDS = 600f;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    public BoosterData Speed { get; private init; } = Default();
    public BoosterData Barrel { get; private init; } = Default();

    public static BoosterTuning Read(JsonObjectReader root)
    {
        var speed = root.Object("speed");
        var barrel = root.Object("barrel");
        root.Done();
        return new BoosterTuning
        {
            Speed = speed is null ? Default() : ReadData(speed),
            Barrel = barrel is null ? Default() : ReadData(barrel),
        };
    }

    /// <summary>One booster; a fill or boost of no time at all would make a button that never rests.</summary>
    private static BoosterData ReadData(JsonObjectReader r)
    {
        var data = new BoosterData
        {
            _boostTime = r.Float("_boostTime", 0.1f, MAX_SECONDS),
            _fillTime = r.Float("_fillTime", 0.1f, MAX_SECONDS),
            _scaleValue = r.Float("_scaleValue", 0.1f, 10f),
            _scaleTime = r.Float("_scaleTime", 0.01f, MAX_SECONDS),
            _updateColorTime = r.Float("_updateColorTime", 0f, MAX_SECONDS),
        };
        r.Done();
        return data;
    }

    private static BoosterData Default() =>
        new() { _boostTime = 3f, _fillTime = 6f, _scaleValue = 1.2f, _scaleTime = 0.35f, _updateColorTime = 0.25f };
}
