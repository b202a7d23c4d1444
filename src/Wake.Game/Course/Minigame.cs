using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.CameraRig;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Events;

namespace Wake.Game.Course;

/// <summary>
/// A minigame zone: entering it swings the camera to the stand-off view, halts the chasers once the
/// swing is done, mirrors the steering and stops the barrels; leaving it puts the run back.
/// </summary>
public sealed class Minigame : Component
{
    internal StartBonusGameEvent _startBonusGameEvent = null!;
    internal Bounds _bounds;
    internal CameraMovement _cameraMovement = null!;
    internal EnemyController? _enemyController;
    internal bool _isActive = true;

    // The chasers halt once the camera has swung to the zone's view; a camera already there swings
    // nothing, and they run on.
    private readonly TweenChain _entry;

    public Minigame() => _entry = new TweenChain(this).EndUnless(CameraAwayFromZone).Then(SwingToZone).Call(HaltEnemies);

    /// <summary>The zone's area in world space; obstacles inside it give no warning.</summary>
    public Bounds Bounds => _bounds;

    public bool IsActive => _isActive;

    /// <summary>How often the craft has entered the zone, for the run's figures.</summary>
    public int Entries { get; private set; }

    /// <summary>Between an entry and the exit after it: the run is in the zone's stand-off.</summary>
    public bool IsPlaying { get; private set; }

    public void StartMiniGame(Player player)
    {
        if (!_isActive) return;
        Entries++;
        IsPlaying = true;
        _entry.Restart();
        player.ReverseControl(false);
        player.StopSpawnBarrels();
    }

    public void StopMiniGame(Player player)
    {
        // A craft that jumped over the entry is still in the normal run: an exit then would only start
        // one more spawner chain and barrel cycle on top of the running ones.
        if (!_isActive || !IsPlaying) return;
        IsPlaying = false;
        _cameraMovement.SwapPosition(CameraPositionsEnum.Default);
        player.ReverseControl(true);
        player.StartSpawnBarrels();
        _enemyController?.ActivateStoppedEnemies();
    }

    private bool CameraAwayFromZone() => _cameraMovement.CurrentPosition != CameraPositionsEnum.Minigame;

    private TweenHandle SwingToZone() => _cameraMovement.SwapPosition(CameraPositionsEnum.Minigame);

    /// <summary>After the finish no zone reacts any more.</summary>
    public void Deactivate(Player player) => _isActive = false;

    protected override void Start() => Subscriptions.Add(_startBonusGameEvent.OnBonusStart, Deactivate);

    // A level without chasers has nobody to halt.
    private void HaltEnemies() => _enemyController?.SetMinigame(true);
}
