using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Sound;
using Wake.Game.UI;

namespace Wake.Bench.Cases;

/// <summary>
/// A craft driving over an endless course of N warning obstacles and N spinning canisters, one of each
/// every few metres, with rotating bars among them; the camera rig follows it, markers come and go. When
/// the craft reaches the end it is put back at the start and the obstacles are handed their warnings
/// again, so markers keep being made (the canisters stay collected, as they would not after a reload).
/// </summary>
public sealed class CourseCase : IBenchCase
{
    public const float SPACING = 6f;
    public const float SPEED = 12f;

    public string Group => "game";
    public string Name => "course";
    public int[] Sizes => [50, 200];

    public void Setup(GameEngine engine, int n)
    {
        float length = n * SPACING;
        engine.Physics.CreateWater(new Vector3(0f, -2.5f, length / 2f), 40f, length + 80f, 5f);
        var level = engine.CreateObject("Level").Transform;
        var cues = new AudioData[AudioDataManager.CUE_COUNT];
        for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(null);
        var audio = new AudioDataManager(engine, cues);

        var craft = engine.CreateObject("Craft", level);
        craft.Tag = "Player";
        craft.AddComponent<Rigidbody>().IsKinematic = true;
        craft.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.1f, 3f);
        // The obstacles only take the player's transform; its components stay asleep on a child.
        var holder = engine.CreateObject("PlayerRoot", craft.Transform);
        holder.SetActive(false);
        var player = holder.AddComponent<Player>();
        var rig = CameraRigTemplate.Build(engine, level, Vector3.Zero, CameraData.Defaults, craft.Transform);

        var channel = new LevelInitializeEvent();
        var hud = CourseHudRecipe.Build(engine, level, new StartGameEvent(), new GameIsFinishedEvent());
        hud.WarningPage._camera = rig._camera.GameObject.GetComponent<Camera>()!;
        hud.WarningPage._player = player.Transform;
        var finish = engine.CreateObject("FinishLine", level).Transform;
        finish.Position = new Vector3(0f, 0f, length + 20f);
        hud.ProgressBar._playerTransform = craft.Transform;
        hud.ProgressBar._finishTransform = finish;
        var models = new[] { HazardModel.Rock, HazardModel.Mine, HazardModel.BuoyWall, HazardModel.RotatingBar };
        for (int i = 0; i < n; i++)
        {
            float z = 20f + i * SPACING;
            HazardTemplate.Build(engine, level, new Vector3(i % 2 == 0 ? -4f : 4f, 0f, z), models[i % models.Length], 3f, channel);
            CanisterTemplate.Build(engine, level, new Vector3(0f, 0f, z + SPACING / 2f), audio, 0.1f);
        }
        var driver = craft.AddComponent<Driver>();
        driver.Length = length + 20f;
        driver.Channel = channel;
        driver.Page = hud.WarningPage;
        driver.Player = player;
    }

    /// <summary>Drives the craft along z and hands the obstacles their warning set-up on its first frame.</summary>
    private sealed class Driver : Component
    {
        public float Length;
        public LevelInitializeEvent Channel = null!;
        public WarningPage Page = null!;
        public Player Player = null!;
        private readonly List<Bounds> _zones = new();

        protected internal override void Start() => Channel.Raise(Player, Page, _zones);

        protected internal override void Update()
        {
            var p = Transform.Position;
            p.Z += SPEED * Engine.Time.DeltaTime;
            // Past the end the craft starts over and the obstacles warn afresh, as after a reload.
            if (p.Z > Length)
            {
                p.Z = 0f;
                Channel.Raise(Player, Page, _zones);
            }
            Transform.Position = p;
        }
    }
}
