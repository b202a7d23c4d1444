using System.Globalization;

namespace Wake.Game.Craft;

/// <summary>
/// How far a trampoline's jump can carry the craft while its collider is off, as an upper bound from
/// the craft's tuning: its top speed (the run or minigame speed raised by the speed booster, or the
/// speed a hit's acceleration reaches, whichever is more) times the jump's speed factor, for the whole
/// time from take-off to landing (the rise, the hover and the fall).
/// </summary>
public readonly record struct JumpReach(float TopSpeed, float JumpFactor, float AirborneSeconds)
{
    public float Metres => TopSpeed * JumpFactor * AirborneSeconds;

    public static JumpReach Of(CraftTuning tuning)
    {
        var move = tuning.PlayerMoveData;
        var jump = tuning.MoveController;
        float run = MathF.Max(move.ForwardSpeed, move.MinigameForwardSpeed);
        // A press of the speed booster in the air raises the jump's speed too; a hit cannot come while airborne.
        float top = MathF.Max(run * (1f + tuning.PlayerBoosts.PercentSpeedBoost), jump.AccelerationSpeed);
        return new JumpReach(top, MathF.Max(jump.JumpAcceleration, 1f), 2f * jump.JumpTime + jump.FlyTime);
    }

    /// <summary>How the bound was reached, for a fault line.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{TopSpeed:0.##} m/s at most × {JumpFactor:0.##} for {AirborneSeconds:0.##} s in the air");
}
