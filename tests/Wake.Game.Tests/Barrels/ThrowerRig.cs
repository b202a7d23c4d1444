/*
 * Builds a craft with a working BarrelController and notes when its sounds play, so that tests can
 * check the timing of the throw cycle. The constructor wires the hatch, the lift points and the
 * flight path, then runs one step, but does not start the thrower. A test calls StartSpawn, then
 * Run, then CueTimes. Frame and the cue list carry on over several calls of Run, so the times are
 * seconds since StartSpawn only if it is called before the first Run.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Barrels;
using Wake.Game.Sound;
using Wake.Game.Tests.Units;

namespace Wake.Game.Tests.Barrels;

/// <summary>A craft with a barrel thrower and nothing else, standing on the water of a still level.</summary>
public sealed class ThrowerRig : IDisposable
{
    public const int OPEN_GENERATOR_CUE = 5;
    public const int BARREL_IN_WATER_CUE = 7;

    // Delay 1, hatch 0.2 each way, lift 0.4, hold 0.5, blink 2 × 0.5, throw 0.6: a period of 3.9 s.
    public const float DELAY = 1f;
    /// <summary>
    /// Not a term of PERIOD: the barrel's growing is not counted as a step of its own.
    /// </summary>
    public const float GROW = 0.3f;
    public const float DOOR = 0.2f;
    public const float LIFT = 0.4f;
    public const float HOLD = 0.5f;
    public const float THROW = 0.6f;
    /// <summary>
    /// The hatch counts twice, for opening and closing. The blink is the bare 1f, so it does not
    /// follow a change of the blink time as the other terms follow their constants.
    /// </summary>
    public const float PERIOD = DELAY + DOOR + LIFT + DOOR + HOLD + 1f + THROW;

    private readonly List<(int Frame, int Cue)> _cues = new();
    /// <summary>
    /// Index of the first played sound not yet looked at. It is kept between frames so that each
    /// sound is noted once, with the frame it came in.
    /// </summary>
    private int _seenSounds;

    public ThrowerRig(int startCount = 10)
    {
        var template = ExplosiveBarrelTemplate.Create(Units.Audio, Data);
        Units.Instantiate(engine =>
        {
            var craft = engine.CreateObject("Craft");
            var visual = engine.CreateObject("Visual", craft.Transform);
            // The hatch and the spawn point share one place, and the lift ends 1 m above it. All
            // points hang under the visual, so their positions are local to it.
            Hatch = Point(engine, visual, "Hatch", new Vector3(0f, 0.4f, -0.5f));
            var spawn = Point(engine, visual, "Spawn", new Vector3(0f, 0.4f, -0.5f));
            var up = Point(engine, visual, "Up", new Vector3(0f, 1.4f, -0.5f));
            Thrower = craft.AddComponent<BarrelController>();
            Thrower._barrelData = Data;
            Thrower._explosiveBarrelPrefab = template;
            Thrower._audioDataManager = Units.Audio;
            Thrower._playerVisual = visual.Transform;
            Thrower._doorScalePart = Hatch;
            Thrower._spawnPoint = spawn;
            Thrower._upPoint = up;
            Thrower._movePath = new List<Transform>
            {
                Point(engine, visual, "Path0", new Vector3(0f, 2.5f, -3f)),
                Point(engine, visual, "Path1", new Vector3(0f, 1.5f, -5f)),
                Point(engine, visual, "Path2", new Vector3(0f, 0f, -6f)),
            };
            Thrower._tuning = BarrelControllerTuning.Defaults with
            {
                BarrelScaleTime = GROW, DoorScaleTime = DOOR, MoveTime = LIFT, ThrowTime = THROW, WaitTime = HOLD, StartCount = startCount,
            };
            // A straight curve keeps the progress of the throw even over time.
            Thrower._movePathCurve = Curve.Linear(0f, 0f, 1f, 1f);
            return craft;
        }, Vector3.Zero);
        Units.Step();
    }

    public UnitsFixture Units { get; } = new();
    public BarrelData Data { get; } = BarrelData.Defaults with { SpawnDelay = DELAY, ExplosionRadius = 3f, Damage = 1 };
    public BarrelController Thrower { get; private set; } = null!;
    public Transform Hatch { get; private set; } = null!;
    public int Frame { get; private set; }

    /// <summary>Runs frames and notes the frame of every open-generator and barrel-in-water cue.</summary>
    public void Run(float seconds)
    {
        // Rounded and not cut off, since a float quotient just below a whole number would
        // otherwise lose a frame.
        int frames = (int)MathF.Round(seconds / UnitsFixture.STEP);
        for (int i = 0; i < frames; i++)
        {
            Units.Step();
            // Counted after the step, so a sound from the first step belongs to frame 1 and
            // CueTimes gives it as one STEP, not zero.
            Frame++;
            var played = Units.Sound.Played;
            for (; _seenSounds < played.Count; _seenSounds++)
            {
                string clip = played[_seenSounds].ClipName;
                // Other clips are passed over, but they still move the index on.
                if (clip == SoundLibrary.HATCH) _cues.Add((Frame, OPEN_GENERATOR_CUE));
                if (clip == SoundLibrary.SPLASH) _cues.Add((Frame, BARREL_IN_WATER_CUE));
            }
        }
    }

    /// <summary>Seconds since <see cref="BarrelController.StartSpawn"/> (called at frame 0) of each play of a cue.</summary>
    public List<float> CueTimes(int cue)
    {
        var times = new List<float>();
        foreach (var (frame, c) in _cues)
            if (c == cue) times.Add(frame * UnitsFixture.STEP);
        return times;
    }

    public void Dispose() => Units.Dispose();

    private static Transform Point(Wake.Engine.GameEngine engine, GameObject parent, string name, Vector3 local)
    {
        var go = engine.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
