using Wake.Engine.Audio;

namespace Wake.Game.Sound;

/// <summary>One sound cue: a clip and the volume it plays at.</summary>
public sealed class AudioData
{
    internal AudioClip? _audioClip;
    internal float _volume = 1f;

    public AudioData(AudioClip? audioClip, float volume = 1f)
    {
        _audioClip = audioClip;
        _volume = volume;
    }

    public AudioClip? AudioClip => _audioClip;

    public float Volume => _volume;
}
