using System.Numerics;
using Wake.Engine;
using Wake.Engine.Audio;
using Wake.Engine.Rendering;
using Wake.Game.Content;

namespace Wake.Game.Sound;

/// <summary>
/// Data asset of the game's sound cues, one operation each. A cue plays once at the main camera, so it
/// sounds the same wherever its cause happened; cues overlap and never cut each other.
/// </summary>
public sealed class AudioDataManager
{
    public const int CUE_COUNT = (int)SoundCue.CrateKnock + 1;

    private readonly GameEngine _engine;
    internal AudioData[] _audioData;
    private Camera? _camera;

    public AudioDataManager(GameEngine engine, AudioData[] audioData)
    {
        _engine = engine;
        _audioData = audioData;
    }

    /// <summary>The cues of the sound list, each clip synthesised once however many cues share it.</summary>
    public const int PREPARED_ONE_SHOTS = 64;

    public static AudioDataManager FromEntries(GameEngine engine, IReadOnlyList<AudioEntry> entries)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var cues = new AudioData[entries.Count];
        for (int i = 0; i < cues.Length; i++)
        {
            var entry = entries[i];
            if (!clips.TryGetValue(entry.Clip, out var clip))
            {
                clips[entry.Clip] = clip = SoundLibrary.Create(entry.Clip);
                engine.Audio.Prepare(clip);
            }
            cues[i] = new AudioData(clip, entry.Volume);
        }
        // A busy moment (a kill: its hit, the wreck, the coins setting off and landing, a blink, a splash,
        // a booster; the end page's shower of coins) sounds this many cues at once.
        engine.Audio.PrepareOneShots(PREPARED_ONE_SHOTS);
        return new AudioDataManager(engine, cues);
    }

    public IReadOnlyList<AudioData> Cues => _audioData;

    public void PlayWin() => Play(SoundCue.Win);
    public void PlayLoose() => Play(SoundCue.Loose);
    public void PlayCoin() => Play(SoundCue.Coin);
    public void PlayMinigameArrowChangeCondition() => Play(SoundCue.MinigameArrowChangeCondition);
    public void PlayExplosion() => Play(SoundCue.Explosion);
    public void PlayOpenGenerator() => Play(SoundCue.OpenGenerator);
    public void PlayBarrelFlashing() => Play(SoundCue.BarrelFlashing);
    public void PlayBarrelInWater() => Play(SoundCue.BarrelInWater);
    public void PlaySpeedBooster() => Play(SoundCue.SpeedBooster);
    public void PlayBarrelBooster() => Play(SoundCue.BarrelBooster);

    /// <summary>The glider's loop, for the glider to play on its own source; plays nothing here.</summary>
    public (AudioClip? Clip, float Volume) GetFlyAudio()
    {
        var entry = _audioData[(int)SoundCue.Fly];
        return (entry.AudioClip, entry.Volume);
    }

    public void PlayChanister() => Play(SoundCue.Chanister);

    /// <summary>A button pressed, the start screen touched.</summary>
    public void PlayTap() => Play(SoundCue.Tap);

    /// <summary>A barrel leaves the craft on its throw.</summary>
    public void PlayBarrelThrow() => Play(SoundCue.BarrelThrow);

    /// <summary>A unit's last hit point is gone: the wreck breaks up.</summary>
    public void PlayUnitDestroyed() => Play(SoundCue.UnitDestroyed);

    /// <summary>A booster has charged and can be pressed.</summary>
    public void PlayBoosterReady() => Play(SoundCue.BoosterReady);

    public void PlayTrampoline() => Play(SoundCue.Trampoline);

    /// <summary>The craft comes down on the water after a jump.</summary>
    public void PlayLanding() => Play(SoundCue.Landing);

    /// <summary>An obstacle's warning marker comes up.</summary>
    public void PlayWarning() => Play(SoundCue.Warning);

    /// <summary>The rider takes the glider and it sets off.</summary>
    public void PlayGliderTakeOff() => Play(SoundCue.GliderTakeOff);

    /// <summary>The rider lands on a bonus block, which pays.</summary>
    public void PlayBonusBlock() => Play(SoundCue.BonusBlock);

    /// <summary>Coin icons set off towards the counter.</summary>
    public void PlayCoinsFly() => Play(SoundCue.CoinsFly);

    /// <summary>A watched video has earned its reward.</summary>
    public void PlayAdReward() => Play(SoundCue.AdReward);

    /// <summary>A rider or a ball drops into the water.</summary>
    public void PlaySplash() => Play(SoundCue.Splash);

    /// <summary>The craft knocks a crate.</summary>
    public void PlayCrateKnock() => Play(SoundCue.CrateKnock);

    public void Play(SoundCue cue)
    {
        var entry = _audioData[(int)cue];
        _engine.Audio.PlayClipAtPoint(entry.AudioClip, CameraPosition(), entry.Volume);
    }

    // Kept while that camera lives; a destroyed one is replaced by the scene's main camera.
    private Vector3 CameraPosition()
    {
        if (_camera is null || _camera.IsDestroyed) _camera = _engine.Rendering.MainCamera;
        return _camera is null ? Vector3.Zero : _camera.Transform.Position;
    }
}
