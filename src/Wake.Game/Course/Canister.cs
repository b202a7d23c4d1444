using System.Numerics;
using Wake.Engine.Events;
using Wake.Engine.Physics;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.Sound;

namespace Wake.Game.Course;

/// <summary>A fuel canister: spins in place and, when the craft drives through it, shrinks away with a sound and hands over its fuel.</summary>
public sealed class Canister : Component, ITriggerEnterHandler
{
    public const string PLAYER_TAG = "Player";

    internal AudioDataManager _audioDataManager = null!;
    internal Collider _collider = null!;
    internal float _scaleTime = 0.3f;
    internal float _rotationSpeed = 90f;
    internal float _value = 0.25f;

    /// <summary>Raised once, at pickup, with the fuel added.</summary>
    public CallbackList<float> OnCollect { get; } = new();

    public float Value => _value;

    /// <summary>Picked up: the craft has driven through it.</summary>
    public bool IsCollected { get; private set; }

    protected override void Update()
    {
        float degrees = _rotationSpeed * Engine.Time.DeltaTime;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)) * Transform.Rotation;
    }

    public void OnTriggerEnter(Collider other)
    {
        // Enemies pass through canisters.
        if (!other.GameObject.CompareTag(PLAYER_TAG)) return;
        _collider.Enabled = false;
        IsCollected = true;
        Transform.TweenScale(0f, _scaleTime);
        _audioDataManager.PlayChanister();
        OnCollect.Raise(_value);
    }
}
