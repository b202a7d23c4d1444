/*
 * Assembles the craft's object tree and wires it by direct field assignment. CraftObject.Build
 * calls it with the setup that CraftSetup.For keeps per GameAssets, so crafts of one run share
 * tuning, channels and controls, while objects and components are new for each call. The body and
 * collider sit on the root, which travels over the water; the model hangs under a visual child,
 * which alone rises in a jump. Components are added in dependency order: movement, hit points,
 * thrower and finale moves exist before Player and PlayerBoosts take references to them.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Barrels;
using Wake.Game.Sound;
using Wake.Engine.Events;
using Wake.Game.Events;
using Wake.Game.Units;

namespace Wake.Game.Craft;

/// <summary>
/// Builds the player's craft inside a level's recipe: the "Player"-tagged root with its collider and
/// kinematic body carrying the movement, hit points, root, finale moves, boosts and barrel thrower,
/// and the jet-ski model under it, all wired to the run's channels and to the in-run controls.
/// </summary>
public static class CraftTemplate
{
    public const string NAME = "Player";
    public const string TAG = "Player";

    public static readonly Vector3 ColliderSize = new(1.2f, 1.1f, 3.0f);

    /// <summary>An even pace along the arc: the Catmull-Rom path itself gives the lob its shape.</summary>
    public static readonly Curve ThrowCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public static Player Build(GameEngine engine, Transform parent, CraftSetup setup, Vector3 position, Vector2 clampPositionX)
    {
        var t = setup.Tuning;
        var root = engine.CreateObject(NAME, parent);
        root.Tag = TAG;
        root.Transform.LocalPosition = position;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = ColliderSize;
        // Lifts the box by half its height, 1.1 / 2 = 0.55, so it spans y 0 to 1.1 above the root
        // instead of sinking half below the water line.
        collider.Center = new Vector3(0f, ColliderSize.Y / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        // MoveController writes the root's position itself each update, so forces and gravity must
        // not move it as well.
        body.IsKinematic = true;
        body.UseGravity = false;

        var model = CraftModel.Build(engine, root, setup.ExplotionData);

        var move = root.AddComponent<MoveController>();
        // The in-run canvas must have filled the controls before this runs: the "!" only quiets
        // the compiler, and a null joystick would throw at the first steered update.
        move._joystick = setup.Controls.Joystick!;
        move._rigidbody = body;
        // MoveController.Start copies its starting speed and sensitivity from this data, so it has
        // to be assigned before Start runs.
        move._playerMoveData = t.PlayerMoveData;
        move._clampPositionX = clampPositionX;
        move._trails = model.JumpTrails;
        move._mainTrail = model.MainTrail;
        move._visual = model.Visual;
        move._collider = collider;
        move._splashSarticle = model.Splash;
        move._audioDataManager = setup.Audio;
        move._sprayParticle = model.Spray;
        move._tuning = t.MoveController;

        var hp = root.AddComponent<HPController>();
        hp._destructController = model.Destruction;
        hp._audioDataManager = setup.Audio;
        hp._hitParticle = model.HitSparks;
        hp._visual = model.Visual;
        hp._tuning = t.HPController;
        hp._destroyParticle = model.Wreck;
        hp._isPlayer = true;

        var thrower = root.AddComponent<BarrelController>();
        thrower._barrelData = setup.BarrelData;
        thrower._explosiveBarrelPrefab = setup.BarrelTemplate;
        thrower._audioDataManager = setup.Audio;
        thrower._playerVisual = model.Visual;
        thrower._doorScalePart = model.HatchLid;
        thrower._spawnPoint = model.SpawnPoint;
        thrower._upPoint = model.LiftPoint;
        // The points are children of the visual, so the throw arc turns and rises with it.
        thrower._movePath = model.PathPoints;
        thrower._tuning = t.BarrelController;
        thrower._movePathCurve = ThrowCurve;

        var moves = root.AddComponent<PlayerAnimations>();
        moves._hpController = hp;
        moves._tuning = t.PlayerAnimations;

        var player = root.AddComponent<Player>();
        player._gameIsFinishedEvent = setup.GameIsFinishedEvent;
        player._bonusGameEvent = setup.StartBonusGameEvent;
        player._startGameEvent = setup.StartGameEvent;
        player._moveController = move;
        player._hpController = hp;
        player._barrelController = thrower;
        player._playerAnimations = moves;
        player._destructReplaceController = model.Destruction;
        player._tuning = t.Player;

        var boosts = root.AddComponent<PlayerBoosts>();
        boosts._moveController = move;
        boosts._barrelController = thrower;
        boosts._speedBooster = setup.Controls.SpeedBooster!;
        boosts._barrelsBooster = setup.Controls.BarrelsBooster!;
        boosts._tuning = t.PlayerBoosts;
        return player;
    }
}
