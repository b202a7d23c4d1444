using System.Numerics;
using Wake.Engine.Events;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Craft;
using Wake.Game.Units;

namespace Wake.Game.Enemies;

/// <summary>
/// An enemy's root logic: set going by the spawner or the controller, it hits the player on contact,
/// switches to direct pursuit at a follow line, and on death stops and disappears a few real seconds later.
/// </summary>
public sealed class Enemy : Component, ITriggerEnterHandler
{
    public const string PLAYER_TAG = "Player";
    public const string FOLLOW_LINE_TAG = "FollowLine";

    internal EnemyData _enemyData = null!;
    internal EnemyMovement _movement = null!;
    internal HPController _hpController = null!;
    internal EnemyContactTuning _tuning = EnemyContactTuning.Defaults;
    internal bool _isMinigame;
    internal bool _isFollow;

    // Made with the copy, which the stock makes ahead: its first life starts in play.
    private readonly Action _death;
    // Real time: a dead body is cleared away even while the game is frozen.
    private readonly TweenChain _clearAway;
    private CallbackList<Enemy>? _deaths;

    public Enemy()
    {
        _death = Death;
        _clearAway = new TweenChain(this).Delay(() => _tuning.DisableTime, realTime: true).Call(Hide);
    }

    public EnemyData EnemyData => _enemyData;

    public EnemyMovement Movement => _movement;

    public HPController HPController => _hpController;

    public bool IsMinigame => _isMinigame;

    /// <param name="deaths">The level's death list, which this enemy raises when it dies; its listeners join it once, not per enemy.</param>
    public void Initialize(CallbackList<Enemy> deaths, Transform followTransform, float playerSpeed, bool isMinigame, bool needAcceleration)
    {
        _deaths = deaths;
        _hpController.OnDeath.Subscribe(_death);
        _isMinigame = isMinigame;
        _movement.Initialize(followTransform, _enemyData.Speed, playerSpeed, isMinigame, needAcceleration);
        _hpController.SetHP(_enemyData.HP);
        if (!isMinigame) return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(scale, _enemyData.ScaleTime);
    }

    public void SetMove(bool isMove) => _movement.SetMove(isMove);

    public void SetPosition(Vector3 position) => _movement.SetPosition(position);

    public void OnTriggerEnter(Collider other)
    {
        if (_isMinigame) return;
        if (other.GameObject.CompareTag(PLAYER_TAG))
        {
            var player = other.GetComponent<Player>();
            if (player is null) return;
            player.GetHit(_tuning.Damage);
            _movement.Slowdown();
        }
        else if (!_isFollow && other.GameObject.CompareTag(FOLLOW_LINE_TAG))
        {
            _isFollow = true;
            _movement.FollowPlayer();
        }
    }

    protected override void OnDestroy()
    {
        _hpController.OnDeath.Unsubscribe(_death);
    }

    private void Death()
    {
        _movement.SetMove(false);
        _movement.DisableAgent();
        _clearAway.Restart();
        _deaths?.Raise(this);
    }

    private void Hide() => GameObject.SetActive(false);
}
