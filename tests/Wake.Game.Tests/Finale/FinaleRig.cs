/*
 * Assembles what a finale test needs around an engine that is either its own or handed in. The
 * constructor builds the sound, camera, gauge, glider, seat and rider in turn, subscribes to the
 * four channels, and runs one frame. Tests then call TakeOff, set the fuel and step frames with
 * the pointer held or released, and read the outcome from the counters and lists the subscriptions
 * fill. Block adds landing targets, and CameraStandIn can be used without a rig.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Events;
using Wake.Game.Finale;
using Wake.Game.Sound;
using Wake.Game.UI;
using Wake.Testing;

namespace Wake.Game.Tests.Finale;

/// <summary>
/// The finale's parts on still water: a camera rig with its four views, the fuel gauge, the glider and a
/// rider standing on a stand-in seat, with the run's channels and what they carried.
/// </summary>
public sealed class FinaleRig : IDisposable
{
    public static readonly Vector3 GliderStart = new(0f, 8f, 0f);

    /// <summary>
    /// Property initializers run before this body, so Sound and the channels already exist here.
    /// With an engine handed in, Sound is not connected to it and no water is created; the caller
    /// provides both.
    /// </summary>
    public FinaleRig(GameEngine? engine = null, Transform? level = null, HangGliderData? data = null)
    {
        Engine = engine ?? TestEngines.Create(new EngineOptions { Seed = 1, AudioBackend = Sound });
        OwnsEngine = engine is null;
        if (OwnsEngine) Engine.Physics.CreateWater(Vector3.Zero, 300f, 300f);
        Level = level ?? Engine.CreateObject("Level").Transform;
        var cues = new AudioData[AudioDataManager.CUE_COUNT];
        // Each cue gets its own volume, 0.50, 0.51, 0.52 and so on, so that a cue can be told from
        // the others by its volume. ClipNames needs at least CUE_COUNT entries.
        for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]), 0.5f + i * 0.01f);
        Audio = new AudioDataManager(Engine, cues);
        Data = data ?? HangGliderData.Defaults;

        Camera = CameraStandIn(Engine, Level);
        var canvas = UiRecipe.Canvas(Engine, "Hud", Engine.CreateObject("UI").Transform, 10);
        var gauge = UiRecipe.Stretched(Engine, "Gauge", canvas.Transform);
        Gauge = gauge.GameObject.AddComponent<CanistersManager>();
        Gauge._fillImage = UiRecipe.Image(gauge, Wake.Engine.Core.Color.White);

        Glider = HangGliderTemplate.Build(Engine, Level, GliderStart, Data, Audio);
        Seat = Engine.CreateObject("Seat", Level).Transform;
        // The seat is placed at the glider's hang point in world space, so the rider already
        // stands where it will hang.
        Seat.Position = GliderStart + HangGliderTemplate.HangPoint;
        Character = CharacterTemplate.Build(Engine, Seat, Vector3.Zero, Quaternion.Identity, HangGliderTemplate.HangPoint,
            new CharacterTemplate.Channels(Hang, Fall, Finished));
        Hang.OnCharacterHang.Subscribe(() => Hangs++);
        Fall.OnCharacterFall.Subscribe(() => Falls++);
        Finished.OnGameFinished.Subscribe(won => Results.Add(won));
        Reward.OnRewardFlying.Subscribe((_, coins, _) => Paid.Add(coins));
        // Subscriptions come first, so that anything raised in this frame is counted. On a shared
        // engine this also advances the caller's objects by a frame.
        Engine.Frames(1);
    }

    public GameEngine Engine { get; }
    public bool OwnsEngine { get; }
    public SilentAudioBackend Sound { get; } = new();
    public Transform Level { get; }
    public AudioDataManager Audio { get; }
    public HangGliderData Data { get; }
    public CameraMovement Camera { get; }
    public CanistersManager Gauge { get; }
    public HangGlider Glider { get; }
    public Transform Seat { get; }
    public Character Character { get; }
    public CharacterHangEvent Hang { get; } = new();
    public CharacterFallEvent Fall { get; } = new();
    public GameIsFinishedEvent Finished { get; } = new();
    public RewardFlyingEvent Reward { get; } = new("Bonus", 0);
    public int Hangs { get; private set; }
    public int Falls { get; private set; }
    public List<bool> Results { get; } = new();
    public List<int> Paid { get; } = new();

    public float Pitch => Glider.Transform.EulerAnglesWorld.X;

    /// <summary>The rider takes the glider and the flight starts at once.</summary>
    public void TakeOff()
    {
        // The rider is attached first and the flight started second, the same order as in the
        // bonus game but without its delay between the two.
        Character.Hang(Glider.Transform);
        Glider.StartFly(Gauge, Character, Camera);
    }

    /// <summary>
    /// Writes the gauge's value directly, so a test can begin at any fuel level without collecting
    /// canisters.
    /// </summary>
    public void Fuel(float value) => Gauge._currentValue = value;

    /// <summary>Steps frames with the primary pointer held or not.</summary>
    public void Frames(int count, bool held)
    {
        for (int i = 0; i < count; i++)
        {
            // The pointer is set before each step so that the step sees it. It stays on one spot,
            // which leaves held or released as the only input that varies.
            Engine.Input.SetPointer(held, new Vector2(270f, 480f));
            Engine.Step(Stepping.STEP);
        }
    }

    /// <summary>
    /// Makes a tagged box of 2 by 1 by 2 that a rider can land on. With paying false the block has
    /// a value but no reward event, so nothing from it can reach Paid.
    /// </summary>
    public BonusBlock Block(Vector3 position, int value, bool paying = true)
    {
        var block = Engine.CreateObject("Block", Level);
        block.Tag = Wake.Game.Finale.Character.BONUS_TAG;
        block.Transform.Position = position;
        block.AddComponent<Wake.Engine.Physics.BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var bonus = block.AddComponent<BonusBlock>();
        bonus._bonusValue = value;
        bonus._rewardFlyingEvent = paying ? Reward : null;
        return bonus;
    }

    /// <summary>A rig with its camera and one point per view, each swing taking <paramref name="swing"/> seconds.</summary>
    public static CameraMovement CameraStandIn(GameEngine engine, Transform parent, float swing = 0.5f)
    {
        var rig = engine.CreateObject("CameraRig", parent);
        var camera = engine.CreateObject("Main Camera", rig.Transform);
        // The full name is needed because plain Camera in this expression would mean the rig's own
        // CameraMovement property.
        camera.Tag = Wake.Engine.Rendering.Camera.MAIN_CAMERA_TAG;
        camera.AddComponent<Camera>();
        var movement = rig.AddComponent<CameraMovement>();
        movement._cameraData = CameraData.Defaults with { PercentOffsetX = 0.5f };
        movement._camera = camera.Transform;
        // Every enum value gets an entry, so a new view is covered without a change here. Heights
        // differ by view: the one with value 2 sits at Y 8, which lets a position reveal the view.
        foreach (var view in Enum.GetValues<CameraPositionsEnum>())
        {
            var point = engine.CreateObject($"{view}View", rig.Transform);
            point.Transform.LocalPosition = new Vector3(0f, 6f + (int)view, -8f);
            var entry = new CameraMovement.CameraPositions { type = view, eulerRotation = new Vector3(20f, 0f, 0f), swapPositionTime = swing };
            entry.path.Add(point.Transform);
            movement._cameraPositions.Add(entry);
        }
        return movement;
    }

    /// <summary>
    /// A borrowed engine is left running for its owner to dispose.
    /// </summary>
    public void Dispose()
    {
        if (OwnsEngine) Engine.Dispose();
    }
}
