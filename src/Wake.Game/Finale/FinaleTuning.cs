using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>
/// The finale's authored values, read from <c>tuning/finale.json</c>: the glider's flight asset and one
/// object per component, keys named after the fields. Both pitch limits lie in 0 … 90 degrees with the
/// alignment limit at most the fall limit: the flight reads the pitch back as an angle in 0 … 360, so a
/// negative limit would turn into a steep dive.
/// </summary>
public sealed class FinaleTuning
{
    public const string FILE_NAME = "finale.json";
    public const float MAX_SECONDS = 60f;
    public const float MAX_SPEED = 100f;
    public const float MAX_TURN_RATE = 360f;

    /// <summary>Its tuning file, for the run's catalog.</summary>
    public static readonly TuningFile TuningFile = TuningFile.Of(FILE_NAME, Read);

    public HangGliderData HangGliderData { get; private init; } = new();

    // HangGlider, Character, BonusGame
    public float FlyTime { get; private init; } = 2f;
    public float DanceTime { get; private init; } = 2f;
    public float MoveTime { get; private init; } = BonusGameTemplate.MOVE_TIME;
    public float PathTime { get; private init; } = BonusGameTemplate.PATH_TIME;

    public static FinaleTuning Read(JsonObjectReader root)
    {
        var d = new FinaleTuning();
        var data = root.Object(nameof(HangGliderData));
        var glider = root.Object("HangGlider");
        var character = root.Object("Character");
        var bonus = root.Object("BonusGame");
        root.Done();
        var tuning = new FinaleTuning
        {
            HangGliderData = data is null ? d.HangGliderData : ReadGlider(data, d.HangGliderData),
            FlyTime = Seconds(glider, "_flyTime", d.FlyTime),
            DanceTime = Seconds(character, "_danceTime", d.DanceTime),
            MoveTime = Seconds(bonus, "_moveTime", d.MoveTime),
            PathTime = Seconds(bonus, "_pathTime", d.PathTime),
        };
        glider?.Done();
        character?.Done();
        bonus?.Done();
        return tuning;
    }

    private static HangGliderData ReadGlider(JsonObjectReader r, HangGliderData d)
    {
        var data = new HangGliderData
        {
            _flySpeed = r.Float("_flySpeed", 0f, MAX_SPEED, d.FlySpeed),
            _fallingSpeed = r.Float("_fallingSpeed", 0f, MAX_TURN_RATE, d.FallingSpeed),
            _maxFallAngle = r.Float("_maxFallAngle", 0f, 90f, d.MaxFallAngle),
            _maxAlignmentAngle = r.Float("_maxAlignmentAngle", 0f, 90f, d.MaxAlignmentAngle),
            _consumption = r.Float("_consumption", 0f, 100f, d.Consumption),
        };
        if (data.MaxAlignmentAngle > data.MaxFallAngle)
            r.Fault("_maxAlignmentAngle", $"{data.MaxAlignmentAngle} lies above _maxFallAngle {data.MaxFallAngle}; power would push the nose down");
        r.Done();
        return data;
    }

    private static float Seconds(JsonObjectReader? section, string key, float fallback) =>
        section?.Float(key, 0f, MAX_SECONDS, fallback) ?? fallback;
}
