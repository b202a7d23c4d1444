/*
 * Checks that sound cues reach the audio backend with the right clip, volume and position. Each
 * test that plays cues or asks for one builds its own Fixture: an engine over a silent backend,
 * plus a manager fed one clip per cue. Results are then read from the backend's play log, from the
 * engine's counts, or from the AudioSources present in the scene. Tests add a camera before
 * playing, because cues sound at its position. The last test uses no fixture and inspects the
 * shipped content's cue list.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Rendering;
using Wake.Game.Boot;
using Wake.Game.Sound;
using Wake.Game.Tests.Support;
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
            // The volume encodes the entry's index, so entry 7 gets 0.57 and a cue wired to the
            // wrong entry shows in its volume as well as its clip name.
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

        /// <summary>
        /// Collects the position of every AudioSource in the scene, so sources from earlier cues
        /// count for as long as they exist there.
        /// </summary>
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
    public void EveryCuePlaysItsOwnEntryAtItsVolume()
    {
        using var f = new Fixture();
        f.AddCamera(Vector3.Zero);
        var a = f.Audio;
        // Each moment of play and the entry of the sound list it sounds.
        var table = new (Action Play, SoundCue Cue)[]
        {
            (a.PlayWin, SoundCue.Win), (a.PlayLoose, SoundCue.Loose), (a.PlayCoin, SoundCue.Coin),
            (a.PlayMinigameArrowChangeCondition, SoundCue.MinigameArrowChangeCondition), (a.PlayExplosion, SoundCue.Explosion),
            (a.PlayOpenGenerator, SoundCue.OpenGenerator), (a.PlayBarrelFlashing, SoundCue.BarrelFlashing),
            (a.PlayBarrelInWater, SoundCue.BarrelInWater), (a.PlaySpeedBooster, SoundCue.SpeedBooster),
            (a.PlayBarrelBooster, SoundCue.BarrelBooster), (a.PlayChanister, SoundCue.Chanister), (a.PlayTap, SoundCue.Tap),
            (a.PlayBarrelThrow, SoundCue.BarrelThrow), (a.PlayUnitDestroyed, SoundCue.UnitDestroyed),
            (a.PlayBoosterReady, SoundCue.BoosterReady), (a.PlayTrampoline, SoundCue.Trampoline), (a.PlayLanding, SoundCue.Landing),
            (a.PlayWarning, SoundCue.Warning), (a.PlayGliderTakeOff, SoundCue.GliderTakeOff), (a.PlayBonusBlock, SoundCue.BonusBlock),
            (a.PlayCoinsFly, SoundCue.CoinsFly), (a.PlayAdReward, SoundCue.AdReward), (a.PlaySplash, SoundCue.Splash),
            (a.PlayCrateKnock, SoundCue.CrateKnock),
        };
        // Plays run in table order, which lets played[i] be compared with table[i] below.
        foreach (var (play, _) in table) play();

        var played = f.Backend.Played;
        Assert.Equal(table.Length, played.Count);
        for (int i = 0; i < table.Length; i++)
        {
            // The enum's number is the index into the clip list. The expected volume repeats the
            // fixture's expression on the same index, so exact float equality holds.
            int entry = (int)table[i].Cue;
            Assert.Equal((SoundLibrary.ClipNames[entry], 0.5f + entry / 100f), (played[i].ClipName, played[i].Volume));
        }
        // Every cue but the glider's loop, which the glider plays itself, is in the table once.
        var cues = new HashSet<SoundCue>(Enum.GetValues<SoundCue>());
        // Remove returns false for a cue already taken out, which catches duplicates, and whatever
        // is left at the end is a cue the table lacks.
        cues.Remove(SoundCue.Fly);
        foreach (var (_, cue) in table) Assert.True(cues.Remove(cue), $"{cue} twice");
        Assert.Empty(cues);
        Assert.Equal(AudioDataManager.CUE_COUNT, Enum.GetValues<SoundCue>().Length);
    }

    [Fact]
    public void TheSameCueTenTimesInAFrameOverlapsTenTimes()
    {
        using var f = new Fixture();
        f.AddCamera(Vector3.Zero);
        for (int i = 0; i < 10; i++) f.Audio.PlayCoin();
        // Both counts matter: the engine must start ten one-shots and the backend must keep ten
        // voices sounding, with none merged or cut off.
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
        // With the first camera inactive and a second one present, the next cue must still sound
        // at (1, 2, 3), so deactivation alone does not trigger a new search.
        first.GameObject.SetActive(false);
        f.Audio.PlayCoin();
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 3) }, f.OneShotPositions());

        f.Engine.Destroy(first.GameObject);
        f.Audio.PlayExplosion();
        // Contains rather than Equal, since sources of the two earlier cues may still be in the
        // scene.
        Assert.Contains(new Vector3(0, 9, 40), f.OneShotPositions());
    }

    [Fact]
    public void TheFlightSoundIsHandedOutNotPlayed()
    {
        using var f = new Fixture();
        var (clip, volume) = f.Audio.GetFlyAudio();
        Assert.Equal(SoundLibrary.GLIDER_WIND, clip!.Name);
        // 0.6 is the fixture's 0.5 + 10 / 100, the volume of entry 10.
        Assert.Equal(0.6f, volume);
        Assert.Empty(f.Backend.Played);
    }

    [Fact]
    public void TheShippedListGivesEveryCueASoundOfItsOwn()
    {
        var entries = WakeGame.LoadContent(TestContent.ShippedDirectory).Content!.Tuning.AudioData;
        Assert.Equal(AudioDataManager.CUE_COUNT, entries.Count);
        // Add returns false on a repeated clip name, so the first sharing of a clip fails and
        // names it.
        var clips = new HashSet<string>();
        foreach (var entry in entries) Assert.True(clips.Add(entry.Clip), $"{entry.Clip} serves two cues");
    }
}
