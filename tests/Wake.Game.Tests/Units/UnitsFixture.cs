/*
 * Gives unit tests one engine whose sounds and haptic pulses can be counted afterwards. The
 * constructor creates the engine first, because the cues' manager, the water and the level root
 * all need it. Tests then instantiate objects under the level root, advance time with Step or
 * Seconds, and dispose the fixture to dispose the engine.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Sound;
using Wake.Game.Units;
using Wake.Testing;

namespace Wake.Game.Tests.Units;

/// <summary>A headless engine with water, the sound cues, explosion tuning and a still level root.</summary>
public sealed class UnitsFixture : IDisposable
{
    public const float STEP = Stepping.STEP;

    public UnitsFixture(int seed = 3)
    {
        // Sound is already set here, because property initializers run before the constructor
        // body.
        Engine = TestEngines.Create(new EngineOptions { Seed = seed, AudioBackend = Sound });
        var cues = new AudioData[AudioDataManager.CUE_COUNT];
        // Cue i gets the clip named ClipNames[i]; CuePlays relies on this pairing.
        for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]), 1f);
        Audio = new AudioDataManager(Engine, cues);
        Engine.Physics.CreateWater(Vector3.Zero, 200f, 200f);
        Level = Engine.CreateObject("Level").Transform;
    }

    public GameEngine Engine { get; }
    public SilentAudioBackend Sound { get; } = new();
    public AudioDataManager Audio { get; }
    public ExplotionData Explotion { get; } = ExplotionData.Defaults;
    public Transform Level { get; }

    public int Pulses => ((CountingHaptics)Engine.Haptics).Pulses;

    /// <summary>How many times the cue at <paramref name="index"/> has played.</summary>
    public int CuePlays(int index)
    {
        int n = 0;
        // Matches by clip name, over everything played since the fixture was created.
        foreach (var sound in Sound.Played)
            if (sound.ClipName == SoundLibrary.ClipNames[index]) n++;
        return n;
    }

    public GameObject Instantiate(Func<GameEngine, GameObject> recipe, Vector3 position) => Instantiate(new Template("test", recipe), position);

    public GameObject Instantiate(Template template, Vector3 position) => Engine.Instantiate(template, position, Quaternion.Identity, Level);

    public void Step(int frames = 1) => Engine.Frames(frames);

    /// <summary>
    /// Rounds to whole frames: 0.25 s steps 15 and 0.2 s steps 12.
    /// </summary>
    public void Seconds(float seconds) => Engine.Seconds(seconds);

    public void Dispose() => Engine.Dispose();
}
