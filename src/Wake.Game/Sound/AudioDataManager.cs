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
    public const int CUE_COUNT = 12;

    private readonly GameEngine _engine;
    internal AudioData[] _audioData;
    private Camera? _camera;

    public AudioDataManager(GameEngine engine, AudioData[] audioData)
    {
        _engine = engine;
        _audioData = audioData;
    }

    /// <summary>The cues of the sound list, each clip synthesised once however many cues share it.</summary>
    public const int PREPARED_ONE_SHOTS = 24;

    public static AudioDataManager FromEntries(GameEngine engine, IReadOnlyList<AudioEntry> entries)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var cues = new AudioData[entries.Count];
        for (int i = 0; i < cues.Length; i++)
        {
            var entry = entries[i];
            if (!clips.TryGetValue(entry.Clip, out var clip)) clips[entry.Clip] = clip = SoundLibrary.Create(entry.Clip);
            cues[i] = new AudioData(clip, entry.Volume);
        }
        // A busy moment (hits, blinks, splashes, a booster, a dozen coins landing) sounds this many cues at once.
        engine.Audio.PrepareOneShots(PREPARED_ONE_SHOTS);
        return new AudioDataManager(engine, cues);
    }

    public IReadOnlyList<AudioData> Cues => _audioData;

    public void PlayWin() => Play(0);
    public void PlayLoose() => Play(1);
    public void PlayCoin() => Play(2);
    public void PlayMinigameArrowChangeCondition() => Play(3);
    public void PlayExplosion() => Play(4);
    public void PlayOpenGenerator() => Play(5);
    public void PlayBarrelFlashing() => Play(6);
    public void PlayBarrelInWater() => Play(7);
    public void PlaySpeedBooster() => Play(8);
    public void PlayBarrelBooster() => Play(9);

    /// <summary>The glider's loop, for the glider to play on its own source; plays nothing here.</summary>
    public (AudioClip? Clip, float Volume) GetFlyAudio() => (_audioData[10].AudioClip, _audioData[10].Volume);

    public void PlayChanister() => Play(11);

    private void Play(int index)
    {
        var entry = _audioData[index];
        _engine.Audio.PlayClipAtPoint(entry.AudioClip, CameraPosition(), entry.Volume);
    }

    // Kept while that camera lives; a destroyed one is replaced by the scene's main camera.
    private Vector3 CameraPosition()
    {
        if (_camera is null || _camera.IsDestroyed) _camera = _engine.Rendering.MainCamera;
        return _camera is null ? Vector3.Zero : _camera.Transform.Position;
    }
}
