using System.Numerics;
using Wake.Engine;
using Wake.Engine.Events;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Game.Barrels;
using Wake.Game.Boot;
using Wake.Game.Data;
using Wake.Game.Content;
using Wake.Game.Craft;
using Wake.Game.Enemies;
using Wake.Game.Units;

namespace Wake.Bench.Cases;

/// <summary>
/// N enemy boats of every kind chasing crafts: half keep pace behind their craft, half pursue it and
/// ram it, and all run into the barrels each craft drops behind it, blow up and come back. Constant
/// density: a lane of 50 enemies and one craft per 50, the lanes far apart, so an enemy only ever has
/// its own lane's neighbours and the cost of one must not grow with the others. The barrels here are
/// bare triggers; <see cref="StressCase"/> runs the same chase over the game's own barrels.
/// </summary>
public class EnemiesCase : IBenchCase
{
    public const int PER_LANE = 50;
    public const float LANE_SPACING = 120f;
    public const float CRAFT_SPEED = 10f;
    public const int BARRELS_PER_LANE = 8;
    public const int SETTLE_FRAMES = 7200;
    public const int BREAK_GAP_FRAMES = 600;

    public string Group => "game";
    public virtual string Name => "enemies";

    /// <summary>Barrels a lane keeps dropping behind its craft, the oldest coming back as the next.</summary>
    protected virtual int BarrelsPerLane => BARRELS_PER_LANE;

    /// <summary>The game's barrel template, or null for bare triggers that blow up in the lane's own way.</summary>
    protected virtual Template? GameBarrel(GameAssets assets) => null;
    public int[] Sizes => [50, 200, 800];

    public void Setup(GameEngine engine, int n)
    {
        var load = WakeGame.LoadContent(WakeGame.DefaultContentDirectory);
        if (!load.Ok) throw new InvalidOperationException(string.Join("\n", load.Faults));
        var assets = RunAssets.Create(engine, load.Content!);
        // The lanes stand for separate games: one scene sounding sixteen games' blasts at once is no
        // game's case (the engine keeps 32 one-shot voices), so the bench's boats are silent.
        var tuning = assets.Get<TuningSet>();
        var enemyTuning = tuning.Get<EnemyTuning>();
        var templates = new Template[EnemyTypeNames.All.Length];
        for (int i = 0; i < templates.Length; i++)
            templates[i] = EnemyTemplates.Create((EnemyTypes)i, enemyTuning, null, null, tuning.Get<ExplotionData>());
        var barrel = GameBarrel(assets);
        int lanes = Math.Max(1, n / PER_LANE);
        engine.Physics.CreateWater(new Vector3((lanes - 1) * LANE_SPACING / 2f, 0f, 0f), lanes * LANE_SPACING, 20_000f);
        var level = engine.CreateObject("Level");
        var all = new Lane[lanes];
        for (int lane = 0; lane < lanes; lane++)
            all[lane] = Lane.Create(engine, level.Transform, templates, barrel, BarrelsPerLane, lane * LANE_SPACING, Math.Min(PER_LANE, n - lane * PER_LANE));
        // A boat breaks apart once, on its first death, like a fresh copy from the spawner; the boats come
        // back without their pieces. So every lane's boats break now, a lane at a time as kills would
        // spread them, and their debris sinks out of the simulation before anything is measured. The
        // crowd's busiest moments (most pairs touching, most blasts at once) come now and then too; the
        // lists that hold them reach their high-water mark here rather than in the measured frames.
        int settle = Math.Max(SETTLE_FRAMES, lanes * BREAK_GAP_FRAMES + SETTLE_FRAMES / 2);
        for (int i = 0; i < settle; i++)
        {
            if (i % BREAK_GAP_FRAMES == 0 && i / BREAK_GAP_FRAMES < lanes) all[i / BREAK_GAP_FRAMES].BreakBoats();
            engine.Step(1f / 60f);
        }
    }

    /// <summary>One craft moving on, its barrels, and its chasers brought back behind it once they are gone.</summary>
    private sealed class Lane : Component
    {
        private readonly List<Collider> _hits = new(32);
        private Enemy[] _enemies = [];
        // Nobody listens: the lanes only watch their boats die and come back.
        private readonly CallbackList<Enemy> _deaths = new();
        private Transform[] _barrels = [];
        private ExplosiveBarrel?[] _gameBarrels = [];
        private Transform _craft = null!;
        private float _x;
        private float _nextDrop;
        private int _nextBarrel;
        private int _nextCheck;

        public void BreakBoats()
        {
            for (int i = 0; i < _enemies.Length; i++)
                _enemies[i].GetComponent<DestructReplaceController>()!.DoDestruct(_enemies[i].EnemyData.HP);
        }

        public static Lane Create(GameEngine engine, Transform level, Template[] templates, Template? gameBarrel, int barrels, float x, int count)
        {
            var go = engine.CreateObject("Lane", level);
            var lane = go.AddComponent<Lane>();
            lane._x = x;
            lane._craft = Craft(engine, level, x);
            lane._enemies = new Enemy[count];
            for (int i = 0; i < count; i++)
            {
                var at = new Vector3(x + (i % 10 - 4.5f) * 2.2f, 0f, -12f - i / 10 * 3f);
                var enemy = engine.Instantiate(templates[i % templates.Length], at, Quaternion.Identity, level).GetComponent<Enemy>()!;
                enemy.Initialize(lane._deaths, lane._craft, CRAFT_SPEED, isMinigame: false, needAcceleration: true);
                if (i % 2 == 1) enemy.Movement.FollowPlayer();
                lane._enemies[i] = enemy;
            }
            lane._barrels = new Transform[barrels];
            lane._gameBarrels = new ExplosiveBarrel?[barrels];
            for (int i = 0; i < barrels; i++)
            {
                var parked = new Vector3(x, 0f, -1000f - i * 3f);
                GameObject barrel;
                if (gameBarrel is not null)
                {
                    barrel = engine.Instantiate(gameBarrel, parked, Quaternion.Identity, level);
                    lane._gameBarrels[i] = barrel.GetComponent<ExplosiveBarrel>();
                }
                else
                {
                    barrel = engine.CreateObject("Barrel", level);
                    barrel.Transform.Position = parked;
                    var trigger = barrel.AddComponent<SphereCollider>();
                    trigger.Radius = 0.6f;
                    trigger.IsTrigger = true;
                    barrel.AddComponent<Blast>().Lane = lane;
                }
                lane._barrels[i] = barrel.Transform;
            }
            return lane;
        }

        private static Transform Craft(GameEngine engine, Transform level, float x)
        {
            var craft = engine.CreateObject("Craft", level);
            craft.Tag = "Player";
            craft.Transform.Position = new Vector3(x, 0f, 0f);
            craft.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1f, 3f);
            craft.AddComponent<Rigidbody>().IsKinematic = true;
            var hp = craft.AddComponent<HPController>();
            var move = craft.AddComponent<MoveController>();
            move._playerMoveData = PlayerMoveData.Defaults with { ForwardSpeed = CRAFT_SPEED };
            move._tuning = MoveControllerTuning.Defaults with { AccelerationSpeed = CRAFT_SPEED * 1.5f, AccelerationTime = 0.5f, AccelerationDuration = 1f };
            var player = craft.AddComponent<Player>();
            player._hpController = hp;
            player._moveController = move;
            player._tuning = PlayerTuning.Defaults with { StartHP = int.MaxValue };
            player._startGameEvent = new();
            player._gameIsFinishedEvent = new();
            player._bonusGameEvent = new();
            return craft.Transform;
        }

        protected internal override void Update()
        {
            float dt = Engine.Time.DeltaTime;
            _craft.Position += new Vector3(0f, 0f, CRAFT_SPEED * dt);
            float z = _craft.Position.Z;
            if (z >= _nextDrop)
            {
                _nextDrop = z + 4f;
                var barrel = _barrels[_nextBarrel];
                _gameBarrels[_nextBarrel]?.Restore();
                _nextBarrel = (_nextBarrel + 1) % _barrels.Length;
                barrel.Position = new Vector3(_x + Engine.Random.Range(-6f, 6f), 0f, z - 6f);
            }
            // A few a frame, round robin: the gone ones come back behind the craft.
            for (int k = 0; k < 2 && _enemies.Length > 0; k++)
            {
                var enemy = _enemies[_nextCheck];
                _nextCheck = (_nextCheck + 1) % _enemies.Length;
                if (!enemy.GameObject.ActiveSelf) Respawn(enemy, z);
            }
        }

        private void Respawn(Enemy enemy, float craftZ)
        {
            enemy.GameObject.SetActive(true);
            enemy.Movement.SetPosition(new Vector3(_x + Engine.Random.Range(-8f, 8f), 0f, craftZ - 30f));
            enemy.Movement.Agent.Enabled = true;
            enemy.HPController.SetHP(enemy.EnemyData.HP);
            enemy.SetMove(true);
        }

        public void Explode(Transform barrel)
        {
            int count = Engine.Physics.OverlapSphere(barrel.Position, 3f, PhysicsLayers.ALL_LAYERS, _hits);
            for (int i = 0; i < count; i++)
                _hits[i].GameObject.GetComponent<HPController>()?.GetHit(1, false);
            barrel.Position = new Vector3(_x, 0f, -1000f);
        }
    }

    /// <summary>A floating barrel's trigger: an enemy running into it sets off the blast.</summary>
    private sealed class Blast : Component, ITriggerEnterHandler
    {
        public Lane Lane = null!;

        public void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag(EnemyTemplates.TAG)) Lane.Explode(Transform);
        }
    }
}
