using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Rendering;
using Wake.Game.Sound;
using Wake.Testing;

namespace Wake.Game.Tests.Sound;

public sealed class AudioDataManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly SilentAudioBackend Backend = new();
        public readonly GameEngine Engine;
        public readonly AudioDataManager Audio;

        public Fixture()
        {
            Engine = TestEngines.Create(new EngineOptions { AudioBackend = Backend });
            var cues = new AudioData[AudioDataManager.CUE_COUNT];
            for (int i = 0; i < cues.Length; i++)
                cues[i] = new AudioData(SoundLibrary.Create(SoundLibrary.ClipNames[i]), 0.5f + i / 100f);
            Audio = new AudioDataManager(Engine, cues);
        }

        public Camera AddCamera(Vector3 position)
        {
            var go = Engine.CreateObject("Main Camera");
            go.Tag = Camera.MAIN_CAMERA_TAG;
            go.Transform.Position = position;
            return go.AddComponent<Camera>();
        }

        public List<Vector3> OneShotPositions()
        {
            var sources = new List<AudioSource>();
            Engine.Scene.FindAll(sources);
            var positions = new List<Vector3>();
            foreach (var s in sources) positions.Add(s.Position);
            return positions;
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void EveryCuePlaysItsOwnClipAtItsVolume()
    {
        using var f = new Fixture();
        f.AddCamera(Vector3.Zero);
        var cues = new Action[]
        {
            f.Audio.PlayWin, f.Audio.PlayLoose, f.Audio.PlayCoin, f.Audio.PlayMinigameArrowChangeCondition,
            f.Audio.PlayExplosion, f.Audio.PlayOpenGenerator, f.Audio.PlayBarrelFlashing, f.Audio.PlayBarrelInWater,
            f.Audio.PlaySpeedBooster, f.Audio.PlayBarrelBooster,
        };
        foreach (var cue in cues) cue();
        f.Audio.PlayChanister();

        var played = f.Backend.Played;
        Assert.Equal(11, played.Count);
        for (int i = 0; i < 10; i++) Assert.Equal((SoundLibrary.ClipNames[i], 0.5f + i / 100f), (played[i].ClipName, played[i].Volume));
        Assert.Equal(SoundLibrary.PICKUP, played[10].ClipName);
    }

    [Fact]
    public void TheSameCueTenTimesInAFrameOverlapsTenTimes()
    {
        using var f = new Fixture();
        f.AddCamera(Vector3.Zero);
        for (int i = 0; i < 10; i++) f.Audio.PlayCoin();
        Assert.Equal(10, f.Engine.Audio.OneShotCount);
        Assert.Equal(10, f.Backend.ActiveVoiceCount);
    }

    [Fact]
    public void CuesPlayAtTheCameraAndFindANewOneWhenItIsDestroyed()
    {
        using var f = new Fixture();
        var first = f.AddCamera(new Vector3(1, 2, 3));
        f.Audio.PlayMinigameArrowChangeCondition();
        Assert.Equal(new[] { new Vector3(1, 2, 3) }, f.OneShotPositions());

        // Kept while it lives, even once another camera has become the main one.
        f.AddCamera(new Vector3(0, 9, 40));
        first.GameObject.SetActive(false);
        f.Audio.PlayCoin();
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 3) }, f.OneShotPositions());

        f.Engine.Destroy(first.GameObject);
        f.Audio.PlayExplosion();
        Assert.Contains(new Vector3(0, 9, 40), f.OneShotPositions());
    }

    [Fact]
    public void TheFlightSoundIsHandedOutNotPlayed()
    {
        using var f = new Fixture();
        var (clip, volume) = f.Audio.GetFlyAudio();
        Assert.Equal(SoundLibrary.GLIDER_WIND, clip!.Name);
        Assert.Equal(0.6f, volume);
        Assert.Empty(f.Backend.Played);
    }
}
