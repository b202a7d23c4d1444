/*
 * Checks what a minigame zone between z 10 and z 40 does to the camera, steering, barrel thrower,
 * chasers and spawner when the craft passes either end. The constructor wires the zone to the
 * camera rig and the enemy controller, takes a step and raises the start event, so each test
 * begins in a running game. From there CraftAt puts the craft past a line and Seconds lets the
 * camera swing play out.
 */
using System.Numerics;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Enemies;
using Wake.Game.Tests.Enemies;

namespace Wake.Game.Tests.Course;

public sealed class MinigameTests : IDisposable
{
    private const float ENTER_Z = 10f;
    private const float EXIT_Z = 40f;

    private readonly EnemyKit _kit = new();
    private readonly CameraMovement _rig;
    private readonly EnemyController _controller;
    private readonly Enemy[] _chasers;
    private readonly Minigame _zone;

    public MinigameTests()
    {
        _rig = CameraRigTemplate.Build(_kit.Engine, _kit.Level.Transform, Vector3.Zero, CameraData.Defaults, _kit.Player.Transform);
        // The 100 s delays far outlast the few seconds a test takes, so timed spawning stays out
        // of the picture while the spawner's chain still counts as running.
        var spawner = _kit.Spawner(EnemyKit.SpawnData(1, 1, stepDelay: 100f, spawnDelay: 100f), new(-5, 0, -2), new(5, 0, 2));
        _chasers = new[] { _kit.PlaceEnemy(new Vector3(-2f, 0f, -10f)), _kit.PlaceEnemy(new Vector3(2f, 0f, -12f)) };
        _controller = _kit.Controller(spawner, _chasers);
        _zone = MinigameZoneTemplate.Build(_kit.Engine, _kit.Level.Transform, ENTER_Z, EXIT_Z, 16f, _kit.BonusGameEvent);
        // Both references are set before the first step and the start event, so the zone is
        // complete when the game begins to run.
        _zone._cameraMovement = _rig;
        _zone._enemyController = _controller;
        _kit.Step();
        _kit.StartGameEvent.Raise(true);
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>The craft steers mirrored at its zone speed.</summary>
    private bool ZoneSteering => _kit.PlayerMove.DefaultSpeed == _kit.PlayerMove._playerMoveData.MinigameForwardSpeed;

    /// <summary>
    /// Reads the time from the view table, so the waits follow if a swing is made longer or
    /// shorter.
    /// </summary>
    private float SwingSeconds(CameraPositionsEnum view) => Array.Find(CameraRigTemplate.Views, v => v.Type == view).Seconds;

    /// <summary>Puts the craft just past <paramref name="z"/> and lets physics see it.</summary>
    private void CraftAt(float z)
    {
        // Half a unit beyond the line, for example 10.5 for the entry, puts the craft inside the
        // trigger there; the three steps give the contact time to be noticed.
        _kit.MovePlayer(new Vector3(0f, 0f, z + 0.5f));
        _kit.Step(3);
    }

    [Fact]
    public void EnteringSwingsTheCameraMirrorsTheStickStopsTheBarrelsAndHaltsTheChasersOnceTheSwingIsDone()
    {
        CraftAt(ENTER_Z);

        Assert.Equal(CameraPositionsEnum.Minigame, _rig.CurrentPosition);
        Assert.True(ZoneSteering);
        Assert.False(_kit.Craft.Thrower.IsActive);
        Assert.Equal(1, _zone.Entries);
        // Only a few frames of the swing have passed, so the chasers must still be running; the
        // halt is tied to its end, not to the entry.
        Assert.Empty(_controller.StoppedEnemies);
        Assert.All(_chasers, e => Assert.True(e.Movement.IsMove));

        _kit.Seconds(SwingSeconds(CameraPositionsEnum.Minigame));
        Assert.Equal(_chasers.Length, _controller.StoppedEnemies.Count);
        Assert.All(_chasers, e => Assert.False(e.Movement.IsMove));
    }

    [Fact]
    public void LeavingPutsTheRunBackAndTheChasersReturnAtTheirOffsets()
    {
        CraftAt(ENTER_Z);
        _kit.Seconds(SwingSeconds(CameraPositionsEnum.Minigame) + 0.1f);
        // Taken while the chasers stand still. After the exit the craft is at about z 40.5, and a
        // chaser has to be found at that place minus this offset, so it must have been carried
        // along. The 1 unit of slack covers movement during the steps.
        var offset = _kit.Player.Transform.Position - _chasers[0].Transform.Position;

        CraftAt(EXIT_Z);

        Assert.Equal(CameraPositionsEnum.Default, _rig.CurrentPosition);
        Assert.False(ZoneSteering);
        Assert.True(_kit.Craft.Thrower.IsActive);
        Assert.Empty(_controller.StoppedEnemies);
        Assert.All(_chasers, e => Assert.True(e.Movement.IsMove));
        Assert.True(Vector3.Distance(_kit.Player.Transform.Position - offset, _chasers[0].Transform.Position) < 1f);
    }

    [Fact]
    public void AnExitWhoseEntryWasJumpedOverLeavesTheRunAsItWas()
    {
        var spawner = _controller._enemySpawner;
        // The start event has already set one chain going; an exit without an entry must not add
        // to it.
        Assert.Equal(1, spawner.RunningChains);

        CraftAt(EXIT_Z);

        Assert.Equal(1, spawner.RunningChains);
        Assert.Equal(CameraPositionsEnum.Default, _rig.CurrentPosition);
        Assert.False(ZoneSteering);
        Assert.True(_kit.Craft.Thrower.IsActive);
        Assert.All(_chasers, e => Assert.True(e.Movement.IsMove));
    }

    [Fact]
    public void AnEnteredZoneStartsOneMoreSpawnerChainAtItsExitAndOnlyOnce()
    {
        var spawner = _controller._enemySpawner;
        CraftAt(ENTER_Z);
        Assert.True(_zone.IsPlaying);
        CraftAt(EXIT_Z);
        Assert.False(_zone.IsPlaying);
        // One chain from the start of the run plus one from leaving the zone.
        Assert.Equal(2, spawner.RunningChains);

        // Steps back to z 35.5, inside the zone, so the next move crosses the exit again.
        // IsPlaying is false by then, and no third chain starts.
        CraftAt(EXIT_Z - 5f);
        CraftAt(EXIT_Z);
        Assert.Equal(2, spawner.RunningChains);
    }

    [Fact]
    public void AfterTheFinishNeitherEndOfAZoneReacts()
    {
        // The zone was built with this same event, and raising it switches the zone off before the
        // craft gets there.
        _kit.BonusGameEvent.Raise(_kit.Craft.Player);
        CraftAt(ENTER_Z);
        Assert.Equal(CameraPositionsEnum.Default, _rig.CurrentPosition);
        Assert.False(_zone.IsActive);
        Assert.Equal(0, _zone.Entries);
    }

    [Fact]
    public void EnteringWhileTheCameraIsAlreadyInTheZonesViewLeavesTheChasersRunning()
    {
        // The halt waits for a swing to finish. With the camera already in this view, entering
        // starts no swing, so the steering changes but the chasers are never stopped.
        _rig.SwapPosition(CameraPositionsEnum.Minigame);
        _kit.Seconds(2f);
        CraftAt(ENTER_Z);
        _kit.Seconds(2f);
        Assert.True(ZoneSteering);
        Assert.Empty(_controller.StoppedEnemies);
    }
}
