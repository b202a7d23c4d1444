using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Data;
using Wake.Game.Sound;

namespace Wake.Bench.Cases;

/// <summary>
/// A level's worst case: N chasing boats and N of the game's own barrels afloat behind the crafts
/// (fifty a lane, dropped every 4 m, the oldest coming back as the next), the chasers running into the
/// freshest ones and blowing up. Constant density, as in the enemies case.
/// </summary>
public sealed class StressCase : EnemiesCase
{
    public override string Name => "stress";

    protected override int BarrelsPerLane => PER_LANE;

    protected override Template? GameBarrel(GameAssets assets) =>
        ExplosiveBarrelTemplate.Create(assets.Get<AudioDataManager>(), assets.Get<BarrelData>());
}
