using Wake.Game.Content;

namespace Wake.Game.Finale;

/// <summary>
/// Where a glider launched over the ramp comes down, flown step by step with the flight's own rules:
/// level through the take-off, then either unpowered at once (the shortest flight) or under power
/// until a full tank is spent (the longest). The bonus field is all that ends a flight, so a tuning
/// that brings either flight down before or beyond it leaves the level without an end.
/// </summary>
public static class GlideLanding
{
    public const float STEP = 1f / 60f;

    /// <summary>A glider still up after this long never comes down.</summary>
    public const float MAX_SECONDS = 600f;

    public static float FieldStart => BonusGameTemplate.FieldStart;

    public static float FieldEnd => BonusGameTemplate.FieldStart + BonusFieldTemplate.Length;

    /// <summary>The z, in the finish's space, where the glider's trigger reaches the blocks' tops; null if it stays up.</summary>
    public static float? LandingZ(FinaleTuning tuning, bool powered)
    {
        var data = tuning.HangGliderData;
        float reach = HangGliderTemplate.TriggerSize.Y / 2f - HangGliderTemplate.TriggerCenter.Y;
        float y = BonusGameTemplate.GliderPosition.Y, z = BonusGameTemplate.GliderPosition.Z;
        float pitch = 0f, fuel = 1f;
        for (float time = 0f; time < MAX_SECONDS; time += STEP)
        {
            float radians = pitch * MathF.PI / 180f;
            z += MathF.Cos(radians) * data.FlySpeed * STEP;
            y -= MathF.Sin(radians) * data.FlySpeed * STEP;
            if (y - reach <= BonusFieldTemplate.BLOCK_HEIGHT) return z;
            if (time < tuning.HangGlider.FlyTime) continue;
            if (powered)
            {
                pitch = GliderPitch.Powered(pitch, data, STEP);
                fuel -= data.Consumption * STEP;
                powered = fuel > 0f;
            }
            else pitch = GliderPitch.Unpowered(pitch, data, STEP);
        }
        return null;
    }

    /// <summary>Faults the tuning unless both the shortest and the longest flight come down on the field.</summary>
    public static void Check(JsonObjectReader root, FinaleTuning tuning)
    {
        // Crossed pitch limits are a fault of their own, and no flight to work out.
        if (tuning.HangGliderData.MaxAlignmentAngle > tuning.HangGliderData.MaxFallAngle) return;
        CheckFlight(root, "unpowered", LandingZ(tuning, powered: false));
        CheckFlight(root, "held under power on a full tank", LandingZ(tuning, powered: true));
    }

    private static void CheckFlight(JsonObjectReader root, string flown, float? landing)
    {
        const string KEYS = "HangGliderData._flySpeed, _fallingSpeed, _maxFallAngle, _maxAlignmentAngle, _consumption and HangGlider._flyTime";
        string? where = landing switch
        {
            null => "never comes down",
            float z when z < FieldStart => Invariant($"comes down {z:0.#} m past the finish line, short of the bonus field at {FieldStart:0.#} m"),
            float z when z > FieldEnd => Invariant($"comes down {z:0.#} m past the finish line, beyond the bonus field's end at {FieldEnd:0.#} m"),
            _ => null,
        };
        if (where is not null) root.Fault($"{flown}, the glider {where} ({KEYS}): the level could not end");
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
