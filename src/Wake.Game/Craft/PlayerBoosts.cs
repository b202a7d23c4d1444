using Wake.Engine.Scene;
using Wake.Game.Barrels;

namespace Wake.Game.Craft;

/// <summary>Connects the two booster buttons to the craft: a speed boost and a quicker barrel rhythm.</summary>
public sealed class PlayerBoosts : Component
{
    internal MoveController _moveController = null!;
    internal BarrelController _barrelController = null!;
    internal Booster _speedBooster = null!;
    internal Booster _barrelsBooster = null!;
    internal PlayerBoostsTuning _tuning = PlayerBoostsTuning.Defaults;

    private float _oldDelay;
    private float _oldWaitTime;

    protected override void Start()
    {
        _speedBooster.Initialize(SetSpeedBooster, ResetSpeedBooster);
        _barrelsBooster.Initialize(SetBarrelBooster, ResetBarrelBooster);
    }

    public void SetSpeedBooster()
    {
        float s = _moveController.Speed;
        _moveController.SetSpeed(s + s * _tuning.PercentSpeedBoost);
    }

    /// <summary>Back to the craft's default speed, not to the speed before the boost.</summary>
    public void ResetSpeedBooster() => _moveController.ResetSpeedToDefault();

    public void SetBarrelBooster()
    {
        _oldDelay = _barrelController.SpawnDelay;
        _oldWaitTime = _barrelController.WaitTime;
        _barrelController.SetSpawnData(_tuning.NewSpawnBurrelsDeley, _tuning.NewBurrelsWaitTime, true);
    }

    public void ResetBarrelBooster() => _barrelController.SetSpawnData(_oldDelay, _oldWaitTime, false);
}
