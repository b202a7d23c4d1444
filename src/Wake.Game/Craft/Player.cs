using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Engine.Events;
using Wake.Game.Events;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>
/// The root of the player's craft: starts and stops the movement and the barrel thrower on the game's
/// channels, turns a hit it survives into a burst of speed, ends the level as lost when the hit points
/// run out, and at the finish hands the craft to the bonus game.
/// </summary>
public sealed class Player : Component
{
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal StartBonusGameEvent _bonusGameEvent = null!;
    internal StartGameEvent _startGameEvent = null!;
    internal MoveController _moveController = null!;
    internal HPController _hpController = null!;
    internal BarrelController _barrelController = null!;
    internal PlayerAnimations _playerAnimations = null!;
    internal ICraftRider? _character;
    internal DestructReplaceController _destructReplaceController = null!;
    internal PlayerTuning _tuning = PlayerTuning.Defaults;

    private bool _atBonus;


    public PlayerAnimations PlayerAnimations => _playerAnimations;

    /// <summary>The rider the bonus game hangs under the glider; the root only stores it and hands it out.</summary>
    public ICraftRider? Character => _character;

    public MoveController MoveController => _moveController;

    public HPController HPController => _hpController;

    public void StartGame(bool isStart)
    {
        _moveController.SetMove(isStart);
        if (isStart) _barrelController.StartSpawn();
    }

    /// <summary>An enemy reached the craft: a hit that leaves it alive speeds it up.</summary>
    public void GetHit(int damage)
    {
        _hpController.GetHit(damage, false);
        if (_hpController.IsAlife) _moveController.Acceleration();
    }

    public void ReverseControl(bool isReverse) => _moveController.ReverseControl(isReverse);

    public void StopSpawnBarrels() => _barrelController.StopSpawn();

    public void StartSpawnBarrels() => _barrelController.StartSpawn();

    protected override void Start()
    {
        Subscriptions.Add(_gameIsFinishedEvent.OnGameFinished, Finished);
        Subscriptions.Add(_bonusGameEvent.OnBonusStart, Finished);
        Subscriptions.Add(_hpController.OnDeath, Death);
        Subscriptions.Add(_startGameEvent.OnGameStarted, StartGame);
        _hpController.SetHP(_tuning.StartHP);
    }

    private void Finished(bool isWin) => Stop();

    /// <summary>The bonus game takes the craft: riders stay on, and its destruction no longer ends the level.</summary>
    private void Finished(Player player)
    {
        Stop();
        _destructReplaceController.RemoveCharacters();
        _atBonus = true;
    }

    private void Death()
    {
        if (_atBonus) return;
        _moveController.SetMove(false);
        _gameIsFinishedEvent.Raise(false);
        _barrelController.StopSpawn();
    }

    private void Stop()
    {
        _moveController.SetMove(false);
        _barrelController.StopSpawn();
    }
}
