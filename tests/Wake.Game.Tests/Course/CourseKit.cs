using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Game.Sound;
using Wake.Game.Tests.Units;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

/// <summary>
/// A headless stretch of course: the units' water, sound cues and level, a main camera, and stand-ins
/// for the craft and an enemy (a kinematic body, tagged as the game tags them).
/// </summary>
public sealed class CourseKit : IDisposable
{
    private readonly UnitsFixture _units = new();

    public CourseKit()
    {
        var camera = Engine.CreateObject("Main Camera", Level);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        Camera = camera.AddComponent<Camera>();
    }

    public GameEngine Engine => _units.Engine;
    public AudioDataManager Audio => _units.Audio;
    public Transform Level => _units.Level;
    public Camera Camera { get; }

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
        foreach (var sound in _units.Sound.Played)
            if (sound.ClipName == clip) count++;
        return count;
    }

    public void Dispose() => _units.Dispose();
}
