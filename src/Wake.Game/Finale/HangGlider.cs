using System.Numerics;
using Wake.Engine.Audio;
using Wake.Engine.Events;
using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Timing;
using Wake.Engine.Tweening;
using Wake.Game.CameraRig;
using Wake.Game.Course;
using Wake.Game.Sound;

namespace Wake.Game.Finale;

/// <summary>
/// The hang glider: flies on by itself after take-off; while the player holds the screen and fuel lasts
/// it pulls its nose up and burns fuel, otherwise the nose drops and it sinks. Meeting the bonus field
/// makes the rider let go.
/// </summary>
public sealed class HangGlider : Component, ITriggerEnterHandler
{
    public const string BONUS_TAG = "Bonus";

    /// <summary>Seconds of the glider's turn back to level once the rider has let go.</summary>
    public const float LEVEL_OUT_TIME = 0.25f;

    /// <summary>Raised when the flight ends over the bonus field.</summary>
    public CallbackList OnEndFly { get; } = new();

    internal HangGliderData _hangGliderData = null!;
    internal AudioDataManager _audioDataManager = null!;
    internal Collider _collider = null!;
    internal ParticleEffect? _flyParticle;
    internal AudioSource _audioSource = null!;
    internal HangGliderTuning _tuning = HangGliderTuning.Defaults;
    internal CanistersManager? _canistersManager;
    internal Character? _character;
    internal CameraMovement? _cameraMovement;
    internal float _newRotation;
    internal bool _isFly;
    internal bool _isFall;
    internal bool _isControll;
    internal bool _particleIsActive;
    // At the end of every frame while it flies.
    private RoutineScript _flight = null!;
    // Real time: the take-off lasts as long even while the game is slowed or frozen.
    private TweenChain _takeOff = null!;

    protected override void Awake()
    {
        _flight = Script().While(IsFlying, frame => frame.WaitEndOfFrame().Call(FlyFrame));
        _takeOff = new TweenChain(this).Delay(() => _tuning.FlyTime, realTime: true).Call(TakeControl);
        // The rider hangs on the glider and lets go into the glider's parent; the bonus game listens
        // for the flight's end. Room for each is made with the level.
        Transform.EnsureChildCapacity(Transform.ChildCount + 1);
        Transform.Parent?.EnsureChildCapacity(Transform.Parent.ChildCount + 1);
        OnEndFly.Reserve(1);
    }

    public bool IsFly => _isFly;

    /// <summary>Holding the screen powers the glider.</summary>
    public bool IsControll => _isControll;

    public void StartFly(CanistersManager canistersManager, Character character, CameraMovement cameraMovement)
    {
        _canistersManager = canistersManager;
        _character = character;
        _cameraMovement = cameraMovement;
        _isFly = true;
        _audioDataManager.PlayGliderTakeOff();
        _flight.Restart();
        _takeOff.Restart();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_character is null || !other.GameObject.CompareTag(BONUS_TAG)) return;
        _character.SetCamera(_cameraMovement!);
        _character.LetGo();
        Transform.TweenRotate(Vector3.Zero, LEVEL_OUT_TIME);
        _cameraMovement!.SetFollowObject(_character.Transform);
        _isFall = false;
        _isControll = false;
        _collider.Enabled = false;
        OnEndFly.Raise();
    }

    private void TakeControl()
    {
        _isFall = true;
        _isControll = true;
    }

    private bool IsFlying() => _isFly;

    private void FlyFrame()
    {
        float dt = Engine.Time.DeltaTime;
        Transform.Position += Transform.Forward * (_hangGliderData.FlySpeed * dt);
        if (Engine.Input.PointerHeld && _isControll) Fly(dt);
        else if (_isFall) Fall(dt);
    }

    private void Fly(float dt)
    {
        if (!_particleIsActive)
        {
            _flyParticle?.Play();
            _particleIsActive = true;
        }
        var data = _hangGliderData;
        SetPitch(GliderPitch.Powered(Transform.EulerAnglesWorld.X, data, dt));
        var gauge = _canistersManager!;
        gauge.RemoveValue(data.Consumption * dt, 0f);
        _isControll = gauge.CurrentValue > 0f;
        if (_audioSource.Clip is null)
        {
            var (clip, volume) = _audioDataManager.GetFlyAudio();
            _audioSource.Clip = clip;
            _audioSource.Volume = volume;
            _audioSource.Play();
        }
    }

    private void Fall(float dt)
    {
        if (_particleIsActive)
        {
            _flyParticle?.Stop();
            _particleIsActive = false;
        }
        SetPitch(GliderPitch.Unpowered(Transform.EulerAnglesWorld.X, _hangGliderData, dt));
        // Cleared so that the sound starts from its beginning at the next powered step.
        _audioSource.Stop();
        _audioSource.Clip = null;
    }

    private void SetPitch(float pitch)
    {
        _newRotation = pitch;
        Transform.EulerAnglesWorld = new Vector3(pitch, 0f, 0f);
    }
}
