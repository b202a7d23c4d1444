using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

/// <summary>
/// A headless stretch of course: water, a main camera, sound cues over a silent device, and stand-ins
/// for the craft and an enemy (a kinematic body with a trigger, tagged as the game tags them).
/// </summary>
public sealed class CourseKit : IDisposable
{
    public readonly SilentAudioBackend Sound = new();
    public readonly GameEngine Engine;
    public readonly AudioDataManager Audio;
    public readonly Transform Level;
    public readonly Camera Camera;

    public CourseKit()
    {
        Engine = TestEngines.Create(new EngineOptions { AudioBackend = Sound });
        var cues = new AudioData[AudioDataManager.CUE_COUNT];
        for (int i = 0; i < cues.Length; i++) cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]));
        Audio = new AudioDataManager(Engine, cues);
        Level = Engine.CreateObject("Level").Transform;
        Engine.Physics.CreateWater(new Vector3(0f, -2.5f, 100f), 40f, 400f, 5f, Level);
        var camera = Engine.CreateObject("Main Camera", Level);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        Camera = camera.AddComponent<Camera>();
    }

    /// <summary>
    /// A kinematic body tagged <paramref name="tag"/> at <paramref name="position"/>: solid like the
    /// craft's hull ("Player"), a trigger like an enemy's ("Enemy").
    /// </summary>
    public GameObject Mover(string tag, Vector3 position)
    {
        var go = Engine.CreateObject(tag, Level);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var hull = go.AddComponent<BoxCollider>();
        hull.Size = new Vector3(1f, 1f, 2f);
        hull.IsTrigger = tag != "Player";
        return go;
    }

    /// <summary>Moves <paramref name="mover"/> to <paramref name="position"/> and lets physics see it.</summary>
    public void Put(GameObject mover, Vector3 position, int frames = 3)
    {
        mover.Transform.Position = position;
        Engine.Frames(frames);
    }

    public int Played(string clip)
    {
        int count = 0;
        foreach (var sound in Sound.Played)
            if (sound.ClipName == clip) count++;
        return count;
    }

    public void Dispose() => Engine.Dispose();
}
