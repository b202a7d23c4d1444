using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.UI;
using Wake.Game.Sound;
using Wake.Testing;

namespace Wake.Game.Tests.Support;

/// <summary>
/// A headless engine on a 1080 × 1920 screen with one canvas and the game's sound cues over a silent
/// backend, for tests of interface components built by hand. Frames are fixed 1/60 s steps.
/// </summary>
public sealed class UiScene : IDisposable
{
    public const float STEP = Stepping.STEP;

    public UiScene()
    {
        Engine = TestEngines.Create(new EngineOptions { AudioBackend = Backend });
        Engine.Screen.SetSize(1080, 1920);
        var cues = new AudioData[AudioDataManager.CUE_COUNT];
        for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]), 1f);
        Audio = new AudioDataManager(Engine, cues);
        Canvas = Engine.CreateObject("canvas").AddComponent<Canvas>();
        Canvas.GameObject.AddComponent<GraphicRaycaster>();
    }

    public SilentAudioBackend Backend { get; } = new();
    public GameEngine Engine { get; }
    public AudioDataManager Audio { get; }
    public Canvas Canvas { get; }

    /// <summary>A centre-anchored element under <paramref name="parent"/> (the canvas when null).</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, Wake.Engine.Scene.Transform? parent = null)
    {
        var rect = Engine.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Screen point of a canvas point (the canvas centre is at 540, 960).</summary>
    public static Vector2 At(float x, float y) => new(540f + x, 960f + y);

    /// <summary>How many times cue <paramref name="index"/> of the cue list has played.</summary>
    public int Plays(int index)
    {
        string name = Audio.Cues[index].AudioClip!.Name;
        int n = 0;
        foreach (var played in Backend.Played)
            if (played.ClipName == name) n++;
        return n;
    }

    public void Step(int frames = 1) => Engine.Frames(frames);

    /// <summary>True once <paramref name="seconds"/> of real time have passed since the engine started.</summary>
    public Func<bool> RealTimeReached(double seconds) => () => Engine.Time.RealTime >= seconds - 1e-9;

    public void Dispose() => Engine.Dispose();
}
