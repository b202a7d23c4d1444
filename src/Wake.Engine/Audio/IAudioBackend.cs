namespace Wake.Engine.Audio;

/// <summary>
/// What the engine needs from a sound device: prepared clips played on voices it can stop, pause,
/// turn up or down and ask about. Voice ids are ≥ 0; −1 means no voice could be started.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes a clip ready to play (uploads its samples); called once per clip before its first voice.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts the clip from its beginning on a new voice, or returns −1.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>False once the voice has played to its end or was stopped; a paused voice still counts.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once a frame, before any voice is started in it, with the real seconds since the last call.</summary>
    void Update(float realSeconds);
}
