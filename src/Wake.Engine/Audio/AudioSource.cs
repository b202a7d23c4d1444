using System.Numerics;
using Wake.Engine.Scene;

namespace Wake.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object, through the engine's audio backend. Playback runs in
/// real time: a frozen game (time scale 0) does not pause sounds already playing.
/// </summary>
/// <remarks>
/// Loop and pitch are read when playback starts. Deactivating or destroying the source stops it.
/// A clip of no length never plays.
/// </remarks>
public sealed class AudioSource : Component
{
    public const float MIN_PITCH = 0.1f;
    public const float MAX_PITCH = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice = -1;
    private bool _paused;
    private bool _playingLoop;
    private float _playingPitch = 1f;
    private double _startRealTime;
    private double _pausedElapsed;

    internal int PlayingIndex = -1;
    internal bool IsOneShot;
    internal bool InPool;

    /// <summary>Changing the clip stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 … 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice >= 0) Engine.Audio.RefreshVolume(this);
        }
    }

    /// <summary>Playback rate, clamped to [<see cref="MIN_PITCH"/>, <see cref="MAX_PITCH"/>].</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsFinite(value)) _pitch = Math.Clamp(value, MIN_PITCH, MAX_PITCH);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Kept for a backend that pans or attenuates by distance; off, cues sound the same everywhere.</summary>
    public bool Spatial { get; set; }

    public Vector3 Position => Transform.Position;

    /// <summary>Sounding now: started, not paused, and not yet at its end.</summary>
    public bool IsPlaying => _voice >= 0 && !_paused && Engine.Audio.Backend.IsPlaying(_voice);

    public bool IsPaused => _voice >= 0 && _paused;

    /// <summary>Seconds into the clip, in real time scaled by the pitch; 0 when not started.</summary>
    public float Time
    {
        get
        {
            if (_voice < 0 || _clip is null) return 0f;
            double elapsed = (_paused ? _pausedElapsed : _pausedElapsed + Engine.Time.RealTime - _startRealTime) * _playingPitch;
            double length = _clip.Length;
            return (float)(_playingLoop ? elapsed % length : Math.Min(elapsed, length));
        }
    }

    /// <summary>Plays the clip from its start (again, if it was playing). Ignored while inactive.</summary>
    public void Play()
    {
        if (IsDestroyed || !IsActiveAndEnabled) return;
        Stop();
        if (_clip is null || _clip.SampleCount == 0) return;
        _playingLoop = Loop;
        _playingPitch = _pitch;
        _voice = Engine.Audio.StartVoice(this, _clip, _volume, _playingPitch, _playingLoop);
        _paused = false;
        _pausedElapsed = 0;
        _startRealTime = Engine.Time.RealTime;
    }

    public void Stop()
    {
        if (_voice < 0) return;
        int voice = _voice;
        // Cleared first: handing a one-shot back to its pool deactivates it, which stops it again.
        _voice = -1;
        _paused = false;
        Engine.Audio.StopVoice(this, voice);
    }

    public void Pause()
    {
        if (_voice < 0 || _paused) return;
        _pausedElapsed += Engine.Time.RealTime - _startRealTime;
        _paused = true;
        Engine.Audio.Backend.Pause(_voice);
    }

    public void UnPause()
    {
        if (_voice < 0 || !_paused) return;
        _startRealTime = Engine.Time.RealTime;
        _paused = false;
        Engine.Audio.Backend.Resume(_voice);
    }

    internal int Voice => _voice;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        var audio = Engine.Audio;
        audio.Pump();
        if (_voice >= 0 && !audio.Backend.IsPlaying(_voice)) Stop();
    }
}
